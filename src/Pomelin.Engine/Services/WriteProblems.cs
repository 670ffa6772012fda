namespace Pomelin.Engine.Services;

/// <summary>Why a write failed, as far as the player can do something about it.</summary>
public enum WriteProblemKind { None, DiskFull, ReadOnly, Other }

/// <summary>
/// What the game's writes have run into. A full or read-only disk fails every save the same way, and the game
/// keeps trying at its periodic save: the log gets one line per file and kind of failure (and one when that
/// file's saving works again), not one per attempt, and the player is told once per kind through
/// <see cref="TryTakeNotice"/>. Each file counts apart: another file written fine says nothing about this one.
/// Safe from any thread: the file writer reports here, the main thread's notice takes from here.
/// </summary>
public sealed class WriteProblems
{
    readonly object gate = new();
    readonly HashSet<WriteProblemKind> told = new();
    // What is failing now, by the failed write's words ("Game not saved"), and how many attempts were not logged.
    readonly Dictionary<string, (WriteProblemKind Kind, int Suppressed)> failing = new(StringComparer.Ordinal);
    WriteProblemKind pending;
    string pendingFolder = "";
    volatile bool hasPending;

    /// <summary>The data folder named in the notice.</summary>
    public string Folder { get; set; } = "";

    /// <summary>The kind of a failure now going on (the latest reported); None while writes work.</summary>
    public WriteProblemKind Failing { get { lock (gate) return latest is { } l && failing.TryGetValue(l, out var f) ? f.Kind : failing.Count > 0 ? failing.Values.First().Kind : WriteProblemKind.None; } }
    string? latest;

    /// <summary>Sorts a write's exception: a full disk, a read-only (or forbidden) folder, or anything else.</summary>
    public static WriteProblemKind KindOf(Exception e)
    {
        // errno on Linux and macOS (ENOSPC, EDQUOT; EROFS), the Win32 error on Windows.
        const int ENOSPC = 28, EROFS = 30, EDQUOT_LINUX = 122, EDQUOT_MAC = 69;
        const int DiskFullWin = unchecked((int)0x80070070), HandleDiskFullWin = unchecked((int)0x80070027), WriteProtectWin = unchecked((int)0x80070013);
        switch (e)
        {
            case UnauthorizedAccessException: return WriteProblemKind.ReadOnly;
            case IOException io:
                int code = io.HResult;
                if (code is ENOSPC or EDQUOT_LINUX or EDQUOT_MAC or DiskFullWin or HandleDiskFullWin) return WriteProblemKind.DiskFull;
                if (code is EROFS or WriteProtectWin) return WriteProblemKind.ReadOnly;
                // Some paths report only the message.
                var m = io.Message;
                if (m.Contains("No space left", StringComparison.OrdinalIgnoreCase) || m.Contains("disk full", StringComparison.OrdinalIgnoreCase)
                    || m.Contains("not enough space", StringComparison.OrdinalIgnoreCase)) return WriteProblemKind.DiskFull;
                if (m.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase) || m.Contains("write-protected", StringComparison.OrdinalIgnoreCase)) return WriteProblemKind.ReadOnly;
                return WriteProblemKind.Other;
            default: return WriteProblemKind.Other;
        }
    }

    /// <summary>
    /// A write failed. Logs "<paramref name="what"/>: message" the first time this kind comes up for that write
    /// (again after it has worked in between), and leaves a notice for the player the first time of the run.
    /// </summary>
    public void Report(Exception e, string what)
    {
        var kind = KindOf(e);
        bool log;
        lock (gate)
        {
            failing.TryGetValue(what, out var before);
            log = before.Kind != kind;
            failing[what] = (kind, log ? 0 : before.Suppressed + 1);
            latest = what;
            if (told.Add(kind))
            {
                pending = kind;
                pendingFolder = Folder;
                hasPending = true;
            }
        }
        if (log) Log.Error($"{what}: {e.Message} (said once; the game keeps trying at each save)");
    }

    /// <summary>A write of <paramref name="what"/> worked (every write, when null): a failure of it that was going on is over.</summary>
    public void Cleared(string? what = null)
    {
        int skipped = 0;
        lock (gate)
        {
            if (failing.Count == 0) return;
            if (what is null)
            {
                foreach (var f in failing.Values) skipped += f.Suppressed;
                failing.Clear();
            }
            else if (failing.Remove(what, out var f)) skipped = f.Suppressed;
            else return;
        }
        Log.Info($"Saving works again{(what is null ? "" : " (" + what + ")")}: {skipped} more failed attempt(s) were not logged");
    }

    /// <summary>The notice for the player, once per kind of failure in a run; false when there is none waiting.</summary>
    public bool TryTakeNotice(out WriteProblemKind kind, out string folder)
    {
        kind = WriteProblemKind.None;
        folder = "";
        // Read first without the lock: the notice's frame check must cost nothing while all is well.
        if (!hasPending) return false;
        lock (gate)
        {
            if (!hasPending) return false;
            hasPending = false;
            kind = pending;
            folder = pendingFolder;
            return true;
        }
    }
}
