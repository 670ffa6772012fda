/*
 * Runs one rewarded ad at a time and, from the ad's callback, passes the heart amount to the
 * player's SetCoins.
 */
using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Game.Rewards;

/// <summary>Hearts for a rewarded ad watched to the end; closing it early pays nothing.</summary>
public class RewardCoinADs : Component
{
    public PlayerCharacter? playerCharacter;
    public int valueToReward = 20;
    bool showing;

    public void SetValueToReward(int value) => valueToReward = value;

    public void UserChoseToWatchAd()
    {
        var ads = Runtime.Services.Ads;
        if (showing || ads is null || !ads.IsReady(AdKind.Rewarded)) return;
        showing = true;
        // Copied before the ad opens: if SetValueToReward changes 20 to 50 meanwhile, this ad
        // still pays 20.
        int value = valueToReward;
        ads.Show(AdKind.Rewarded, Platform.AdPurpose.Hearts, earned =>
        {
            // Cleared ahead of the return below, so an ad that earned nothing doesn't block the
            // next one.
            showing = false;
            if (IsDestroyed || !earned) return;
            playerCharacter?.SetCoins(value);
        });
    }
}
