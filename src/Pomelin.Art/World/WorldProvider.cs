/*
 * Answers requests for world pictures by address and lists them in titled groups. The first member
 * that needs the table makes Build collect goods, pets and scenes in one PaintedTable, which later
 * calls share. Handles looks at the prefix alone while Exists and Draw look in the table, so an
 * address can be handled and still draw as null.
 */
using Pomelin.Art.Paint;
using Pomelin.Engine.Graphics;

namespace Pomelin.Art.World;

/// <summary>
/// The world's pictures: "Assets/World/&lt;Group&gt;/&lt;Name&gt;.png" for the house, market, introduction,
/// mini-games and prize toys, "Assets/World/Goods/&lt;Name&gt;.png" for the 64 goods and
/// "Assets/World/Pets/&lt;name&gt;.png" for the six falling pets (sprite names "sapo" … "raposa").
/// </summary>
public sealed class WorldProvider : IPictureProvider
{
    public const string Root = "Assets/World/";
    public const string GoodsFolder = Root + "Goods/";
    public const string PetsFolder = Root + "Pets/";

    /// <summary>
    /// One thread runs Build while others wait. An exception from it, for example over a duplicate
    /// address, is kept and thrown again on later access.
    /// </summary>
    static readonly Lazy<PaintedTable> table = new(Build);

    /// <summary>The goods, named like the fridge's counts without "Ammount", in the fridge's order.</summary>
    public static IReadOnlyList<string> Goods => GoodsPainter.Names;

    /// <summary>The falling pets' sprite names.</summary>
    public static IReadOnlyList<string> Pets => PetsPainter.Names;

    public static string GoodAddress(string name) => GoodsFolder + name + ".png";
    public static string PetAddress(string name) => PetsFolder + name + ".png";
    public static string Address(string group, string name) => Root + group + "/" + name + ".png";

    public bool Handles(string address) => address.StartsWith(Root, StringComparison.Ordinal);
    public bool Exists(string address) => table.Value.Contains(address);
    public Picture? Draw(string address) => table.Value.Draw(address);
    public IEnumerable<string> Addresses => table.Value.Addresses;

    public IEnumerable<SheetGroup> Sheets
    {
        get
        {
            var t = table.Value;
            var groups = new List<(string Title, List<SheetEntry> Cells)>();
            foreach (var a in t.Addresses)
            {
                string rest = a[Root.Length..];
                // "Assets/World/Pets/sapo.png" gives the group "WorldPets" and the label "sapo".
                // This relies on a slash after the group and a four-character ending, as the
                // address methods produce.
                string group = "World" + rest[..rest.IndexOf('/')];
                string label = rest[(rest.IndexOf('/') + 1)..^4];
                int i = groups.FindIndex(g => g.Title == group);
                // Groups appear in the order first met, so the order of the calls in Build sets
                // the order of the sheets.
                if (i < 0) { groups.Add((group, [])); i = groups.Count - 1; }
                groups[i].Cells.Add(new SheetEntry(label, a, null));
            }
            return groups.Select(g => new SheetGroup(g.Title, g.Cells)).ToArray();
        }
    }

    static PaintedTable Build()
    {
        var t = new PaintedTable();
        foreach (var n in GoodsPainter.Names) t.Add(GoodAddress(n), GoodsPainter.Size, GoodsPainter.Size, GoodsPainter.For(n));
        // The extra n makes the sprite name "sapo" instead of the full address.
        foreach (var n in PetsPainter.Names) t.Add(PetAddress(n), PetsPainter.Size, PetsPainter.Size, PetsPainter.For(n), n);
        WorldScenes.AddTo(t);
        return t;
    }
}
