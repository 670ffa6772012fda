using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.DressUp;
using Pomelin.Game.State;

namespace Pomelin.Game.Packs;

/// <summary>
/// The wardrobe packs of one game: those under "Packs/" in the data folder, read at the first screen (a pack zip
/// put there by hand is unpacked first, as a dropped one would be), which of them are turned off (prefs
/// "packsOff"), and the asset loader's aliases that make every piece of a pack that is on answer at the address the
/// game builds for any piece of its category ("Assets/Clothes/Doll/Hair/&lt;number&gt;.png" and its icon). A piece of
/// a pack that is off or gone has no picture, so presets and scenes that keep its number show nothing there until
/// the pack is back.
/// </summary>
public sealed class PackShelf
{
    public const string OffKey = "packsOff";
    /// <summary>The most packs read; more are left where they are, with a note in the log.</summary>
    public const int MaxPacks = 60;
    /// <summary>Icons of pieces without their own are the piece scaled to this side.</summary>
    const int IconSide = 256;

    readonly List<WardrobePack> packs = [];
    readonly HashSet<string> off = new(StringComparer.Ordinal);
    readonly List<string> waiting = [];
    bool loaded;

    /// <summary>Zips of the packs folder holding a newer version of a pack here: they wait for the player's yes.</summary>
    public IReadOnlyList<string> WaitingZips => waiting;

    /// <summary>The shelf of a game, read on first use.</summary>
    public static PackShelf Of(Runtime rt)
    {
        var shelf = rt.State<PackShelf>();
        if (!shelf.loaded) shelf.Reload(rt.Services);
        return shelf;
    }

    public IReadOnlyList<WardrobePack> Packs => packs;

    public static string Folder(IFileStore files) => files.FullPath(GameFiles.PacksFolder);

    public WardrobePack? Find(string id) => packs.FirstOrDefault(p => p.Id == id);

    public bool IsOn(string id) => !off.Contains(id) && Find(id) is not null;

    /// <summary>The pieces of the packs that are on for a category, pack by pack in name order, after the built-in ones.</summary>
    public IEnumerable<PackPiece> PiecesIn(string category)
    {
        foreach (var pack in packs)
            if (!off.Contains(pack.Id))
                foreach (var piece in pack.Pieces)
                    if (piece.Category == category) yield return piece;
    }

    /// <summary>The piece of a pack that is on with this number in a category, or null.</summary>
    public PackPiece? Piece(string category, int number)
    {
        if (!WardrobePack.IsPackNumber(number)) return null;
        foreach (var piece in PiecesIn(category)) if (piece.Number == number) return piece;
        return null;
    }

    /// <summary>Names the pack pieces of a look for its share code (slot and number to pack and piece), for <see cref="Sharing.ShareCode.Encode(Sharing.CharacterLook, Func{int, int, Sharing.ShareCode.PackRef?})"/>.</summary>
    public Func<int, int, Sharing.ShareCode.PackRef?> Namer(bool isPet) => (slot, number) =>
    {
        var categories = Sharing.CharacterLook.Categories(isPet);
        if (slot < 0 || slot >= categories.Count || Piece(categories[slot], number) is not { } piece || Find(piece.PackId) is not { } pack) return null;
        return new Sharing.ShareCode.PackRef(slot, pack.Id, pack.Manifest.Name, pack.Manifest.Author, piece.Id);
    };

    /// <summary>
    /// The packs a code or a scene names that are not here and on, as the player is told ("Missing pack: … by …"),
    /// or null when every one is here.
    /// </summary>
    public string? MissingText(IEnumerable<Sharing.ShareCode.PackRef> refs)
    {
        var missing = refs.Where(r => !IsOn(r.PackId) || Find(r.PackId)!.Pieces.All(p => p.Id != r.PieceId))
            .Select(r => (r.PackName, r.Author)).Distinct().ToList();
        if (missing.Count == 0) return null;
        return string.Join(" ", missing.Select(m => Localization.ScreenTexts.Text("packMissing_TEXT", "Missing pack: {0} by {1}. The rest is here.")
            .Replace("{0}", m.PackName, StringComparison.Ordinal).Replace("{1}", m.Author, StringComparison.Ordinal)));
    }

