using Pomelin.Art.Paint;
using Pomelin.Art.World;
using Pomelin.Engine.Graphics;

namespace Pomelin.Art.Interface;

/// <summary>
/// The interface kit at "Assets/UI/&lt;Name&gt;.png": panels, buttons in three states, slider parts, toggles, the
/// input field, the icon tile, badges and the icons ("Icon" + name). <see cref="BorderOf"/> gives the nine-slice
/// border of the stretchable pictures; <see cref="SpriteFor"/> wraps a loaded picture with it.
/// </summary>
public sealed class InterfaceProvider : IPictureProvider
{
    public const string Folder = "Assets/UI/";

    static readonly Lazy<(PaintedTable Table, Dictionary<string, int> Borders)> kit = new(Build);

    public static string Address(string name) => Folder + name + ".png";

    /// <summary>The names of every interface picture.</summary>
    public static IEnumerable<string> Names => kit.Value.Table.Addresses.Select(a => a[Folder.Length..^4]);

    /// <summary>Nine-slice border in picture pixels (the same on all four sides), 0 for pictures that do not stretch.</summary>
    public static int BorderOf(string name) => kit.Value.Borders.GetValueOrDefault(name);

    /// <summary>A sprite for a loaded interface picture, with its nine-slice border set.</summary>
    public static Sprite SpriteFor(string name, Picture picture)
    {
        int b = BorderOf(name);
        return b > 0 ? Sprite.NineSlice(picture, b) : new Sprite(picture);
    }

    public bool Handles(string address) => address.StartsWith(Folder, StringComparison.Ordinal);
    public bool Exists(string address) => kit.Value.Table.Contains(address);
    public Picture? Draw(string address) => kit.Value.Table.Draw(address);
    public IEnumerable<string> Addresses => kit.Value.Table.Addresses;

    public IEnumerable<SheetGroup> Sheets
    {
        get
        {
            var all = kit.Value.Table.Addresses;
            SheetEntry Cell(string a) => new(a[Folder.Length..^4], a, null);
            return
            [
                new SheetGroup("InterfaceKit", all.Where(a => !a.StartsWith(Folder + "Icon", StringComparison.Ordinal)).Select(Cell).ToArray()),
                new SheetGroup("InterfaceIcons", all.Where(a => a.StartsWith(Folder + "Icon", StringComparison.Ordinal)).Select(Cell).ToArray()),
            ];
        }
    }

    static (PaintedTable, Dictionary<string, int>) Build()
    {
        var t = new PaintedTable();
        var borders = new Dictionary<string, int>(StringComparer.Ordinal);
        void Add(string name, int w, int h, int border, Action<SkiaSharp.SKCanvas> paint)
        {
            t.Add(Address(name), w, h, paint);
            if (border > 0) borders[name] = border;
        }

        foreach (var (suffix, color) in KitPainter.PanelColors)
            Add("Panel" + suffix, 192, 192, 56, c => KitPainter.Panel(c, color, 192));
        foreach (var (suffix, color) in KitPainter.ButtonColors)
        {
            Add("Button" + suffix, 256, 128, 44, c => KitPainter.Button(c, color, KitPainter.ButtonState.Normal, 256, 128));
            Add("Button" + suffix + "Pressed", 256, 128, 44, c => KitPainter.Button(c, color, KitPainter.ButtonState.Pressed, 256, 128));
            Add("Button" + suffix + "Disabled", 256, 128, 44, c => KitPainter.Button(c, color, KitPainter.ButtonState.Disabled, 256, 128));
        }
        Add("SliderTrack", 256, 48, 22, c => KitPainter.SliderTrack(c, new SkiaSharp.SKColor(0xEC, 0xE4, 0xEE), 256, 48));
        Add("SliderFill", 256, 48, 22, c => KitPainter.SliderTrack(c, Palette.Pink, 256, 48));
        Add("SliderKnob", 80, 80, 0, c => KitPainter.SliderKnob(c, 80));
        Add("ToggleOn", 160, 88, 0, c => KitPainter.Toggle(c, true, 160, 88));
        Add("ToggleOff", 160, 88, 0, c => KitPainter.Toggle(c, false, 160, 88));
        Add("InputField", 256, 112, 44, c => KitPainter.InputField(c, 256, 112));
        Add("Tile", 160, 160, 48, c => KitPainter.Tile(c, 160));
        Add("BadgeAd", 128, 64, 0, c => KitPainter.LetterBadge(c, "AD", Palette.Coral, 128, 64));
        Add("BadgeNew", 160, 64, 0, c => KitPainter.LetterBadge(c, "NEW", Palette.Mint, 160, 64));
        Add("PriceTag", 192, 72, 0, c => KitPainter.PriceTag(c, 192, 72));
        Add("RateUsTag", 256, 72, 0, c => KitPainter.RateUsTag(c, 256, 72));
        foreach (var n in IconPainter.Names) Add("Icon" + n, IconPainter.Size, IconPainter.Size, 0, IconPainter.For(n));
        return (t, borders);
    }
}
