using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Game.Rewards;

/// <summary>
/// One extra play for a watched ad, while the ad rounds of the period last. On the wheel it is an ad spin; on the
/// gacha machine (when <see cref="rowGacha"/> is set) it is a ball played without spending the free round.
/// </summary>
public class GachaGiveMoreRowsAD : Component
{
    public PlayerCharacter? playerCharacter;
    public SpinTheWheel? spinTheWheel;
    public RowGacha? rowGacha;

    /// <summary>What the ad says it is for: a draw of the machine, or a spin where the wheel uses it.</summary>
    public string adPurpose = Platform.AdPurpose.Draw;

    bool waiting;

    public void UserChoseToWatchAd()
    {
        if (playerCharacter is null) return;
        if (playerCharacter.GetADGachaRounds() <= 0)
        {
            playerCharacter.CallDailyADRowsChanged(false);
            return;
        }
        // One ad at a time: a second tap while it shows must not buy a second play.
        if (waiting) return;
        var ads = Runtime.Services.Ads;
        if (ads is null || !ads.IsReady(AdKind.Rewarded))
        {
            Log.Warning("No rewarded ad is ready; no extra play");
            return;
        }
        waiting = true;
        ads.Show(AdKind.Rewarded, adPurpose, earned =>
        {
            waiting = false;
            if (IsDestroyed) return;
            if (earned) HandleUserEarnedReward();
        });
    }

    public void HandleUserEarnedReward()
    {
        if (playerCharacter is null) return;
        playerCharacter.SetADGachaRounds(-1);
        if (rowGacha is not null) rowGacha.PlayBall(adPlay: true);
        else spinTheWheel?.SpinWheel(true);
    }
}
