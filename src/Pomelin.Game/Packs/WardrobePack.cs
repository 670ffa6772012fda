using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Pomelin.Game.Packs;

/// <summary>One piece a pack adds: where it goes, the number the game knows it by and its files.</summary>
public sealed record PackPiece(string PackId, string Id, PackCanvas.Place Place, int Number, string File, string? Icon)
{
    public string Category => Place.Category;
}

/// <summary>
/// A wardrobe pack read from its folder: the manifest and the pieces, "&lt;Category&gt;/&lt;piece&gt;.png" (with an
/// optional icon "&lt;Category&gt;/Icons/&lt;piece&gt;.png"). A piece that is not a PNG of its category's canvas,
/// too big, oddly named or a link is skipped with a note; past <see cref="MaxPieces"/> the rest are left out
/// with a note. Only the file headers are read here: the pictures are decoded when they are shown.
/// </summary>
public sealed class WardrobePack
{
    public const int MaxPieces = 400;
    public const long MaxPieceBytes = 4L * 1024 * 1024;
    /// <summary>Files looked at in one category folder before the rest are left unread.</summary>
    const int MaxLookedAt = 2000;
    /// <summary>Pack pieces are numbered from here on, far above every built-in piece.</summary>
    public const int FirstNumber = 1_000_000;
    public const string IconsFolder = "Icons";

    public required PackManifest Manifest { get; init; }
    public required string Folder { get; init; }
    public required IReadOnlyList<PackPiece> Pieces { get; init; }
    public required IReadOnlyList<string> Notes { get; init; }
    public string Id => Manifest.Id;

    /// <summary>
    /// The number of a pack's piece: the same on every machine and at every start (a hash of the two ids above
    /// <see cref="FirstNumber"/>), so a preset or a scene that keeps it finds the piece again when the pack comes back.
    /// </summary>
    public static int NumberOf(string packId, string pieceId)
    {
        uint h = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(packId + "/" + pieceId)) h = (h ^ b) * 16777619;
        return FirstNumber + (int)(h & 0x3FFFFFFF);
    }

    public static bool IsPackNumber(int number) => number >= FirstNumber;

    /// <summary>The pack in <paramref name="folder"/>, or null with <paramref name="problem"/> saying why it is refused.</summary>
    public static WardrobePack? Read(string folder, out string problem)
    {
        problem = "";
        var manifestPath = Path.Combine(folder, PackManifest.FileName);
        byte[] bytes;
        try
        {
            var info = new FileInfo(manifestPath);
            if (!info.Exists) { problem = "there is no pack.json"; return null; }
            if ((info.Attributes & FileAttributes.ReparsePoint) != 0) { problem = "pack.json is a link"; return null; }
            if (info.Length > PackManifest.MaxBytes) { problem = "pack.json is larger than " + (PackManifest.MaxBytes / 1024) + " KB"; return null; }
            bytes = File.ReadAllBytes(manifestPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "pack.json cannot be read: " + e.Message;
            return null;
        }
        if (PackManifest.Read(bytes, out problem) is not { } manifest) return null;

        var notes = new List<string>();
        var pieces = new List<PackPiece>();
        var numbers = new HashSet<(string, int)>();
        foreach (var place in PackCanvas.All())
        {
            var dir = Path.Combine(folder, place.Category);
            if (!Directory.Exists(dir)) continue;
            if ((File.GetAttributes(dir) & FileAttributes.ReparsePoint) != 0) { notes.Add(place.Category + " is a link, left out"); continue; }
            int looked = 0;
            var found = new List<(string Id, string File)>();
            foreach (var file in Directory.EnumerateFiles(dir))
            {
                if (++looked > MaxLookedAt) { notes.Add(place.Category + ": more than " + MaxLookedAt + " files, the rest left unread"); break; }
                var name = Path.GetFileName(file);
                var id = name.EndsWith(".png", StringComparison.Ordinal) ? name[..^4] : null;
                if (id is null || !PackManifest.IsId(id)) { notes.Add(place.Category + "/" + name + ": not a piece (names are small letters, digits, dashes, .png)"); continue; }
                found.Add((id, file));
            }
            found.Sort((a, b) => string.CompareOrdinal(a.Id, b.Id));
            foreach (var (id, file) in found)
            {
                if (pieces.Count >= MaxPieces) { notes.Add("more than " + MaxPieces + " pieces: the rest are left out"); goto done; }
                if (CheckPicture(file, place.Width, place.Height, exact: true) is { } why) { notes.Add(place.Category + "/" + id + ".png: " + why); continue; }
                int number = NumberOf(manifest.Id, id);
                if (!numbers.Add((place.Category, number)))
                { notes.Add(place.Category + "/" + id + ".png: its number is taken, left out"); continue; }
                string? icon = Path.Combine(dir, IconsFolder, id + ".png");
                if (!File.Exists(icon)) icon = null;
                else if (CheckPicture(icon, PackCanvas.MaxIconSide, PackCanvas.MaxIconSide, exact: false) is { } iconWhy)
                {
                    notes.Add(place.Category + "/" + IconsFolder + "/" + id + ".png: " + iconWhy + " (the piece is its own icon)");
                    icon = null;
                }
                pieces.Add(new PackPiece(manifest.Id, id, place, number, Path.GetFullPath(file), icon is null ? null : Path.GetFullPath(icon)));
            }
        }
        done:
        return new WardrobePack { Manifest = manifest, Folder = Path.GetFullPath(folder), Pieces = pieces, Notes = notes };
    }

    /// <summary>Why a file is no usable picture of this size (from its header, never decoded), or null when it is.</summary>
    public static string? CheckPicture(string file, int width, int height, bool exact)
    {
        try
        {
            var info = new FileInfo(file);
            if ((info.Attributes & FileAttributes.ReparsePoint) != 0) return "a link";
            if (info.Length > MaxPieceBytes) return "larger than " + (MaxPieceBytes / (1024 * 1024)) + " MB";
            var head = new byte[24];
            using (var s = info.OpenRead())
                if (s.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return "not a PNG";
            if (!Sharing.PngFile.IsPng(head) || Encoding.ASCII.GetString(head, 12, 4) != "IHDR") return "not a PNG";
            uint w = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(16)), h = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(20));
            string size = w.ToString(CultureInfo.InvariantCulture) + " × " + h.ToString(CultureInfo.InvariantCulture);
            if (exact && (w != width || h != height))
                return size + ", not the category's " + width.ToString(CultureInfo.InvariantCulture) + " × " + height.ToString(CultureInfo.InvariantCulture);
            if (!exact && (w == 0 || h == 0 || w > width || h > height)) return size + ", larger than " + width.ToString(CultureInfo.InvariantCulture) + " × " + height.ToString(CultureInfo.InvariantCulture);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "cannot be read"; }
    }
}
