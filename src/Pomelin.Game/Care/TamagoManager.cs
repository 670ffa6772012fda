using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Care;

/// <summary>The top bar: the four need bars, the money and the name, refreshed every frame.</summary>
public sealed class TamagoManager : Component
{
    public Tamago? tamago;
    public Slider? happy, hunger, hygiene, energy;
    public Action<string>? moneyText, nameText;
    int shownMoney = int.MinValue;
    string? shownName;

    protected override void Update()
    {
        if (tamago is null || tamago.IsDestroyed) return;
        happy?.SetValueWithoutNotify(tamago.happy);
        hunger?.SetValueWithoutNotify(tamago.hunger);
        hygiene?.SetValueWithoutNotify(tamago.hygiene);
        energy?.SetValueWithoutNotify(tamago.energy);
        // Labels change rarely; only a change makes a new text.
        if (Tamago.money != shownMoney)
        {
            shownMoney = Tamago.money;
            moneyText?.Invoke(shownMoney.ToString(CultureInfo.InvariantCulture));
        }
        if (!ReferenceEquals(tamago.tamagoName, shownName))
        {
            shownName = tamago.tamagoName;
            nameText?.Invoke(shownName);
        }
    }
}
