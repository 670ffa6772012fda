/*
 * Serves scene pictures and their icons by address. Two lazily built static tables hold
 * everything: one maps picture addresses to paint callbacks, the other maps each icon address to
 * its picture's address. Draw tries the first, then the second, and makes the icon from the
 * picture it leads to. Build, BuildIcons and Sheets use the same address helpers and must cover
 * the same ids. FoodProps has to stay declared above Draggables, whose initializer reads its
 * length.
 */
using Pomelin.Art.Paint;
using Pomelin.Art.World;
using Pomelin.Engine.Graphics;
using SkiaSharp;

namespace Pomelin.Art.Props;

/// <summary>
/// The scene composer's pictures and their icons: backgrounds "Assets/Clothes/Background/&lt;id&gt;.png" (0 is the
/// empty background), comic frames "Assets/Clothes/Frames/&lt;id&gt;.png", and the draggable props
/// "Assets/Clothes/Draggable&lt;Category&gt;/&lt;id&gt;.png" with icons "Assets/Clothes/DraggableIcons/&lt;Category&gt;/&lt;id&gt;.png".
/// </summary>
public sealed class PropsProvider : IPictureProvider
{
    public const string Clothes = "Assets/Clothes/";
    public const string BackgroundFolder = Clothes + "Background/";
    public const string FramesFolder = Clothes + "Frames/";
    /// <summary>
    /// There is no trailing slash because the category name follows directly. The prefix therefore
    /// also matches DraggableIconsFolder, which Handles depends on for the draggable icons.
    /// </summary>
    public const string DraggablePrefix = Clothes + "Draggable";
    public const string DraggableIconsFolder = Clothes + "DraggableIcons/";

    /// <summary>The goods that double as food props, in id order from 1.</summary>
    static readonly string[] FoodProps =
    [
        "Hamburguer", "BigBurguer", "CachorroQuente", "BatataFrita", "Pipoca", "Sanducihe", "Taco", "Corndog",
        "FrangoFrito", "MiojoPronto", "Tteokbokki", "SalsichaNoPalito", "BolinhoDeMorango", "BolinhoDeChocolate",
        "RosquinhaDeMorango", "RosquinhaDeChocolate", "Biscoito", "SorveteDeMorango", "SorveteDeMenta",
        "StrawberryBubbleTea", "SucoDeLaranja", "Cola", "Morango", "Melancia", "Maca", "Banana",
    ];

    /// <summary>The draggable categories (the `DraggableTypes` names) and how many props each has, ids 1 up.</summary>
    public static readonly IReadOnlyList<(string Category, int Count)> Draggables =
    [
        ("Food", FoodProps.Length),
        ("Furniture", FurniturePainter.Count),
        ("SmallFurniture", SmallFurniturePainter.Count),
        ("SpeechBalloon", BalloonPainter.Count),
        ("DraggableShape", ShapePainter.Count),
    ];

    /// <summary>
    /// Built once, on first use. An exception in Build is kept by Lazy and thrown again on later
    /// uses.
    /// </summary>
    static readonly Lazy<PaintedTable> table = new(Build);
    static readonly Lazy<Dictionary<string, string>> iconOf = new(BuildIcons);

    /// <summary>
    /// Draw cuts the id back out of this form, so the folder, plain digits and four-character
    /// extension must keep their places.
    /// </summary>
    public static string BackgroundAddress(int id) => BackgroundFolder + id + ".png";
    public static string BackgroundIconAddress(int id) => BackgroundFolder + "Icons/" + id + ".png";
    public static string FrameAddress(int id) => FramesFolder + id + ".png";
    public static string FrameIconAddress(int id) => FramesFolder + "Icons/" + id + ".png";
    /// <summary>
    /// The category is appended as it stands, so the shapes end up under
    /// "Assets/Clothes/DraggableDraggableShape/".
    /// </summary>
    public static string DraggableAddress(string category, int id) => DraggablePrefix + category + "/" + id + ".png";
    public static string DraggableIconAddress(string category, int id) => DraggableIconsFolder + category + "/" + id + ".png";

    /// <summary>
    /// Tests the prefix only, without building the tables. An address can pass here and still not
    /// exist, such as an id beyond the count.
    /// </summary>
    public bool Handles(string address) =>
        address.StartsWith(BackgroundFolder, StringComparison.Ordinal) ||
        address.StartsWith(FramesFolder, StringComparison.Ordinal) ||
        address.StartsWith(DraggablePrefix, StringComparison.Ordinal);

    public bool Exists(string address) => table.Value.Contains(address) || iconOf.Value.ContainsKey(address);

    /// <summary>
    /// The two key sets don't overlap, since icons have folders of their own, so joining them
    /// yields no duplicates.
    /// </summary>
    public IEnumerable<string> Addresses => table.Value.Addresses.Concat(iconOf.Value.Keys);

