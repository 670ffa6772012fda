using System.Globalization;
using System.IO.Compression;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Sharing;

namespace Pomelin.Game.Packs;

/// <summary>A pack unpacked beside the installed ones, waiting to be put in place (or thrown away).</summary>
public sealed record StagedPack(string Staging, WardrobePack Pack, WardrobePack? Replaces);

/// <summary>
/// How a pack comes into the game: a folder or a zip (dropped on the window, or put in "Packs/") is unpacked into
/// a hidden folder inside "Packs/" — a zip through the backup's strict reader (<see cref="GameBackup.Unpack"/>: no
/// climbing or absolute paths, no links, capped entries and bytes counted as they are read), a folder copied file
/// by file under the same caps — then read and checked, and only then moved to "Packs/&lt;id&gt;/". Only
/// "pack.json" and PNG files are taken. Nothing is written anywhere else, and a refused pack leaves what was
/// there as it was. A newer version of an installed pack replaces it once the player says so; an older or the
/// same version is refused.
/// </summary>
public static class PackInstall
{
    public const int MaxEntries = 1200;
    public const long MaxTotalBytes = 64L * 1024 * 1024;
    const string StagingPrefix = ".incoming-", OldPrefix = ".old-";
    /// <summary>Folders deep a pack's files may lie ("Hair/Icons/x.png"), plus one top folder a zip may wrap them in.</summary>
    const int MaxDepth = 4;

    static readonly GameBackup.UnpackLimits Limits = new(MaxEntries, WardrobePack.MaxPieceBytes, MaxTotalBytes);

    /// <summary>What an attempt came to, with the text for the player.</summary>
    public sealed record Outcome(bool Ok, string Message, StagedPack? Staged = null);

