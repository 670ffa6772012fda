using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Screens;

/// <summary>
/// The white card with a soft shadow that every grid item stands on (presets, scenes, photos, pieces, goods): the
/// template's root is the card and the card is its button.
/// </summary>
public static class GridTile
{
    /// <summary>The card in <see cref="UiStyle.GridCard"/> unless another style is given.</summary>
    public static Button Card(SceneObject root, Vector2 size, PanelStyle? style = null)
    {
        root.Transform.Size = size;
        var bg = root.AddComponent<Image>();
        UiKit.Paint(bg, style ?? UiStyle.GridCard, size);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = bg;
        return button;
    }
}
