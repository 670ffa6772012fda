using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Screens;

/// <summary>
/// The building blocks every screen is laid out with (design pixels, y up), drawn in <see cref="UiStyle"/>'s look.
/// Every verb takes its arguments in one order: parent, name, then what it shows (text or picture), position,
/// size, then its own settings.
/// </summary>
public static class UiKit
{
    /// <summary>An empty object with a rectangle; <paramref name="active"/> off builds it hidden.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size, bool active = true)
    {
        var o = new SceneObject(parent.Runtime, name, parent);
        o.Transform.LocalPosition2 = position;
        o.Transform.Size = size;
        if (!active) o.SetActive(false);
        return o;
    }

    /// <summary>
    /// A panel drawn in a <see cref="PanelStyle"/> (a radius of 0 gives a plain rectangle); <paramref name="blocks"/>
    /// off lets clicks through, <paramref name="active"/> off builds it hidden.
    /// </summary>
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, PanelStyle style,
        bool active = true, bool blocks = true)
    {
        var image = Rect(parent, name, position, size).AddComponent<Image>();
        Paint(image, style, size);
        image.RaycastTarget = blocks;
        if (!active) image.GameObject.SetActive(false);
        return image;
    }

    /// <summary>Draws an image in a panel style at a size: its rounded (and shadowed) shape and its colour.</summary>
    public static void Paint(Image image, PanelStyle style, Vector2 size)
    {
        int radius = style.RadiusFor(size);
        if (radius > 0)
        {
            image.Sprite = style.Shadow ? UiShapes.ShadowedRoundedRect(radius, style.ShadowSize) : UiShapes.RoundedRect(radius);
            image.Type = ImageType.Sliced;
        }
        image.Color = style.Colour;
    }

    /// <summary>A picture kept at its aspect; it takes clicks only with <paramref name="raycast"/>.</summary>
    public static Image Picture(SceneObject parent, string name, Sprite sprite, Vector2 position, Vector2 size, bool raycast = false)
    {
        var image = Rect(parent, name, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A one-line label in a <see cref="TextStyle"/> that shrinks to fit its box (to half its size).</summary>
    public static Text Label(SceneObject parent, string name, string text, Vector2 position, Vector2 box, TextStyle style,
        TextAlign align = TextAlign.MiddleCenter)
    {
        var t = Rect(parent, name, position, box).AddComponent<Text>();
        t.Content = text;
        t.FontSize = style.Size;
        t.Color = style.Colour;
        t.Alignment = align;
        t.BestFit = true;
        t.MinFontSize = style.Size * UiStyle.MinFitScale;
        return t;
    }

    /// <summary>A label that wraps at its box at one size (no shrinking to fit) and lets clicks through.</summary>
    public static Text WrapLabel(SceneObject parent, string name, string text, Vector2 position, Vector2 box, TextStyle style,
        TextAlign align = TextAlign.MiddleCenter)
    {
        var t = Label(parent, name, text, position, box, style, align);
        t.BestFit = false;
        t.Wrap = true;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// A button with a best-fit label child "Text" in a <see cref="ButtonStyle"/> (<see cref="UiStyle.BigButton"/>
    /// for the big pills); at least a touch target in size.
    /// </summary>
    public static Button TextButton(SceneObject parent, string name, string label, Vector2 position, Vector2 size, ButtonStyle style)
    {
        size = Vector2.Max(size, new Vector2(UiStyle.MinTouch));
        var image = Panel(parent, name, position, size, style.Panel);
        Label(image.GameObject, "Text", label, Vector2.Zero, size - style.Inset, style.Label);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// A button in a <see cref="ButtonStyle"/> (<see cref="UiStyle.CompactButton"/> and its kin) with a wrapping
    /// label child "Text" (none for an empty label) that runs <paramref name="onClick"/>; at least a touch target high.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 position, Vector2 size, ButtonStyle style,
        Action onClick, bool active = true)
    {
        var img = Panel(parent, name, position, new Vector2(size.X, MathF.Max(size.Y, UiStyle.MinTouch)), style.Panel, active: active);
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        if (label.Length > 0) WrapLabel(img.GameObject, "Text", label, Vector2.Zero, size - style.Inset, style.Label);
        return b;
    }

    /// <summary>A round button drawn by one picture.</summary>
    public static Button PictureButton(SceneObject parent, string name, Sprite sprite, Vector2 position, float size)
    {
        size = MathF.Max(size, UiStyle.MinTouch);
        var image = Picture(parent, name, sprite, position, new Vector2(size), raycast: true);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A round icon button on a coloured disc, its picture loaded from an address, with its caption under it.</summary>
    public static Button IconButton(SceneObject parent, string name, string icon, string label, Vector2 position, float diameter,
        Color colour, Action onClick)
    {
        var o = Rect(parent, name, position, new Vector2(diameter, diameter));
        var bg = o.AddComponent<Image>();
        bg.Sprite = UiShapes.Circle((int)diameter);
        bg.Color = colour;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = bg;
        b.OnClick.AddListener(onClick);
        var pic = Rect(o, "Icon", Vector2.Zero, new Vector2(diameter * UiStyle.IconScale, diameter * UiStyle.IconScale)).AddComponent<Image>();
        pic.RaycastTarget = false;
        pic.PreserveAspect = true;
        pic.Color = UiStyle.Invisible;
        LoadPicture(pic, icon);
        if (label.Length > 0)
        {
            var at = new Vector2(0, -diameter / 2 - UiStyle.CaptionGap);
            var box = new Vector2(diameter + UiStyle.CaptionExtraWidth, UiStyle.CaptionHeight);
            CaptionPill(o, at, box);
            WrapLabel(o, "Text", label, at, box, UiStyle.Caption);
        }
        return b;
    }

    /// <summary>The soft pill a caption sits on (drawn before the caption, taking no taps).</summary>
    public static Image CaptionPill(SceneObject parent, Vector2 at, Vector2 box)
    {
        var pill = Panel(parent, "LabelPill", at, box + new Vector2(8, 6), UiStyle.Pill.In(UiStyle.CaptionPill));
        pill.RaycastTarget = false;
        return pill;
    }

    /// <summary>A rounded, read-only bar: a soft track and a "Fill" that follows the slider's value.</summary>
    public static Slider ProgressBar(SceneObject parent, string name, Vector2 position, Vector2 size, float fillHeight, Color fill, float max)
    {
        var o = Rect(parent, name, position, size);
        var back = o.AddComponent<Image>();
        back.Sprite = UiShapes.RoundedRect(UiStyle.BarRadius); back.Type = ImageType.Sliced;
        back.Color = UiStyle.Track;
        back.RaycastTarget = false;
        var fillImg = Rect(o, "Fill", Vector2.Zero, new Vector2(size.X, fillHeight)).AddComponent<Image>();
        fillImg.Sprite = UiShapes.RoundedRect(UiStyle.BarRadius); fillImg.Type = ImageType.Sliced;
        fillImg.Color = fill;
        fillImg.RaycastTarget = false;
        var slider = o.AddComponent<Slider>();
        slider.Interactable = false;
        slider.MinValue = 0; slider.MaxValue = max;
        slider.FillRect = fillImg;
        return slider;
    }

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

    /// <summary>
    /// A masked, scrolling grid of fixed-size cells laid out as <see cref="ScrollingGrid"/> lays them, for lists of
    /// any length: only the rows in view have cells (<see cref="VirtualList"/>); the owner makes and fills them.
    /// </summary>
    public static VirtualList VirtualGrid(SceneObject parent, string name, Vector2 center, Vector2 viewSize, Vector2 cell, float gap, int columns)
    {
        var view = Rect(parent, name, center, viewSize);
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<Mask>();
        var content = Rect(view, "Content", new Vector2(0, viewSize.Y / 2), viewSize);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        view.AddComponent<ScrollRect>().Content = content.Transform;
        var list = view.AddComponent<VirtualList>();
        list.CellSize = cell;
        list.Spacing = new Vector2(gap, gap);
        list.Columns = columns;
        list.PaddingTop = list.PaddingBottom = gap;
        return list;
    }

    /// <summary>
    /// Lays some of an object's children out as a band of equal cells (a grid layout group that places only
    /// <paramref name="members"/>), <paramref name="columns"/> to a row and as many rows as they need, centred,
    /// its top <paramref name="top"/> below the object's top edge. Every cell is at least a touch target high.
    /// </summary>
    public static GridLayoutGroup Band(SceneObject parent, IReadOnlyList<Transform> members, float top, Vector2 cell, Vector2 spacing, int columns)
    {
        var grid = parent.AddComponent<GridLayoutGroup>();
        grid.Members = members;
        grid.CellSize = new Vector2(cell.X, MathF.Max(cell.Y, UiStyle.MinTouch));
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAlign.UpperCenter;
        grid.Padding = new RectOffset { Top = (int)top };
        grid.LayoutNow();
        return grid;
    }

    /// <summary>How many rows a band of <paramref name="count"/> cells takes at <paramref name="columns"/> to a row.</summary>
    public static int BandRows(int count, int columns) => (count + columns - 1) / Math.Max(1, columns);

    /// <summary>Stretches an object over the whole design canvas.</summary>
    public static SceneObject FullScreen(SceneObject parent, string name) => Rect(parent, name, Vector2.Zero, new Vector2(Design.Width, Design.Height));

    /// <summary>
    /// Shows the picture at an address on an image once it has loaded; while loading (or when the
    /// art is missing) the image keeps its stand-in colour; once shown it is tinted <paramref name="tint"/> (white).
    /// </summary>
    public static void LoadPicture(Image image, string address, Color? tint = null)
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
