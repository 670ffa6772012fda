using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Rewards;

/// <summary>A label that shows the free rounds held each time it appears.</summary>
public class UpGachaRowsUI : Component
{
    public Text? rowsAmmount;
    public PlayerCharacter? playerCharacter;

    protected override void OnEnable()
    {
        if (rowsAmmount is not null && playerCharacter is not null)
            rowsAmmount.Content = playerCharacter.GetGachaRounds().ToString(CultureInfo.InvariantCulture);
    }
}
