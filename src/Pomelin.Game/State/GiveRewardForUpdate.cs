using Pomelin.Engine;
using Pomelin.Game.Care;
using Pomelin.Game.Core;

namespace Pomelin.Game.State;

/// <summary>The one-time gift of birdlets after an update.</summary>
public class GiveRewardForUpdate : Component
{
    public SceneObject? rewardWindow;
    public int rewardAmmount = 1000;

    protected override void Start()
    {
        if (Runtime.Services.Prefs.HasKey(PlayerPrefsNames.alreadyRewardUpdate)) rewardWindow?.SetActive(false);
    }

    public void GiveTheUpdateReward()
    {
        // A second press before the window has gone (or from another window) pays nothing.
        if (Runtime.Services.Prefs.HasKey(PlayerPrefsNames.alreadyRewardUpdate)) { rewardWindow?.SetActive(false); return; }
        Tamago.money += rewardAmmount;
        Runtime.Services.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1);
        rewardWindow?.SetActive(false);
    }
}
