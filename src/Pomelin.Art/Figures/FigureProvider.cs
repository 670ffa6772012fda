using Pomelin.Art.Manifest;
using Pomelin.Art.Paint;
using Pomelin.Engine.Graphics;

namespace Pomelin.Art.Figures;

/// <summary>
/// Answers every clothing address of the manifest (care-mode baby, doll and pet, pictures and icons). Probes come
/// from the manifest alone; drawing happens only on load. Icons are the piece drawn and fitted into 128 x 128.
/// </summary>
public sealed class FigureProvider : IPictureProvider
{
    static readonly HashSet<string> prefixes = ContentManifest.AllFolders.SelectMany(f => new[] { f.Prefix, f.IconPrefix }).ToHashSet(StringComparer.Ordinal);

    public bool Handles(string address)
    {
        int slash = address.LastIndexOf('/');
        return slash > 0 && prefixes.Contains(address[..(slash + 1)]);
    }

    public bool Exists(string address) => ContentManifest.Exists(address);

    public Picture? Draw(string address)
    {
        if (!ContentManifest.TryFind(address, out var e)) return null;
        if (!e.IsIcon) return FigurePainter.Paint(e.Folder, e.Number, address);
        var piece = FigurePainter.Paint(e.Folder, e.Number, e.Folder.Address(e.Number));
        return IconMaker.Render(piece, address, tinted: FigurePainter.IsTinted(e.Folder));
    }

    public IEnumerable<string> Addresses => ContentManifest.AllAddresses();

    public IReadOnlyList<string> AddressesWithLabel(string label) => ContentManifest.AddressesWithLabel(label);

    public IEnumerable<SheetGroup> Sheets =>
        ContentManifest.AllFolders.Select(f => new SheetGroup(
            (f.Figure + "-" + f.Prefix[ContentManifest.Root.Length..]).TrimEnd('/').Replace('/', '-'),
            f.Numbers.Select(n => new SheetEntry(n.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Address(n), f.IconAddress(n))).ToArray()));
}
