using Pomelin.Engine.Services;

namespace Pomelin.Game.Sharing;

/// <summary>
/// Puts a restored game in place of the current one inside the data folder, so that a crash at any moment
/// leaves one whole game: the restored files are first unpacked into ".restore" and marked complete; then the
/// current game's entries move into ".replaced" (marked), then the restored ones move in, and the two folders
/// go. <see cref="Finish"/> takes up a swap a crash interrupted, from its marks, before anything reads the
/// folder; unmarked staging is thrown away and the current game stays. The log folder and the game's own
/// temporary files are never part of a game.
/// </summary>
public static class RestoreSwap
{
    public const string Staging = ".restore", Replaced = ".replaced";
    public const string CompleteMark = ".complete", ClearedMark = ".cleared";
    public const string LogsFolder = "logs";
    /// <summary>What the desktop keeps only to start faster (painted pictures): not part of a game.</summary>
    public const string CacheFolder = "cache";

    /// <summary>Whether a top-level entry of the data folder belongs to the game (and so to a backup).</summary>
    /// <summary>The desktop's files for the one running copy: the held lock and a second start's raise request.</summary>
    public const string LockFile = "pomelin.lock", RaiseFile = "pomelin.raise";

    /// <summary>
    /// Whether a top-level entry of the data folder is part of the game (backed up, swapped by a restore). The
    /// logs, the cache and the running copy's lock are not: the lock must stay where it is, held, through a restore.
    /// </summary>
    public static bool IsGameEntry(string name, IReadOnlyCollection<string>? keep = null) =>
        name.Length > 0 && name[0] != '.' && name is not (LogsFolder or CacheFolder or LockFile or RaiseFile) && (keep is null || !keep.Contains(name));

    /// <summary>Completes or abandons an interrupted swap. Returns true when a restored game was put in place.</summary>
    public static bool Finish(string root, IReadOnlyCollection<string>? keep = null)
    {
        var staging = Path.Combine(root, Staging);
        var replaced = Path.Combine(root, Replaced);
        if (!Directory.Exists(staging))
        {
            if (Directory.Exists(replaced)) Directory.Delete(replaced, recursive: true);
            return false;
        }
        if (!File.Exists(Path.Combine(staging, CompleteMark)))
        {
            Directory.Delete(staging, recursive: true);
            if (Directory.Exists(replaced)) Directory.Delete(replaced, recursive: true);
            return false;
        }
        if (!File.Exists(Path.Combine(staging, ClearedMark)))
        {
            Directory.CreateDirectory(replaced);
            foreach (var entry in Entries(root))
            {
                if (!IsGameEntry(entry, keep)) continue;
                var target = Path.Combine(replaced, entry);
                DeleteEntry(target);
                MoveEntry(Path.Combine(root, entry), target);
            }
            AtomicFile.FlushDirectory(root);
            AtomicFile.Write(Path.Combine(staging, ClearedMark), []);
        }
        foreach (var entry in Entries(staging))
        {
            if (entry is CompleteMark or ClearedMark || !IsGameEntry(entry, keep)) continue;
            var target = Path.Combine(root, entry);
            DeleteEntry(target);
            MoveEntry(Path.Combine(staging, entry), target);
        }
        AtomicFile.FlushDirectory(root);
        Directory.Delete(staging, recursive: true);
        if (Directory.Exists(replaced)) Directory.Delete(replaced, recursive: true);
        AtomicFile.FlushDirectory(root);
        return true;
    }

    static IEnumerable<string> Entries(string dir)
    {
        var list = new List<string>();
        foreach (var p in Directory.EnumerateFileSystemEntries(dir)) list.Add(Path.GetFileName(p));
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    static void MoveEntry(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }

    static void DeleteEntry(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        else if (File.Exists(path)) File.Delete(path);
    }
}
