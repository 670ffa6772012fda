/*
 * Builds the pieces of the care interface as scene objects with their components attached. Node
 * places and sizes an object; Panel and Label build on it, Button combines those two, and
 * IconButton draws a circle with a picture inside. Picture fills in the art later, when its load
 * completes, so a screen can be laid out at once with plain colours. The class holds no state
 * besides its palette.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;

namespace Pomelin.Game.screens;

/// <summary>Small builders for the care screen's pieces: panels, labels, buttons and pictures by address.</summary>
public static class CareUi
{
    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF6, 0xF0);
    public static readonly Color Plum = Color.FromBytes(0x5B, 0x3A, 0x5E);
    public static readonly Color Pink = Color.FromBytes(0xFF, 0x8F, 0xB8);
    public static readonly Color Lavender = Color.FromBytes(0xB9, 0xA7, 0xFF);
    public static readonly Color Mint = Color.FromBytes(0x8F, 0xE3, 0xCF);
    public static readonly Color Butter = Color.FromBytes(0xFF, 0xE0, 0x8A);
    public static readonly Color Sky = Color.FromBytes(0x8F, 0xD3, 0xFF);
    public static readonly Color Coral = Color.FromBytes(0xFF, 0x9E, 0x8A);

    /// <summary>
    /// The position is relative to the parent. With active false the object is switched off before
    /// it is returned, so components that a caller adds land on an inactive object.
    /// </summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 position, Vector2 size, bool active = true)
    {
        var o = new SceneObject(parent.Runtime, name, parent);
        o.Transform.LocalPosition2 = position;
        o.Transform.Size = size;
        if (!active) o.SetActive(false);
        return o;
    }

    /// <summary>A rounded panel (radius 0 gives a plain rectangle).</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, int radius = 28,
        bool shadow = false, bool active = true, bool blocks = true)
    {
        var o = Node(parent, name, position, size, active);
        var img = o.AddComponent<Image>();
        img.Color = color;
        // With blocks false, taps pass through to whatever lies behind the panel.
        img.RaycastTarget = blocks;
        if (radius > 0)
        {
            // Sliced drawing keeps the corners at their radius when the panel is stretched. Radius
            // 0 skips this, and the colour alone fills the rectangle.
            img.Sprite = shadow ? UiShapes.ShadowedRoundedRect(radius, 12) : UiShapes.RoundedRect(radius);
            img.Type = ImageType.Sliced;
        }
        return img;
    }

    /// <summary>
    /// Text wraps inside the box and falls back to Plum when no colour is given. It takes no taps,
    /// so a label on a button does not swallow the press.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string text, float size, Vector2 position, Vector2 box,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var o = Node(parent, name, position, box);
        var t = o.AddComponent<Text>();
        t.Content = text;
        t.FontSize = size;
        t.Alignment = align;
        t.Wrap = true;
        t.Color = color ?? Plum;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A rounded button with a label child "Text"; at least 96 px high.</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 position, Vector2 size, Color color,
        Action onClick, float fontSize = 40, bool active = true)
    {
        // Small heights are raised to keep the button easy to hit: 200 by 60 becomes 200 by 96.
        var img = Panel(parent, name, position, new Vector2(size.X, MathF.Max(size.Y, 96)), color, radius: 28, shadow: true, active: active);
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        // An empty label creates no "Text" child, so code that looks for one must expect null.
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
        // Fully transparent until the icon arrives, so no blank square covers the circle; Picture
        // raises the alpha to 1 when it sets the sprite.
        pic.Color = new Color(1, 1, 1, 0);
        Picture(pic, icon);
        // The label's centre is 22 below the circle's edge, half its height of 44, so the two just
        // touch. For a diameter of 160 it sits at y -102 with its top at -80.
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
        // Missing art ends here without a load.
        if (!assets.Exists(address)) return;
        var want = tint ?? Color.White;
        var handle = assets.Load<Picture>(address);
        handle.Completed += h =>
        {
            // A load can complete after the screen is gone or without a picture; in both cases the
            // image is left untouched.
            if (image.IsDestroyed || !h.Succeeded || h.Result is null) return;
            image.Sprite = new Sprite(h.Result);
            // Panel may have set Sliced for its rounded shape, which would stretch the picture
            // unevenly.
            image.Type = ImageType.Simple;
            // The image keeps its own alpha under the tint: 0.35 stays 0.35, while 0 counts as
            // hidden until loaded and becomes 1.
            image.Color = want.WithAlpha(image.Color.A <= 0 ? 1 : image.Color.A);
        };
    }
}
