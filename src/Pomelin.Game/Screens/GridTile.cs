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
    public static Button Card(SceneObject root, Vector2 size, int radius = UiStyle.TileRadius, int shadow = UiStyle.TileShadowSize)
    {
        root.Transform.Size = size;
        var bg = root.AddComponent<Image>();
        bg.Sprite = UiShapes.ShadowedRoundedRect(radius, shadow);
        bg.Type = ImageType.Sliced;
        bg.Color = Color.White;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = bg;
        return button;
    }
}
