using Pomelin.Engine;
using Pomelin.Game.Care;
using Pomelin.Game.Localization;

namespace Pomelin.Game.MiniGames.Match3;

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
        if (gui.coinAmmountWonTxt is not null) gui.coinAmmountWonTxt.Content = ScreenTexts.Format("birdletsWon_TEXT", "Birdlets: {0}", (reward * 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        GameObject.SetActive(false);
    }
}