    /// <summary>
    /// Unpacks and checks a pack (a zip or a folder) next to the installed ones. Ok with <see cref="Outcome.Staged"/>
    /// set: call <see cref="Commit"/> (after asking when it replaces a pack) or <see cref="Discard"/>.
    /// </summary>
    public static Outcome Stage(ServiceSet services, string source)
    {
        var root = PackShelf.Folder(services.Files);
        var staging = Path.Combine(root, StagingPrefix + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture)[..12]);
        try
        {
            Directory.CreateDirectory(root);
            if (Directory.Exists(source)) CopyFolder(source, staging);
            else
            {
                using var zip = ZipFile.OpenRead(source);
                GameBackup.Unpack(zip, staging, Taken, Limits);
            }
            var top = PackTop(staging) ?? throw new InvalidDataException("there is no pack.json");
            if (WardrobePack.Read(top, out var problem) is not { } pack) throw new InvalidDataException(problem);
            if (top != staging)
            {
                // A zip of the pack's folder: its top folder becomes the staging folder.
                var lifted = staging + "-pack";
                Directory.Move(top, lifted);
                Directory.Delete(staging, recursive: true);
                Directory.Move(lifted, staging);
                pack = WardrobePack.Read(staging, out problem) ?? throw new InvalidDataException(problem);
            }
            if (pack.Pieces.Count == 0) throw new InvalidDataException("no piece can be used (" + string.Join("; ", pack.Notes.Take(3)) + ")");
            var installed = Path.Combine(root, pack.Id);
            WardrobePack? old = null;
            if (Directory.Exists(installed) && WardrobePack.Read(installed, out _) is { } there)
            {
                if (there.Manifest.Version >= pack.Manifest.Version)
                {
                    Discard(staging);
                    return new Outcome(false, Format("packHave_TEXT", "{0} is already here (version {1}).", there.Manifest.Name, there.Manifest.Version.ToString(CultureInfo.InvariantCulture)));
                }
                old = there;
            }
            return new Outcome(true, "", new StagedPack(staging, pack, old));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Discard(staging);
            Log.Info("Pack refused (" + Path.GetFileName(source.TrimEnd('/', '\\')) + "): " + e.Message);
            return new Outcome(false, ScreenTextsFormat("packRefused_TEXT", "This pack cannot be used: {0}", e.Message));
        }
    }

    /// <summary>Puts a staged pack in place of "Packs/&lt;id&gt;/" (the old version goes) and reads the shelf again.</summary>
    public static Outcome Commit(Runtime rt, StagedPack staged)
    {
        var services = rt.Services;
        var root = PackShelf.Folder(services.Files);
        var target = Path.Combine(root, staged.Pack.Id);
        var old = Path.Combine(root, OldPrefix + staged.Pack.Id);
        try
        {
            if (Directory.Exists(old)) Directory.Delete(old, recursive: true);
            if (Directory.Exists(target)) Directory.Move(target, old);
            Directory.Move(staged.Staging, target);
            if (Directory.Exists(old)) Directory.Delete(old, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Pack " + staged.Pack.Id + " could not be put in place: " + e.Message);
            if (!Directory.Exists(target) && Directory.Exists(old)) Directory.Move(old, target);
            Discard(staged.Staging);
            return new Outcome(false, ScreenTextsFormat("packRefused_TEXT", "This pack cannot be used: {0}", e.Message));
        }
        var pack = staged.Pack;
        Log.Info("Pack added: " + pack.Id + " version " + pack.Manifest.Version + ", " + pack.Pieces.Count + " pieces" + (pack.Notes.Count > 0 ? "; " + string.Join("; ", pack.Notes) : ""));
        PackShelf.Of(rt).Reload(services);
        string added = Format("packAdded_TEXT", "Pack added: {0} by {1}.", pack.Manifest.Name, pack.Manifest.Author);
        if (pack.Notes.Count > 0) added += " " + ScreenTextsFormat("packNotes_TEXT", "Left out: {0}", pack.Notes[0] + (pack.Notes.Count > 1 ? " …" : ""));
        return new Outcome(true, added);
    }

    public static void Discard(StagedPack staged) => Discard(staged.Staging);

    /// <summary>
    /// A zip the player put in "Packs/": unpacked as a dropped one would be, then the zip goes. A newer version of a
    /// pack already here is not put in place unasked: the zip stays and true is returned, for the screen to ask as
    /// it asks for a dropped one (<see cref="PackDrop.AskForWaiting"/>).
    /// </summary>
    public static bool FromPackedZip(ServiceSet services, string zip)
    {
        var outcome = Stage(services, zip);
        if (outcome.Staged is { Replaces: not null } replacing)
        {
            Discard(replacing);
            Log.Info("Pack zip in the packs folder waits for the player: " + Path.GetFileName(zip) + " would replace " + replacing.Pack.Id
                + " version " + replacing.Replaces.Manifest.Version + " with version " + replacing.Pack.Manifest.Version);
            return true;
        }
        if (outcome.Staged is { } staged)
        {
            var root = PackShelf.Folder(services.Files);
            var target = Path.Combine(root, staged.Pack.Id);
            var old = Path.Combine(root, OldPrefix + staged.Pack.Id);
            try
            {
                if (Directory.Exists(target)) Directory.Move(target, old);
                Directory.Move(staged.Staging, target);
                if (Directory.Exists(old)) Directory.Delete(old, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next start's clean-up, which brings the old version back when the new one is not in place.
                Log.Warning("Pack " + staged.Pack.Id + " from the packs folder could not be put in place: " + e.Message);
                return false;
            }
            Log.Info("Pack added from the packs folder: " + staged.Pack.Id + " version " + staged.Pack.Manifest.Version);
            TryDelete(zip);
            return false;
        }
        // Refused, or already here in this version or a newer one: the zip is set aside so it is not read at every start.
        Log.Info("Pack zip in the packs folder not used: " + Path.GetFileName(zip) + ": " + outcome.Message);
        SetAside(zip);
        return false;
    }

    /// <summary>A zip of the packs folder that is not to be read again: renamed "….zip.unused".</summary>
    public static void SetAside(string zip)
    {
        try { File.Move(zip, zip + ".unused", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Leftovers of an install a crash cut short: an unfinished staging goes, a half-replaced pack comes back.</summary>
    public static void FinishInterrupted(string root)
    {
        foreach (var dir in Directory.EnumerateDirectories(root))
        {
            var name = Path.GetFileName(dir);
            if (name.StartsWith(StagingPrefix, StringComparison.Ordinal)) Discard(dir);
            else if (name.StartsWith(OldPrefix, StringComparison.Ordinal))
            {
                var target = Path.Combine(root, name[OldPrefix.Length..]);
                if (Directory.Exists(target)) Discard(dir);
                else Directory.Move(dir, target);
            }
        }
    }

    /// <summary>Deletes a folder that lies inside the packs folder, and nothing else.</summary>
    public static void DeleteInside(string root, string folder)
    {
        var full = Path.GetFullPath(folder);
        if (!full.StartsWith(Path.GetFullPath(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new IOException("not inside the packs folder: " + folder);
        if ((File.GetAttributes(full) & FileAttributes.ReparsePoint) != 0) Directory.Delete(full);
        else Directory.Delete(full, recursive: true);
    }

    /// <summary>What of a zip is taken: "pack.json" and PNG files, not too deep; the rest is left out.</summary>
    static long? Taken(string name)
    {
        var parts = name.Split('/');
        if (parts.Length > MaxDepth) return null;
        var last = parts[^1];
        return last == PackManifest.FileName || last.EndsWith(".png", StringComparison.Ordinal) ? -1 : null;
    }

    /// <summary>The folder holding pack.json: the staging folder, or the one folder a zip wrapped the pack in.</summary>
    static string? PackTop(string staging)
    {
        if (File.Exists(Path.Combine(staging, PackManifest.FileName))) return staging;
        var dirs = Directory.GetDirectories(staging);
        return dirs.Length == 1 && Directory.GetFiles(staging).Length == 0 && File.Exists(Path.Combine(dirs[0], PackManifest.FileName)) ? dirs[0] : null;
    }

    /// <summary>A pack folder copied under the zip's caps: plain files only (no links), pack.json and PNGs, at most <see cref="MaxDepth"/> deep.</summary>
    static void CopyFolder(string from, string to)
    {
        var source = Path.GetFullPath(from);
        Directory.CreateDirectory(to);
        int entries = 0;
        long total = 0;
        var pending = new Stack<(string Dir, int Depth)>();
        pending.Push((source, 1));
        while (pending.Count > 0)
        {
            var (dir, depth) = pending.Pop();
            foreach (var entry in Directory.EnumerateFileSystemEntries(dir))
            {
                if (++entries > MaxEntries) throw new InvalidDataException("too many files");
                var info = new FileInfo(entry);
                var name = info.Name;
                if (name.StartsWith('.') || (info.Attributes & FileAttributes.ReparsePoint) != 0) continue;
                var rel = Path.GetRelativePath(source, entry);
                if ((info.Attributes & FileAttributes.Directory) != 0)
                {
                    if (depth < MaxDepth) pending.Push((entry, depth + 1));
                    continue;
                }
                if (Taken(rel.Replace('\\', '/')) is null) continue;
                if (info.Length > WardrobePack.MaxPieceBytes) throw new InvalidDataException("too big: " + rel);
                total += info.Length;
                if (total > MaxTotalBytes) throw new InvalidDataException("more than " + (MaxTotalBytes / (1024 * 1024)) + " MB");
                var target = Path.Combine(to, rel);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(entry, target);
            }
        }
    }

    static void Discard(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("Pack staging could not be removed: " + e.Message); }
    }

    public static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("Pack zip could not be removed: " + e.Message); }
    }

    static string ScreenTextsFormat(string key, string english, string value) => Localization.ScreenTexts.Format(key, english, value);

    static string Format(string key, string english, string a, string b) =>
        Localization.ScreenTexts.Text(key, english).Replace("{0}", a, StringComparison.Ordinal).Replace("{1}", b, StringComparison.Ordinal);
}
