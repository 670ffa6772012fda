using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Screens;

/// <summary>The interface's palette and the few building blocks every screen is laid out with (design pixels, y up).</summary>
public static class UiKit
{
    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF6, 0xF0);
    public static readonly Color Plum = Color.FromBytes(0x5B, 0x3A, 0x5E);
    public static readonly Color Pink = Color.FromBytes(0xFF, 0x8F, 0xB8);
    public static readonly Color Lavender = Color.FromBytes(0xB9, 0xA7, 0xFF);
    public static readonly Color Mint = Color.FromBytes(0x8F, 0xE3, 0xCF);
    public static readonly Color Butter = Color.FromBytes(0xFF, 0xE0, 0x8A);
    public static readonly Color Sky = Color.FromBytes(0x8F, 0xD3, 0xFF);
    public static readonly Color Coral = Color.FromBytes(0xFF, 0x9E, 0x8A);
    public static readonly Color White = Color.White;

    public const int Radius = 28;
    /// <summary>The smallest touch target.</summary>
    public const float MinTouch = 96f;

    public static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(parent.Runtime, name, parent);
        o.Transform.LocalPosition2 = position;
        o.Transform.Size = size;
        return o;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color colour, int radius = Radius, bool shadow = false)
    {
        var image = Rect(parent, name, position, size).AddComponent<Image>();
        image.Sprite = shadow ? UiShapes.ShadowedRoundedRect(radius, 12) : UiShapes.RoundedRect(radius);
        image.Type = ImageType.Sliced;
        image.Color = colour;
        return image;
    }

    public static Image Picture(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite sprite, bool raycast = false)
    {
        var image = Rect(parent, name, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string content, Vector2 position, Vector2 size, float fontSize,
        Color colour, TextAlign align = TextAlign.MiddleCenter)
    {
        var text = Rect(parent, name, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = align;
        text.BestFit = true;
        text.MinFontSize = fontSize * 0.5f;
        return text;
    }

    /// <summary>A big rounded button with a shadow and a label child "Text".</summary>
    public static Button TextButton(SceneObject parent, string name, string label, Vector2 position, Vector2 size, Color colour, float fontSize = 72f)
    {
        size = Vector2.Max(size, new Vector2(MinTouch));
        var image = Panel(parent, name, position, size, colour, radius: (int)MathF.Min(Radius * 2, size.Y / 2), shadow: true);
        Label(image.GameObject, "Text", label, Vector2.Zero, size - new Vector2(48, 16), fontSize, Plum);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A round button drawn by one picture.</summary>
    public static Button PictureButton(SceneObject parent, string name, Sprite sprite, Vector2 position, float size)
    {
        size = MathF.Max(size, MinTouch);
        var image = Picture(parent, name, position, new Vector2(size), sprite, raycast: true);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Stretches an object over the whole design canvas.</summary>
    /// <summary>
    /// A masked, scrolling grid of fixed-size cells, filled from the top-left; returns the content that the cells go
    /// into (it grows with them). Drags anywhere in the view scroll it.
    /// </summary>
    public static SceneObject ScrollingGrid(SceneObject parent, string name, Vector2 center, Vector2 viewSize, Vector2 cell, float gap, int columns)
    {
        var view = Rect(parent, name, center, viewSize);
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<Mask>();
        var content = Rect(view, "Content", new Vector2(0, viewSize.Y / 2), viewSize);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(gap, gap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAlign.UpperLeft;
        grid.Padding = new RectOffset { Left = (int)gap, Top = (int)gap, Bottom = (int)gap };
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.MinSize;
        view.AddComponent<ScrollRect>().Content = content.Transform;
        return content;
    }

    public static SceneObject FullScreen(SceneObject parent, string name) => Rect(parent, name, Vector2.Zero, new Vector2(Design.Width, Design.Height));
}
