namespace Pomelin.Desktop.Platform;

/// <summary>
/// One copy of the game per data folder. The first start holds "pomelin.lock" in the folder open under an OS
/// lock for as long as it runs (the system lets go of it when the process ends, however it ends); a second
/// start finds it taken before it has rotated the log or written anything, leaves a raise request
/// ("pomelin.raise") for the running copy, which looks for it about once a second and brings its window forward,
/// and goes. A folder where the lock file cannot even be made (read-only) is run without one: nothing can be
/// written there to wipe anyway.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string LockName = Pomelin.Game.Sharing.RestoreSwap.LockFile;
    public const string RaiseName = Pomelin.Game.Sharing.RestoreSwap.RaiseFile;
    /// <summary>How long a second start waits for the running copy to answer its raise request.</summary>
    public static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(3);

    readonly FileStream? held;
    readonly string raisePath;

    DataFolderLock(FileStream? held, string folder)
    {
        this.held = held;
        raisePath = Path.Combine(folder, RaiseName);
    }

    /// <summary>Whether the lock is really held (false on a folder where it could not be made).</summary>
    public bool Held => held is not null;

    /// <summary>
    /// Takes the folder's lock; null when another running copy holds it. <paramref name="problem"/> says why the
    /// lock could not be made at all (the game then runs without it).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, LockName);
        try
        {
            // FileShare.None is an exclusive OS lock on the open file (flock on Linux and macOS, a share lock on Windows).
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), folder);
        }
        catch (IOException e) when (IsTaken(e)) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: an existing lock file can still be locked for reading.
            try { return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None), folder); }
            catch (IOException again) when (IsTaken(again)) { return null; }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                return new DataFolderLock(null, folder);
            }
        }
    }

    static bool IsTaken(IOException e)
    {
        // ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION (as .NET reports a held lock on every system), EWOULDBLOCK.
        int code = e.HResult & 0xFFFF;
        return code is 32 or 33 or 11 || e.Message.Contains("being used by another process", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// From a second start: asks the running copy to bring its window forward; true when it answered within
    /// <see cref="AnswerWait"/> (a copy without a window never does). The request is taken back when unanswered.
    /// </summary>
    public static bool AskToRaise(string folder)
    {
        var path = Path.Combine(folder, RaiseName);
        try
        {
            File.WriteAllBytes(path, []);
            var until = DateTime.UtcNow + AnswerWait;
            while (DateTime.UtcNow < until)
            {
                if (!File.Exists(path)) return true;
                Thread.Sleep(50);
            }
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
    }

    /// <summary>From the running copy: true (once) when a second start has asked for the window.</summary>
    public bool TakeRaiseRequest()
    {
        try
        {
            if (!File.Exists(raisePath)) return false;
            File.Delete(raisePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    public void Dispose() => held?.Dispose();
}