    /// <summary>
    /// Returns null for an address in neither table.
    /// </summary>
    public Picture? Draw(string address)
    {
        if (table.Value.Contains(address)) return table.Value.Draw(address);
        if (!iconOf.Value.TryGetValue(address, out var piece)) return null;
        if (piece.StartsWith(BackgroundFolder, StringComparison.Ordinal))
        {
            // Parses the picture's address, not the icon's: "Assets/Clothes/Background/12.png"
            // loses its folder and last four characters, leaving "12".
            int id = int.Parse(piece[BackgroundFolder.Length..^4], System.Globalization.CultureInfo.InvariantCulture);
            return IconMaker.Draw(address, (c, s) => BackgroundPainter.PaintIcon(c, id, s));
        }
        if (piece.StartsWith(FramesFolder, StringComparison.Ordinal))
        {
            int id = int.Parse(piece[FramesFolder.Length..^4], System.Globalization.CultureInfo.InvariantCulture);
            return IconMaker.Draw(address, (c, s) => FramePainter.PaintIcon(c, id, s));
        }
        // What remains is a draggable, whose icon is made from the full-size picture. The
        // null-forgiving mark rests on Build having registered each address that BuildIcons points
        // to.
        var pic = table.Value.Draw(piece)!;
        return IconMaker.Render(pic, address);
    }

    public IEnumerable<SheetGroup> Sheets
    {
        get
        {
            var groups = new List<SheetGroup>();
            // Backgrounds begin at 0, the empty one, hence Count + 1 entries. The other groups
            // begin at 1.
            groups.Add(new SheetGroup("SceneBackground", Enumerable.Range(0, BackgroundPainter.Count + 1)
                .Select(i => new SheetEntry(i.ToString(System.Globalization.CultureInfo.InvariantCulture), BackgroundAddress(i), BackgroundIconAddress(i))).ToArray()));
            groups.Add(new SheetGroup("SceneFrames", Enumerable.Range(1, FramePainter.Count)
                .Select(i => new SheetEntry(i.ToString(System.Globalization.CultureInfo.InvariantCulture), FrameAddress(i), FrameIconAddress(i))).ToArray()));
            foreach (var (cat, n) in Draggables)
                groups.Add(new SheetGroup("Draggable" + cat, Enumerable.Range(1, n)
                    .Select(i => new SheetEntry(i.ToString(System.Globalization.CultureInfo.InvariantCulture), DraggableAddress(cat, i), DraggableIconAddress(cat, i))).ToArray()));
            return groups;
        }
    }

    static PaintedTable Build()
    {
        var t = new PaintedTable();
        for (int i = 0; i <= BackgroundPainter.Count; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each
            // callback would see the final value, Count + 1, when it finally paints.
            int id = i;
            t.Add(BackgroundAddress(id), BackgroundPainter.W, BackgroundPainter.H, c => BackgroundPainter.Paint(c, id));
        }
        for (int i = 1; i <= FramePainter.Count; i++)
        {
            int id = i;
            t.Add(FrameAddress(id), FramePainter.StoredW, FramePainter.StoredH, c => FramePainter.Paint(c, id));
        }
        // No copy of i is needed because For runs at once, inside the loop. Ids start at 1 and the
        // array at 0, hence i - 1.
        for (int i = 1; i <= FoodProps.Length; i++)
            t.Add(DraggableAddress("Food", i), GoodsPainter.Size, GoodsPainter.Size, GoodsPainter.For(FoodProps[i - 1]));
        // These names and counts must match Draggables. A category added only there would get
        // icons and sheet entries that lead to no painted picture.
        AddAll(t, "Furniture", FurniturePainter.Count, FurniturePainter.Size, FurniturePainter.Size, FurniturePainter.Paint);
        AddAll(t, "SmallFurniture", SmallFurniturePainter.Count, SmallFurniturePainter.Size, SmallFurniturePainter.Size, SmallFurniturePainter.Paint);
        AddAll(t, "SpeechBalloon", BalloonPainter.Count, BalloonPainter.W, BalloonPainter.H, BalloonPainter.Paint);
        AddAll(t, "DraggableShape", ShapePainter.Count, ShapePainter.Size, ShapePainter.Size, ShapePainter.Paint);
        return t;
    }

    /// <summary>
    /// Registers ids 1 to count, binding each id to the shared paint method so that nothing is
    /// painted until its address is drawn.
    /// </summary>
    static void AddAll(PaintedTable t, string category, int count, int w, int h, Action<SKCanvas, int> paint)
    {
        for (int i = 1; i <= count; i++)
        {
            int id = i;
            t.Add(DraggableAddress(category, id), w, h, c => paint(c, id));
        }
    }

    /// <summary>
    /// Maps icon address to picture address, which lets Draw choose the icon method from the
    /// picture's folder.
    /// </summary>
    static Dictionary<string, string> BuildIcons()
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i <= BackgroundPainter.Count; i++) d[BackgroundIconAddress(i)] = BackgroundAddress(i);
        for (int i = 1; i <= FramePainter.Count; i++) d[FrameIconAddress(i)] = FrameAddress(i);
        foreach (var (cat, n) in Draggables)
            for (int i = 1; i <= n; i++) d[DraggableIconAddress(cat, i)] = DraggableAddress(cat, i);
        return d;
    }
}
