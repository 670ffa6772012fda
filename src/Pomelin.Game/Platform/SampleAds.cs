using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Game.Platform;

/// <summary>
/// The desktop's ads: our own sample ad, drawn over the running screen with a countdown. A rewarded ad pays only
/// when watched to the end; closing it early earns nothing. The banner is a strip of the same look at the top or the
/// bottom of the screen in front. Nothing ever goes to the network.
/// </summary>
public sealed class SampleAds(Runtime runtime) : IAds
{
    /// <summary>How long an ad runs, in seconds of real time.</summary>
    public float countdownSeconds = 5f;

    /// <summary>Where the next banner goes; the banner components set it before they ask for one.</summary>
    public bool bannerAtTop;

    SampleAdOverlay? showing;
    SampleBanner? banner;

    public bool IsShowing => showing is { IsDestroyed: false };

    public bool IsReady(AdKind kind) => kind != AdKind.Banner && !IsShowing && runtime.Find("Canvas") is not null;

    public void Show(AdKind kind, Action<bool> finished) => Show(kind, "", finished);

    public void Show(AdKind kind, string purpose, Action<bool> finished)
    {
        if (!IsReady(kind))
        {
            Log.Info("No sample ad is ready for " + kind);
            finished(false);
            return;
        }
        using var scope = runtime.Enter();
        showing = SampleAdOverlay.Build(runtime.Find("Canvas")!, kind, countdownSeconds, finished, purpose);
        Log.Info("Showing the sample " + kind + " ad");
    }

    /// <summary>Shows the banner on the screen in front (a screen change takes it away with the screen).</summary>
    public void ShowBanner()
    {
        if (banner is { IsDestroyed: false } b && b.atTop == bannerAtTop)
        {
            b.GameObject.SetActive(true);
            b.Transform.SetAsLastSibling();
            return;
        }
        if (banner is { IsDestroyed: false } old) runtime.Destroy(old.GameObject);
        banner = null;
        if (runtime.Find("Canvas") is not { } canvas) return;
        using var scope = runtime.Enter();
        banner = SampleBanner.Build(canvas, bannerAtTop);
        // A full-screen ad still comes over the banner.
        if (IsShowing) showing!.Transform.SetAsLastSibling();
    }

    public void HideBanner()
    {
        if (banner is { IsDestroyed: false } b) b.GameObject.SetActive(false);
    }

    /// <summary>Takes the banner away for good (the next show builds a new one).</summary>
    public void DestroyBanner()
    {
        if (banner is { IsDestroyed: false } b) runtime.Destroy(b.GameObject);
        banner = null;
    }
}
