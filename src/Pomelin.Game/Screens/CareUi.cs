using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Screens;

/// <summary>
/// The care screen's own builders on top of <see cref="UiKit"/>: panels that may be plain, hidden or click-through,
/// wrapping labels, compact buttons, round icon buttons and pictures shown once their address has loaded.
/// </summary>
public static class CareUi
{
    // The palette is UiKit's; these names stay for the rooms that are laid out with this kit.
    public static Color Cream => UiKit.Cream;
    public static Color Plum => UiKit.Plum;
    public static Color Pink => UiKit.Pink;
    public static Color Lavender => UiKit.Lavender;
    public static Color Mint => UiKit.Mint;
    public static Color Butter => UiKit.Butter;
    public static Color Sky => UiKit.Sky;
    public static Color Coral => UiKit.Coral;

    /// <summary>A rounded, read-only bar: a soft track and a "Fill" that follows the slider's value.</summary>
    public static Slider ProgressBar(SceneObject parent, string name, Vector2 at, Vector2 size, float fillHeight, Color fill, float max)
    {
        var o = Node(parent, name, at, size);
        var back = o.AddComponent<Image>();
        back.Sprite = UiShapes.RoundedRect(22); back.Type = ImageType.Sliced;
        back.Color = Color.FromBytes(0xEE, 0xE2, 0xEA);
        back.RaycastTarget = false;
        var fillImg = Node(o, "Fill", Vector2.Zero, new Vector2(size.X, fillHeight)).AddComponent<Image>();
        fillImg.Sprite = UiShapes.RoundedRect(22); fillImg.Type = ImageType.Sliced;
        fillImg.Color = fill;
        fillImg.RaycastTarget = false;
        var slider = o.AddComponent<Slider>();
        slider.Interactable = false;
        slider.MinValue = 0; slider.MaxValue = max;
        slider.FillRect = fillImg;
        return slider;
    }

    public static SceneObject Node(SceneObject parent, string name, Vector2 position, Vector2 size, bool active = true)
    {
        var o = UiKit.Rect(parent, name, position, size);
        if (!active) o.SetActive(false);
        return o;
    }

    /// <summary>A rounded panel (radius 0 gives a plain rectangle); <paramref name="blocks"/> off lets clicks through.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, int radius = UiKit.Radius,
        bool shadow = false, bool active = true, bool blocks = true)
    {
        Image img;
        if (radius > 0) img = UiKit.Panel(parent, name, position, size, color, radius, shadow);
        else
        {
            img = UiKit.Rect(parent, name, position, size).AddComponent<Image>();
            img.Color = color;
        }
        img.RaycastTarget = blocks;
        if (!active) img.GameObject.SetActive(false);
        return img;
    }

    /// <summary>A label that wraps at its box at one size (no shrinking to fit) and lets clicks through.</summary>
    public static Text Label(SceneObject parent, string name, string text, float size, Vector2 position, Vector2 box,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var t = UiKit.Label(parent, name, text, position, box, size, color ?? Plum, align);
        t.BestFit = false;
        t.Wrap = true;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A rounded button with a label child "Text"; at least 96 px high.</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 position, Vector2 size, Color color,
        Action onClick, float fontSize = 40, bool active = true)
    {
        var img = Panel(parent, name, position, new Vector2(size.X, MathF.Max(size.Y, 96)), color, radius: 28, shadow: true, active: active);
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        if (label.Length > 0) Label(img.GameObject, "Text", label, fontSize, Vector2.Zero, size - new Vector2(16, 8), color: Plum);
        return b;
    }

    /// <summary>A round icon button (the label sits under it).</summary>
    public static Button IconButton(SceneObject parent, string name, string icon, string label, Vector2 position, float diameter,
        Color color, Action onClick)
    {
        var o = Node(parent, name, position, new Vector2(diameter, diameter));
        var bg = o.AddComponent<Image>();
        bg.Sprite = UiShapes.Circle((int)diameter);
        bg.Color = color;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = bg;
        b.OnClick.AddListener(onClick);
        var pic = Node(o, "Icon", Vector2.Zero, new Vector2(diameter * 0.66f, diameter * 0.66f)).AddComponent<Image>();
        pic.RaycastTarget = false;
        pic.PreserveAspect = true;
        pic.Color = new Color(1, 1, 1, 0);
        Picture(pic, icon);
        if (label.Length > 0) Label(o, "Text", label, 30, new Vector2(0, -diameter / 2 - 22), new Vector2(diameter + 60, 44));
        return b;
    }

    /// <summary>
    /// Shows the picture at an address on an image once it has loaded; while loading (or when the
    /// art is missing) the image keeps its stand-in colour; once shown it is tinted <paramref name="tint"/> (white).
    /// </summary>
    public static void Picture(Image image, string address, Color? tint = null)
    {
        var assets = image.Runtime.Services.Assets;
        if (!assets.Exists(address)) return;
        var want = tint ?? Color.White;
        var handle = assets.Load<Picture>(address);
        handle.Completed += h =>
        {
            if (image.IsDestroyed || !h.Succeeded || h.Result is null) return;
            image.Sprite = new Sprite(h.Result);
            image.Type = ImageType.Simple;
            image.Color = want.WithAlpha(image.Color.A <= 0 ? 1 : image.Color.A);
        };
    }
}
