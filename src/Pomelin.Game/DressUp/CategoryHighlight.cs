/*
 * Recolours the listed category tiles whenever the SetOutfit it listens to raises
 * onCategoryChange, so the bar follows the open category.
 */
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.DressUp;

/// <summary>Colours the category button of the open category on the studio's category bars.</summary>
public class CategoryHighlight : Component
{
    public SetOutfit? setOutfit;
    public readonly List<(string category, Image tile)> tiles = new();
    public Color selected = Screens.UiStyle.Pink, normal = Color.White;


    protected override void OnEnable()
    {
        Listen(setOutfit, s => s.onCategoryChange += OnCategoryChange, s => s.onCategoryChange -= OnCategoryChange);
    }

    void OnCategoryChange(object? sender, SetOutfit.onCategoryChangeEvent e)
    {
        // Repainting the whole list clears the earlier highlight without having to remember it; a
        // type that equals no tile's category, compared case-sensitively, leaves them all normal.
        foreach (var (category, tile) in tiles) tile.Color = category == e.type ? selected : normal;
    }
}
