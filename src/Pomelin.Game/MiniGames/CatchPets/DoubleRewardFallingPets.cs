using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Localization;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>The catch game's double-reward button: a watched ad pays the round's birdlets once more.</summary>
public sealed class DoubleRewardFallingPets : Component
{
    public CollectItemsMGHandler? handler;
    public Text? coinAmmount;
    /// <summary>The round this button already doubled (a new round can be doubled again).</summary>
    int paidRound = -1;
    int round;

    protected override void OnEnable() => round++;

    public void ShowAd()
    {
        int asked = round;
        RewardedDouble.Ask(this, () => paidRound != asked && round == asked, Reward);
    }

    public void Reward()
    {
        if (handler is null || paidRound == round) return;
        paidRound = round;
        int reward = handler.Reward;
        Tamago.money += reward;
        if (coinAmmount is not null) coinAmmount.Content = ScreenTexts.Format("birdletsWon_TEXT", "Birdlets: {0}", (reward * 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        GameObject.SetActive(false);
    }
}
