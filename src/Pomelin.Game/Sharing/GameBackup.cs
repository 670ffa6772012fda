using System.Globalization;
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Game.Sharing;

/// <summary>
/// Whole-game backups: every file of the data folder (prefs, the saves, presets, scenes, photos; not the logs)
/// in one zip in the documents folder's "Pomelin Backups", with a small manifest of version and contents. The
/// archive reader is strict: it refuses entries that climb out of the folder, absolute paths, links, more
/// entries or bytes than any game holds, and anything the manifest does not account for, and then nothing
/// outside its own staging folder has been written.
/// </summary>
public static class GameBackup
{
    public const string FolderName = "Pomelin Backups";
    public const string ManifestName = "pomelin-backup.json";
    public const string Format = "pomelin-backup";
    public const int Version = 1;
    public const int MaxEntries = 20000;
    /// <summary>
    /// The most a restore unpacks. A real game is its saves (a few hundred kilobytes) and its photos: far below
    /// this. Above <see cref="RatioCheckedFrom"/> the unpacked size may also be no more than
    /// <see cref="MaxRatio"/> times the archive's: photos barely compress, so more is an archive built to fill a disk.
    /// </summary>
    public const long MaxEntryBytes = 64L * 1024 * 1024, MaxTotalBytes = 512L * 1024 * 1024;
    public const long RatioCheckedFrom = 16L * 1024 * 1024;
    public const int MaxRatio = 50;
    /// <summary>Left free on the disk after a restore's unpacking, for the saves that follow.</summary>
    public const long SpareBytes = 16L * 1024 * 1024;
    const int MaxManifestBytes = 4 * 1024 * 1024;

    public static string BackupsFolder(ISystemInfo system) => Path.Combine(system.DocumentsFolder, FolderName);

    /// <summary>Top-level folders of the data folder that are no part of the game (the pictures or backups folder, when they lie inside it).</summary>
    public static IReadOnlyCollection<string> Kept(ServiceSet services) => Kept(services.Files.Root, services.System);

