using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;

namespace Pomelin.Game.Rewards;

/// <summary>The balloon that floats by on the care screen: a watched ad pays the baby 500 birdlets and the balloon goes.</summary>
public class RandomBallonReward : Component
{
    public const int Reward = 500;

    public SceneObject? balloon;
    public Pomelin.Engine.UI.Button? button;

    bool showing;

    protected override void OnEnable()
    {
        Listen(button, b => b.OnClick.AddListener(UserChoseToWatchAd), b => b.OnClick.RemoveListener(UserChoseToWatchAd));
    }

    /// <summary>Shows the ad when one is ready; otherwise the tap does nothing.</summary>
    public void UserChoseToWatchAd()
    {
        var ads = Runtime.Services.Ads;
        if (showing || ads is null || !ads.IsReady(AdKind.Rewarded)) return;
        showing = true;
        ads.Show(AdKind.Rewarded, Platform.AdPurpose.Birdlets, earned =>
        {
            showing = false;
            if (IsDestroyed) return;
            if (earned) HandleUserEarnedReward();
        });
    }

    public void HandleUserEarnedReward()
    {
        Tamago.money += Reward;
        balloon?.SetActive(false);
        Pomelin.Game.UI.Bursts.Play(Runtime, Pomelin.Game.UI.BurstKind.Coins);
    }
}
