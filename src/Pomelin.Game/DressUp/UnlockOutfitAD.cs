using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Game.DressUp;

/// <summary>Shows a rewarded ad for the piece the player chose and unlocks it only when the ad was watched to the end.</summary>
public class UnlockOutfitAD : Component
{
    public OutfitsHandler? outfitsHandler;
    public int currentOutfitIDToUnlock;
    public string currentOutfitType = "";

    public void UserChoseToWatchAd()
    {
        var ads = Runtime.Services.Ads;
        if (ads is null || !ads.IsReady(AdKind.Rewarded))
        {
            Log.Warning("No rewarded ad is ready; the piece stays locked");
            return;
        }
        // The piece is taken now: tapping another piece while the ad runs must not change what it unlocks.
        int id = currentOutfitIDToUnlock;
        string type = currentOutfitType;
        ads.Show(AdKind.Rewarded, Platform.AdPurpose.Piece, earned =>
        {
            if (IsDestroyed) return;
            if (earned) HandleUserEarnedReward(id, type);
        });
    }

    public void HandleUserEarnedReward() => HandleUserEarnedReward(currentOutfitIDToUnlock, currentOutfitType);

    void HandleUserEarnedReward(int id, string type) => outfitsHandler?.UnlockByADReward(id, type);
}
