/*
 * Passes valueToReward to the wallet's SetCoins when a rewarded ad reports that it earned its
 * reward. ShowAd subscribes to the shared RewardedAD and starts it; the first report, or the
 * destruction of this component, ends the subscription.
 */
using Pomelin.Engine;
using Pomelin.Game.rewards;

namespace Pomelin.Game.platform;

/// <summary>Hearts for a rewarded ad watched to the end.</summary>
public class RewardCoinADs : Component
{
    public PlayerCharacter? playerCharacter;
    public int valueToReward;

    RewardedAD? listeningTo;

    public void SetValueToReward(int value) => valueToReward = value;

    public void ShowAd()
    {
        var ad = RewardedAD.instance;
        if (ad is null) { Log.Warning("No rewarded ad on this screen"); return; }
        if (listeningTo is not null) return; // already waiting for this ad
        // Remembered and subscribed before the ad starts, so a result raised during ShowAd is
        // still heard.
        listeningTo = ad;
        ad.onRewarded += OnRewarded;
        ad.ShowAd();
    }

    void OnRewarded(object? sender, RewardedAD.onAdRewarded e)
    {
        // Dropped before paying, so one showing pays at most once, and an unrewarded ad leaves the
        // button usable again.
        Unsubscribe();
        if (e.reward) playerCharacter?.SetCoins(valueToReward);
    }

    void Unsubscribe()
    {
        // Uses the remembered ad, since RewardedAD.instance may be another object by now.
        if (listeningTo is not null) listeningTo.onRewarded -= OnRewarded;
        listeningTo = null;
    }

    protected override void OnDestroy() => Unsubscribe();
}
