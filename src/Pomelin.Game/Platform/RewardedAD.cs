using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.State;

namespace Pomelin.Game.Platform;

/// <summary>
/// The shared rewarded ad. A user subscribes to <see cref="onRewarded"/> just before <see cref="ShowAd"/> and
/// unsubscribes when the event arrives; <c>reward</c> is true only when the ad was watched to the end.
/// </summary>
public class RewardedAD : Component
{
    public string _androidAdUnitId = "Rewarded_Android";
    public string _iOSAdUnitId = "Rewarded_iOS";
    public string _adUnitId = "";

    public static RewardedAD? instance { get => GameState.Current.Parts.rewardedAD; set => GameState.Current.Parts.rewardedAD = value; }

    public event EventHandler<onAdRewarded>? onRewarded;

    public sealed class onAdRewarded : EventArgs { public bool reward; }

    bool showing;

    protected override void Awake()
    {
        _adUnitId = OperatingSystem.IsIOS() ? _iOSAdUnitId : _androidAdUnitId;
        // A new run of the game (a fresh runtime) takes over from the last one.
        if (instance is null || instance.IsDestroyed || instance.Runtime != Runtime) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <param name="purpose">What the ad is for (an <see cref="AdPurpose"/>), so that it can say so.</param>
    public void ShowAd(string purpose = "")
    {
        var ads = Runtime.Services.Ads;
        // One show at a time: a second tap while the ad runs would pay twice.
        if (showing) return;
        if (ads is null || !ads.IsReady(AdKind.Rewarded))
        {
            Log.Info("Error showing Ad Unit " + _adUnitId + ": NOT_READY - the ad has not loaded");
            Raise(false);
            return;
        }
        showing = true;
        Log.Info("Showing Ad: " + _adUnitId);
        ads.Show(AdKind.Rewarded, purpose, OnShowComplete);
    }

    void OnShowComplete(bool watched)
    {
        showing = false;
        if (IsDestroyed) return;
        Raise(watched);
    }

    void Raise(bool reward)
    {
        var handlers = onRewarded;
        handlers?.Invoke(this, new onAdRewarded { reward = reward });
    }
}
