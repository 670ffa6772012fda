using Pomelin.Engine;
using Pomelin.Game.care;

namespace Pomelin.Game.minigames.match3;

/// <summary>The double-reward button of the match-3's end panel: a watched ad pays the birdlets once more.</summary>
public sealed class DoubleTheReward : Component
{
    public GUIManager? gui;
    public bool paid;

    /// <summary>The button's tap.</summary>
    public void ShowAd() => RewardedDouble.Ask(this, () => !paid, Reward);

    /// <summary>The ad was watched: the same birdlets again, shown as the doubled amount.</summary>
    public void Reward()
    {
        if (paid || gui is null) return;
        paid = true;
        int reward = gui.Reward;
        Tamago.money += reward;
        if (gui.coinAmmountWonTxt is not null) gui.coinAmmountWonTxt.Content = "Birdlets: " + reward * 2;
        GameObject.SetActive(false);
    }
}
