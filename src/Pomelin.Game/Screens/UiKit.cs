using Pomelin.Game.Localization;
using Pomelin.Game.UI;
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
    /// <summary>What <see cref="TextInputWindow"/> built: the window, its card, the card's title and the field.</summary>
    public sealed record TextWindow(SceneObject Window, SceneObject Card, Text Title, InputField Field);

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

    /// <summary>
    /// A label that wraps at its box at its size and lets clicks through; it shrinks only as far as a word too
    /// wide for the box needs (to half its size), since words never break.
    /// </summary>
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
    /// A masked view that scrolls its "Content" (top-anchored, as wide and at first as high as the view) when dragged
    /// anywhere or wheeled; the view's image is clear unless <paramref name="backdrop"/> paints it.
    /// </summary>
    public static ScrollRect ScrollView(SceneObject parent, string name, Vector2 center, Vector2 viewSize, PanelStyle? backdrop = null)
    {
        var view = Rect(parent, name, center, viewSize);
        var back = view.AddComponent<Image>();
        if (backdrop is null) back.Color = Color.Clear;
        else Paint(back, backdrop, viewSize);
        view.AddComponent<Mask>();
        var content = Rect(view, "Content", new Vector2(0, viewSize.Y / 2), viewSize);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        return scroll;
    }

    /// <summary>
    /// A grid layout of fixed-size cells, <paramref name="columns"/> to a row, on the object given: its children
    /// are laid out as they come.
    /// </summary>
    public static GridLayoutGroup Grid(SceneObject on, Vector2 cell, Vector2 spacing, int columns, TextAlign align = TextAlign.UpperLeft)
    {
        var grid = on.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = align;
        return grid;
    }

    /// <summary>What <see cref="ListWindow"/> makes: the window (inactive), its card, the list's content and the empty line.</summary>
    public readonly record struct ListWindowParts(SceneObject Window, SceneObject Panel, SceneObject List, Text EmptyHint, Button Close);

    /// <summary>
    /// A window of rows over a light dim: a titled card <paramref name="width"/> wide with a scrolling list of
    /// <paramref name="rowWidth"/> × <paramref name="rowHeight"/> rows, the line shown while the list is empty and the
    /// close button in its corner (the backups and the packs windows).
    /// </summary>
    public static ListWindowParts ListWindow(SceneObject ui, string name, float width, (string English, string Key) title,
        (string English, string Key) empty, float rowWidth, float rowHeight)
    {
        var window = FullScreen(ui, name);
        Panel(window, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.LightDim).RaycastTarget = true;
        var panel = Panel(window, "Panel", Vector2.Zero, new Vector2(width, 1300), UiStyle.Window).GameObject;
        // The title stays as clear of the close button on the right as of the edge on the left: a long one shrinks.
        const float closeSize = 110, closeInset = 80, titleGap = 20;
        float titleWidth = width - 2 * (closeInset + closeSize / 2 + titleGap);
        ScreenTexts.Tr(Label(panel, "Title", title.English, new Vector2(0, 560), new Vector2(titleWidth, 110), UiStyle.BigLabel), title.Key).RaycastTarget = false;
        var list = ScrollingGrid(panel, "List", new Vector2(0, -50), new Vector2(rowWidth + 40, 1040), new Vector2(rowWidth, rowHeight), 20, 1);
        var hint = ScreenTexts.Tr(Label(panel, "Empty", empty.English, new Vector2(0, 200), new Vector2(700, 200), UiStyle.Lead.In(UiStyle.Plum.WithAlpha(UiStyle.Alpha.Soft))), empty.Key);
        hint.Wrap = true;
        hint.RaycastTarget = false;
        var close = PictureButton(panel, "CloseButton", GlyphPictures.Close(UiStyle.Coral), new Vector2(width / 2 - closeInset, 580), closeSize);
        return new ListWindowParts(window, panel, list, hint, close);
    }

    /// <summary>
    /// A masked, scrolling grid of fixed-size cells, filled from the top-left; returns the content that the cells go
    /// into (it grows with them). Drags anywhere in the view scroll it.
    /// </summary>
    public static SceneObject ScrollingGrid(SceneObject parent, string name, Vector2 center, Vector2 viewSize, Vector2 cell, float gap, int columns)
    {
        var content = ScrollView(parent, name, center, viewSize).Content!.SceneObject;
        var grid = Grid(content, cell, new Vector2(gap, gap), columns);
        grid.Padding = new RectOffset { Left = (int)gap, Top = (int)gap, Bottom = (int)gap };
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.MinSize;
        return content;
    }

    /// <summary>
    /// A masked, scrolling grid of fixed-size cells laid out as <see cref="ScrollingGrid"/> lays them, for lists of
    /// any length: only the rows in view have cells (<see cref="VirtualList"/>); the owner makes and fills them.
    /// </summary>
    public static VirtualList VirtualGrid(SceneObject parent, string name, Vector2 center, Vector2 viewSize, Vector2 cell, float gap, int columns)
    {
        var view = ScrollView(parent, name, center, viewSize).GameObject;
        var list = view.AddComponent<VirtualList>();
        list.CellSize = cell;
        list.Spacing = new Vector2(gap, gap);
        list.Columns = columns;
        list.PaddingTop = list.PaddingBottom = gap;
        return list;
    }

    /// <summary>
    /// A text field on a tile: an <see cref="InputField"/> on the panel <paramref name="name"/> whose text is a
    /// left-aligned label "Text Area/Text" (a one-line field that shrinks its text to fit), or, with
    /// <paramref name="placeholder"/>, a centred wrapping "Text" and a faded "Placeholder" under it (a name field).
    /// </summary>
    public static InputField TextField(SceneObject parent, string name, Vector2 position, Vector2 size, TextStyle text, int limit,
        string? placeholder = null)
    {
        var box = Panel(parent, name, position, size, UiStyle.Tile);
        var field = box.GameObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        var inner = size - UiStyle.FieldInset;
        if (placeholder is null)
        {
            // A long line shrinks a little, then shows its end (where the caret is) and the box clips the rest.
            var area = Rect(box.GameObject, "Text Area", Vector2.Zero, inner);
            area.AddComponent<Mask>();
            var t = Label(area, "Text", "", Vector2.Zero, inner, text, TextAlign.MiddleLeft);
            t.RaycastTarget = false;
            // One line: a code or a title is never broken over lines inside its field.
            t.Wrap = false;
            t.BestFit = true;
            t.MinFontSize = UiStyle.SmallestSize;
            field.KeepsEndInView = true;
            field.TextComponent = t;
        }
        else
        {
            field.TargetGraphic = box;
            field.TextComponent = WrapLabel(box.GameObject, "Text", "", Vector2.Zero, inner, text);
            field.Placeholder = WrapLabel(box.GameObject, "Placeholder", placeholder, Vector2.Zero, inner, UiStyle.Placeholder);
        }
        return field;
    }

    /// <summary>
    /// A window that asks for a line of text: the full-screen <paramref name="name"/> over a dim, a cream card
    /// <paramref name="cardName"/> with its title at the top and a <see cref="TextField"/>, built on the card, or
    /// beside it on the window when <paramref name="fieldOnCard"/> is off (positions are the field's parent's).
    /// The caller adds its buttons to <see cref="TextWindow.Card"/> and hides the window once it is built.
    /// </summary>
    public static TextWindow TextInputWindow(SceneObject parent, string name, string cardName, Vector2 cardAt, Vector2 cardSize,
        string title, string fieldName, Vector2 fieldAt, Vector2 fieldSize, TextStyle text, int limit, bool fieldOnCard = true)
    {
        var window = FullScreen(parent, name);
        Panel(window, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.Dim).RaycastTarget = true;
        var card = Panel(window, cardName, cardAt, cardSize, UiStyle.Window.In(UiStyle.Cream)).GameObject;
        var heading = Label(card, "Title", title, new Vector2(0, cardSize.Y / 2 - UiStyle.WindowTitleDrop), new Vector2(cardSize.X - UiStyle.WindowTitleInset, UiStyle.WindowTitleHeight), UiStyle.Title);
        heading.RaycastTarget = false;
        var field = TextField(fieldOnCard ? card : window, fieldName, fieldAt, fieldSize, text, limit);
        return new TextWindow(window, card, heading, field);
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

    /// <summary>Lays an object's children out side by side, <paramref name="spacing"/> apart and centred, at their own sizes.</summary>
    public static HorizontalLayoutGroup Row(SceneObject on, float spacing)
    {
        var row = on.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = TextAlign.MiddleCenter;
        row.LayoutNow();
        return row;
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
