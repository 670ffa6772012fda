using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Game.MiniGames;

/// <summary>
/// The shared part of both games' double-reward buttons: shows a rewarded ad and pays once, only when it was
/// watched to the end; a second tap while the ad runs, or a late second callback, pays nothing more.
/// </summary>
public static class RewardedDouble
{
    public static void Ask(Component owner, Func<bool> stillWanted, Action earned)
    {
        var ads = owner.Runtime.Services.Ads;
        if (ads is null || !ads.IsReady(AdKind.Rewarded))
        {
            Log.Info("No rewarded ad is ready");
            return;
        }
        bool answered = false;
        ads.Show(AdKind.Rewarded, Platform.AdPurpose.DoubleBirdlets, watched =>
        {
            if (answered) return;
            answered = true;
            if (!watched || owner.IsDestroyed || !stillWanted()) return;
            earned();
        });
    }
}
