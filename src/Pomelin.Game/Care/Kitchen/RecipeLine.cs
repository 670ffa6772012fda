using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>
/// One line of the recipe book: shows how many of the dish and of each ingredient the fridge holds, an
/// ingredient the fridge lacks in coral, so the player sees what to buy before pressing "Cook".
/// </summary>
public sealed class RecipeLine : Component
{
    public Good? dish;
    public Image? dishCount;
    public readonly Good?[] ingredients = new Good?[3];
    public readonly Image?[] ingredientCounts = new Image?[3];

    readonly int[] shown = { -1, -1, -1, -1 };

    protected override void OnEnable() => Refresh();
    protected override void Update() => Refresh();

    void Refresh()
    {
        Show(0, dish, dishCount, null);
        for (int i = 0; i < 3; i++) Show(i + 1, ingredients[i], ingredientCounts[i], Coral);
    }

    // Only a changed count is written, so a quiet book costs no text work per frame.
    void Show(int slot, Good? good, Image? badge, Color? emptyColor)
    {
        if (good is null || badge is null) return;
        int n = FridgeStock.Get(good);
        if (n == shown[slot]) return;
        shown[slot] = n;
        if (badge.Transform.Find("Count")?.SceneObject.GetComponent<Text>() is { } t) t.Content = n.ToString(CultureInfo.InvariantCulture);
        if (emptyColor is { } empty) badge.Color = n > 0 ? Mint : empty;
    }
}