    public static IReadOnlyCollection<string> Kept(string dataFolder, ISystemInfo system)
    {
        var root = Path.GetFullPath(dataFolder);
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var folder in new[] { system.PicturesFolder, BackupsFolder(system) })
        {
            if (string.IsNullOrEmpty(folder)) continue;
            var rel = Path.GetRelativePath(root, Path.GetFullPath(folder));
            if (rel == "." || rel.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(rel)) continue;
            keep.Add(rel.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)[0]);
        }
        return keep;
    }

    // ---- writing -------------------------------------------------------------------------------

    /// <summary>
    /// Writes a backup of the data folder as it is on disk now (the caller saves and flushes first) and returns
    /// its path. Atomic: a whole archive appears under its name, or none.
    /// </summary>
    public static string Make(ServiceSet services, string suffix = "")
    {
        services.Files.Flush();
        var root = Path.GetFullPath(services.Files.Root);
        var keep = Kept(services);
        var files = new List<(string Name, string Full)>();
        foreach (var top in Directory.EnumerateFileSystemEntries(root))
        {
            var name = Path.GetFileName(top);
            if (!RestoreSwap.IsGameEntry(name, keep)) continue;
            if (File.Exists(top)) files.Add((name, top));
            else
                foreach (var f in Directory.EnumerateFiles(top, "*", SearchOption.AllDirectories))
                {
                    var rel = Path.GetRelativePath(root, f).Replace('\\', '/');
                    // The stores' temporary files (".x.tmp") are half a write, never a file of the game.
                    if (rel.Split('/').Any(part => part.StartsWith('.'))) continue;
                    if ((File.GetAttributes(f) & FileAttributes.ReparsePoint) != 0) continue;
                    files.Add((rel, f));
                }
        }
        files.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));

        var now = services.Clock.Now;
        var manifest = new JsonObject
        {
            ["format"] = Format,
            ["version"] = Version,
            ["appVersion"] = services.System.AppVersion,
            ["created"] = now.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture),
            ["babyName"] = BabyName(services.Files),
            ["hearts"] = Hearts(services.Files),
        };
        var list = new JsonArray();
        using var zipBytes = new MemoryStream();
        using (var zip = new ZipArchive(zipBytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, full) in files)
            {
                var bytes = File.ReadAllBytes(full);
                var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
                using (var s = entry.Open()) s.Write(bytes);
                list.Add(new JsonObject { ["path"] = name, ["size"] = bytes.LongLength });
            }
            manifest["files"] = list;
            var m = zip.CreateEntry(ManifestName, CompressionLevel.Optimal);
            using var ms = m.Open();
            ms.Write(System.Text.Encoding.UTF8.GetBytes(manifest.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
        }
        var folder = BackupsFolder(services.System);
        Directory.CreateDirectory(folder);
        var stem = "Pomelin-" + now.ToString("yyyy-MM-dd_HHmmss", CultureInfo.InvariantCulture) + suffix;
        var path = Path.Combine(folder, stem + ".zip");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".zip");
        AtomicFile.Write(path, zipBytes.ToArray());
        Log.Info("Backup written: " + path);
        return path;
    }

    static string BabyName(IFileStore files)
    {
        try
        {
            var baby = State.GameFiles.Baby.Path;
            if (files.Exists(baby) && StoredJson.Parse(files.ReadAllText(baby)) is JsonObject o
                && o["tamagoName"] is JsonValue v && v.TryGetValue<string>(out var name)) return name;
        }
        catch (Exception e) when (e is JsonException or IOException) { }
        return "";
    }

    static int Hearts(IFileStore files)
    {
        var save = State.GameFiles.GameState.Path;
        try
        {
            if (files.Exists(save) && StoredJson.Parse(files.ReadAllText(save)) is JsonObject o
                && o["coinAmmount"] is JsonValue v && v.TryGetValue<int>(out var hearts)) return hearts;
        }
        catch (Exception e) when (e is JsonException or IOException) { }
        return 0;
    }

    // ---- listing -------------------------------------------------------------------------------

    /// <summary>
    /// The backups in the folder, newest first; an archive that cannot be read or has no sound manifest is listed as
    /// damaged (dated by its file), so the player sees it is there and why it will not restore.
    /// </summary>
    public static IReadOnlyList<BackupInfo> List(ISystemInfo system)
    {
        var found = new List<BackupInfo>();
        var folder = BackupsFolder(system);
        if (!Directory.Exists(folder)) return found;
        foreach (var path in Directory.EnumerateFiles(folder, "*.zip"))
        {
            try
            {
                using var zip = ZipFile.OpenRead(path);
                if (ReadManifest(zip) is not { } m)
                {
                    Log.Warning("Backup unreadable: " + Path.GetFileName(path) + ": no manifest of this game");
                    found.Add(DamagedAt(path));
                    continue;
                }
                DateTime.TryParseExact(Text(m["created"]), "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var created);
                found.Add(new BackupInfo(path, created, new FileInfo(path).Length, Text(m["babyName"]),
                    m["hearts"] is JsonValue h && h.TryGetValue<int>(out var hearts) ? hearts : 0, Text(m["appVersion"])));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning("Backup unreadable: " + Path.GetFileName(path) + ": " + e.Message);
                found.Add(DamagedAt(path));
            }
        }
        found.Sort((a, b) => b.Created.CompareTo(a.Created) is var c && c != 0 ? c : string.CompareOrdinal(b.Path, a.Path));
        return found;
    }

    static BackupInfo DamagedAt(string path)
    {
        long size = 0;
        DateTime when = default;
        try
        {
            var info = new FileInfo(path);
            size = info.Length;
            when = info.LastWriteTime;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return new BackupInfo(path, when, size, "", 0, "", Damaged: true);
    }

    static string Text(JsonNode? n) => n is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    static JsonObject? ReadManifest(ZipArchive zip)
    {
        var entry = zip.GetEntry(ManifestName);
        if (entry is null || entry.Length > MaxManifestBytes) return null;
        using var s = entry.Open();
        var bytes = ReadCapped(s, MaxManifestBytes);
        if (bytes is null) return null;
        try
        {
            return JsonNode.Parse(bytes) is JsonObject o && Text(o["format"]) == Format
                   && o["version"] is JsonValue v && v.TryGetValue<int>(out var version) && version == Version ? o : null;
        }
        catch (JsonException) { return null; }
    }

    static byte[]? ReadCapped(Stream s, long cap)
    {
        using var ms = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = s.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (ms.Length + n > cap) return null;
            ms.Write(buffer, 0, n);
        }
        return ms.ToArray();
    }

    // ---- restoring -----------------------------------------------------------------------------

    /// <summary>
    /// Unpacks a backup into the data folder's staging folder and marks it complete; throws
    /// <see cref="InvalidDataException"/> for an archive it refuses, with the staging folder gone again.
    /// </summary>
    public static void Stage(string root, string archive, IReadOnlyCollection<string>? keep = null)
    {
        var staging = Path.Combine(root, RestoreSwap.Staging);
        if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        try
        {
            using var zip = ZipFile.OpenRead(archive);
            var manifest = ReadManifest(zip) ?? throw new InvalidDataException("no manifest of a Pomelin backup");
            var listed = Listed(manifest);
            if (zip.Entries.Count > MaxEntries) throw new InvalidDataException("too many entries");
            CheckFits(root, archive, listed);
            var seen = Unpack(zip, staging, name =>
            {
                if (name == ManifestName) return null;
                if (!listed.TryGetValue(name, out var expected)) throw new InvalidDataException("not in the manifest: " + name);
                if (!RestoreSwap.IsGameEntry(name.Split('/')[0], keep)) throw new InvalidDataException("not a game file: " + name);
                return expected >= 0 ? expected : throw new InvalidDataException("wrong size: " + name);
            }, new UnpackLimits(MaxEntries, MaxEntryBytes, MaxTotalBytes));
            foreach (var name in listed.Keys)
                if (!seen.Contains(name)) throw new InvalidDataException("missing from the archive: " + name);
            AtomicFile.Write(Path.Combine(staging, RestoreSwap.CompleteMark), []);
        }
        catch (Exception e)
        {
            try { if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true); }
            catch (IOException) { }
            if (e is InvalidDataException) throw;
            if (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
                throw new InvalidDataException(e.Message, e);
            throw;
        }
    }

    /// <summary>The caps of one unpacking: entries, bytes of one entry and bytes in all, counted as they are read.</summary>
    public readonly record struct UnpackLimits(int MaxEntries, long MaxEntryBytes, long MaxTotalBytes);

    /// <summary>
    /// The strict archive reader (backups and wardrobe packs): every entry's name is checked (no climbing, no
    /// roots or drives, no links or devices, nothing hidden, nothing twice), <paramref name="sizeOf"/> says what
    /// becomes of it (its exact size, -1 for any size up to the cap, null to leave it out; it throws to refuse the
    /// archive), and the bytes are counted as they are read, so an archive's headers cannot make it write more
    /// than the caps. Writes only inside <paramref name="into"/>, which it makes; returns the names written.
    /// Throws <see cref="InvalidDataException"/> for an archive it refuses (the caller removes the folder).
    /// </summary>
    public static HashSet<string> Unpack(ZipArchive zip, string into, Func<string, long?> sizeOf, UnpackLimits limits)
    {
        if (zip.Entries.Count > limits.MaxEntries) throw new InvalidDataException("too many entries");
        Directory.CreateDirectory(into);
        var root = Path.GetFullPath(into) + Path.DirectorySeparatorChar;
        long total = 0;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in zip.Entries)
        {
            var name = SafeName(entry);
            if (name.EndsWith('/')) continue; // a folder entry: folders come with their files
            if (sizeOf(name) is not { } expected) continue;
            long cap = expected < 0 ? limits.MaxEntryBytes : expected;
            if (entry.Length > limits.MaxEntryBytes || (expected >= 0 && entry.Length != expected)) throw new InvalidDataException("wrong size: " + name);
            if (!seen.Add(name)) throw new InvalidDataException("twice: " + name);
            var target = Path.GetFullPath(Path.Combine(into, name));
            if (!target.StartsWith(root, StringComparison.Ordinal)) throw new InvalidDataException("leaves the folder: " + name);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using var from = entry.Open();
            using var to = new FileStream(target, FileMode.CreateNew, FileAccess.Write);
            // Counted as it is read: the sizes in an archive's header are only its word.
            var buffer = new byte[81920];
            long written = 0;
            int n;
            while ((n = from.Read(buffer, 0, buffer.Length)) > 0)
            {
                written += n;
                total += n;
                if (written > cap || total > limits.MaxTotalBytes) throw new InvalidDataException("bigger than it says: " + name);
                to.Write(buffer, 0, n);
            }
            if (expected >= 0 && written != expected) throw new InvalidDataException("shorter than it says: " + name);
            to.Flush(flushToDisk: true);
        }
        return seen;
    }

    static Dictionary<string, long> Listed(JsonObject manifest)
    {
        var listed = new Dictionary<string, long>(StringComparer.Ordinal);
        if (manifest["files"] is JsonArray files)
            foreach (var f in files)
                if (f is JsonObject o && Text(o["path"]) is { Length: > 0 } p && o["size"] is JsonValue v && v.TryGetValue<long>(out var size))
                    listed[p] = size;
        return listed;
    }

    /// <summary>
    /// Whether a backup could be unpacked into <paramref name="root"/>, judged by its manifest before a byte is
    /// written (nor a backup of the game now made): throws <see cref="InvalidDataException"/> (with a
    /// <see cref="BackupTooBig"/> inside when it is its size) when it is far bigger than any game or than the
    /// free space, or no backup at all.
    /// </summary>
    public static void CheckFits(string root, string archive)
    {
        try
        {
            using var zip = ZipFile.OpenRead(archive);
            var manifest = ReadManifest(zip) ?? throw new InvalidDataException("no manifest of a Pomelin backup");
            CheckFits(root, archive, Listed(manifest));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    static void CheckFits(string root, string archive, Dictionary<string, long> listed)
    {
        long listedTotal = 0;
        foreach (var size in listed.Values) listedTotal += Math.Max(0, size);
        long archiveBytes = new FileInfo(archive).Length;
        if (listedTotal > MaxTotalBytes || (listedTotal > RatioCheckedFrom && listedTotal > archiveBytes * MaxRatio))
            throw BackupTooBig.Refusal(false, $"it would unpack {Megabytes(listedTotal)} from {Megabytes(archiveBytes)}, far more than any game");
        if (FreeBytes(root) is { } free && free < listedTotal + SpareBytes)
            throw BackupTooBig.Refusal(true, $"it needs {Megabytes(listedTotal + SpareBytes)} free and the disk has {Megabytes(free)}");
    }

    static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.#", CultureInfo.InvariantCulture) + " MB";

    /// <summary>The free space for the data folder's disk, or null when the system does not say.</summary>
    static long? FreeBytes(string root)
    {
        try { return new DriveInfo(Path.GetFullPath(root)).AvailableFreeSpace; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }

    /// <summary>An entry's path inside the folder, or a refusal: no climbing, no roots or drives, no links, nothing odd.</summary>
    static string SafeName(ZipArchiveEntry entry)
    {
        var name = entry.FullName;
        if (name.Length == 0 || name.Length > 400) throw new InvalidDataException("an entry without a sound name");
        if (name.Contains('\\') || name.Contains(':') || name.Contains('\0') || name.StartsWith('/'))
            throw new InvalidDataException("an absolute or odd path: " + name);
        var parts = name.TrimEnd('/').Split('/');
        foreach (var part in parts)
            if (part.Length == 0 || part == "." || part == ".." || part.StartsWith('.'))
                throw new InvalidDataException("a path that climbs or hides: " + name);
        // The Unix file type lives in the top bits of the external attributes; only plain files and folders pass.
        int type = (entry.ExternalAttributes >> 16) & 0xF000;
        if (type != 0 && type != 0x8000 && type != 0x4000) throw new InvalidDataException("a link or device: " + name);
        return name;
    }
}

/// <summary>Why a backup was refused for its size (the inner error of the refusal): far bigger than a game, or more than the disk has free.</summary>
public sealed class BackupTooBig(bool noSpace, string message) : Exception(message)
{
    /// <summary>True when the disk lacks the space (the backup itself may be sound).</summary>
    public bool NoSpace { get; } = noSpace;

    public static InvalidDataException Refusal(bool noSpace, string message) => new(message, new BackupTooBig(noSpace, message));
}
