namespace Pomelin.Engine.Services;

/// <summary>Why a write failed, as far as the player can do something about it.</summary>
public enum WriteProblemKind { None, DiskFull, ReadOnly, Other }

/// <summary>
/// What the game's writes have run into. A full or read-only disk fails every save the same way, and the game
/// keeps trying at its periodic save: the log gets one line per kind of failure (and one when saving works
/// again), not one per attempt, and the player is told once per kind through <see cref="TryTakeNotice"/>.
/// Safe from any thread: the file writer reports here, the main thread's notice takes from here.
/// </summary>
public sealed class WriteProblems
{
    readonly object gate = new();
    readonly HashSet<WriteProblemKind> told = new();
    WriteProblemKind failing;
    WriteProblemKind pending;
    string pendingFolder = "";
    volatile bool hasPending;
    int suppressed;

    /// <summary>The data folder named in the notice.</summary>
    public string Folder { get; set; } = "";

    /// <summary>The kind of the failure now going on; None while writes work.</summary>
    public WriteProblemKind Failing { get { lock (gate) return failing; } }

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
    /// A write failed. Logs "<paramref name="what"/>: message" the first time this kind comes up (again after
    /// writes have worked in between), and leaves a notice for the player the first time of the run.
    /// </summary>
    public void Report(Exception e, string what)
    {
        var kind = KindOf(e);
        bool log;
        lock (gate)
        {
            log = kind != failing;
            if (!log) suppressed++;
            failing = kind;
            if (told.Add(kind))
            {
                pending = kind;
                pendingFolder = Folder;
                hasPending = true;
            }
        }
        if (log) Log.Error($"{what}: {e.Message} (said once; the game keeps trying at each save)");
    }

    /// <summary>A write worked: a failure that was going on is over.</summary>
    public void Cleared()
    {
        int skipped;
        lock (gate)
        {
            if (failing == WriteProblemKind.None) return;
            failing = WriteProblemKind.None;
            skipped = suppressed;
            suppressed = 0;
        }
        Log.Info($"Saving works again ({skipped} more failed attempt(s) were not logged)");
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