    /// <summary>Reads the packs folder again: zips put there are unpacked, every pack folder read, the aliases set.</summary>
    public void Reload(ServiceSet services)
    {
        loaded = true;
        packs.Clear();
        off.Clear();
        foreach (var id in services.Prefs.GetString(OffKey).Split(',', StringSplitOptions.RemoveEmptyEntries)) off.Add(id);
        var root = Folder(services.Files);
        try
        {
            if (Directory.Exists(root))
            {
                PackInstall.FinishInterrupted(root);
                waiting.Clear();
                foreach (var zip in Directory.EnumerateFiles(root, "*.zip").Order(StringComparer.Ordinal).Take(MaxPacks).ToList())
                    if (PackInstall.FromPackedZip(services, zip)) waiting.Add(zip);
                var taken = new HashSet<int>();
                foreach (var dir in Directory.EnumerateDirectories(root).Order(StringComparer.Ordinal))
                {
                    var name = Path.GetFileName(dir);
                    if (name.StartsWith('.') || (File.GetAttributes(dir) & FileAttributes.ReparsePoint) != 0) continue;
                    if (packs.Count >= MaxPacks) { Log.Warning("Packs: more than " + MaxPacks + " packs, " + name + " and the rest left unread"); break; }
                    if (WardrobePack.Read(dir, out var problem) is not { } pack) { Log.Warning("Pack " + name + " not used: " + problem); continue; }
                    if (pack.Id != name) { Log.Warning("Pack " + name + " not used: its pack.json names it " + pack.Id); continue; }
                    foreach (var note in pack.Notes) Log.Info("Pack " + pack.Id + ": " + note);
                    packs.Add(pack);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Packs folder could not be read: " + e.Message);
        }
        packs.Sort((a, b) => string.Compare(a.Manifest.Name, b.Manifest.Name, StringComparison.OrdinalIgnoreCase) is var c && c != 0 ? c : string.CompareOrdinal(a.Id, b.Id));
        SetAliases(services);
    }

    /// <summary>Turns a pack on or off; presets and scenes keep its pieces' numbers either way.</summary>
    public void SetOn(ServiceSet services, string id, bool on)
    {
        if (on) off.Remove(id);
        else off.Add(id);
        services.Prefs.SetString(OffKey, string.Join(",", off.Order(StringComparer.Ordinal)));
        SetAliases(services);
    }

    /// <summary>Removes a pack's folder (the player was asked first); presets and scenes keep its numbers.</summary>
    public bool Remove(ServiceSet services, string id)
    {
        if (Find(id) is not { } pack) return false;
        try
        {
            PackInstall.DeleteInside(Folder(services.Files), pack.Folder);
            Log.Info("Pack removed: " + id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Pack " + id + " could not be removed: " + e.Message);
            return false;
        }
        Reload(services);
        return true;
    }

    void SetAliases(ServiceSet services)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var used = new HashSet<(string, int)>();
        foreach (var pack in packs)
        {
            if (off.Contains(pack.Id)) continue;
            foreach (var piece in pack.Pieces)
            {
                // Two packs whose pieces hash alike: the first pack (by name) keeps the number.
                if (!used.Add((piece.Category, piece.Number))) { Log.Warning("Pack " + pack.Id + ": " + piece.Category + "/" + piece.Id + " has the number of another pack's piece, left out"); continue; }
                var (address, icon) = Addresses(piece.Place, piece.Number);
                table[address] = CompositeFile(piece.File);
                table[icon] = piece.Icon is { } i ? CompositeFile(i) : CompositeFile(piece.File) + "#" + IconSide.ToString(CultureInfo.InvariantCulture);
            }
        }
        services.Assets.SetAliases(table);
    }

    static string CompositeFile(string path) => "file://" + path;

    /// <summary>The picture and icon addresses of a piece number in a category, as the game builds them for any piece.</summary>
    public static (string Picture, string Icon) Addresses(PackCanvas.Place place, int number)
    {
        if (place.IsBackground) return (ClothesAddress.Backdrop(place.Category, number), ClothesAddress.BackdropIcon(place.Category, number));
        return place.IsPet
            ? (ClothesAddress.Pet(place.Category, number), ClothesAddress.PetIcon(place.Category, number))
            : (ClothesAddress.Doll(place.Category, number), ClothesAddress.DollIcon(place.Category, number));
    }
}
