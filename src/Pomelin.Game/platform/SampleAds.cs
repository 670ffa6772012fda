using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Game.platform;

/// <summary>
/// The desktop's ads: our own sample ad, drawn over the running screen with a countdown. A rewarded ad pays only
/// when watched to the end; closing it early earns nothing. Nothing ever goes to the network, and there is no banner.
/// </summary>
public sealed class SampleAds(Runtime runtime) : IAds
{
    /// <summary>How long an ad runs, in seconds of real time.</summary>
    public float countdownSeconds = 5f;

    SampleAdOverlay? showing;

    public bool IsShowing => showing is { IsDestroyed: false };

    public bool IsReady(AdKind kind) => kind != AdKind.Banner && !IsShowing && runtime.Find("Canvas") is not null;

    public void Show(AdKind kind, Action<bool> finished)
    {
        if (!IsReady(kind))
        {
            Log.Info("No sample ad is ready for " + kind);
            finished(false);
            return;
        }
        using var scope = runtime.Enter();
        showing = SampleAdOverlay.Build(runtime.Find("Canvas")!, kind, countdownSeconds, finished);
        Log.Info("Showing the sample " + kind + " ad");
    }

    public void ShowBanner() { }
    public void HideBanner() { }
}
