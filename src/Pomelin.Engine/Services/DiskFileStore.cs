namespace Pomelin.Engine.Services;

/// <summary>
/// The data folder on disk. Every write is atomic: temp file, flush, rename, folder flush.
/// Work handed to <see cref="WriteBehind"/> runs on one writer thread, in order; every other operation
/// first waits for that queue, so the folder always reads as if the queued work had been done in place.
/// </summary>
public sealed class DiskFileStore : IFileStore, IDisposable
{
    readonly WriteBehindQueue writer = new("file writer");

    public string Root { get; }

    public DiskFileStore(string root)
    {
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        Directory.CreateDirectory(Root);
        AtomicFile.RemoveLeftovers(Root);
    }

    public string FullPath(string relative)
    {
        var rel = relative.Replace('\\', '/').TrimStart('/');
        var full = Path.GetFullPath(Path.Combine(Root, rel));
        // Paths come from our own code, but a name built from stored data must still stay inside.
        if (!IsInside(Root, full)) throw new IOException($"Path leaves the data folder: {relative}");
        return full;
    }

    /// <summary>
    /// Whether <paramref name="path"/> is <paramref name="root"/> or lies under it, compared by whole path
    /// segments: "/data/Pomelin-other" is not inside "/data/Pomelin".
    /// </summary>
    public static bool IsInside(string root, string path)
    {
        var r = Path.TrimEndingDirectorySeparator(root);
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!path.StartsWith(r, comparison)) return false;
        if (path.Length == r.Length) return true;
        // The root itself may end in a separator ("/" or "C:\\"), then anything after it is a new segment.
        return Path.EndsInDirectorySeparator(r) || path[r.Length] == Path.DirectorySeparatorChar || path[r.Length] == Path.AltDirectorySeparatorChar;
    }

    public void WriteBehind(Action job) => writer.Enqueue(job);
    public void Flush() => writer.WaitIdle();

    /// <summary>Finishes the queued work; no job runs after this returns, and no new one is taken.</summary>
    public void Dispose() => writer.Dispose();

    string Ready(string relative)
    {
        writer.WaitIdle();
        return FullPath(relative);
    }

    public bool Exists(string relative) => File.Exists(Ready(relative));

    // Deliberately not waiting for the queue: a look at the file as it is on disk right now.
    public string? VersionOf(string relative)
    {
        var info = new FileInfo(FullPath(relative));
        return info.Exists ? info.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + info.LastWriteTimeUtc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
    }
    public bool DirectoryExists(string relative) => Directory.Exists(Ready(relative));
    public void CreateDirectory(string relative) => Directory.CreateDirectory(Ready(relative));
    public string ReadAllText(string relative) => File.ReadAllText(Ready(relative));
    public byte[] ReadAllBytes(string relative) => File.ReadAllBytes(Ready(relative));
    public void WriteAllText(string relative, string text) => WriteAllBytes(relative, new System.Text.UTF8Encoding(false).GetBytes(text));
    public void WriteAllBytes(string relative, byte[] bytes) => AtomicFile.Write(Ready(relative), bytes);

    public void Copy(string fromRelative, string toRelative, bool overwrite = true)
    {
        var target = Ready(toRelative);
        if (!overwrite && File.Exists(target)) throw new IOException($"File exists: {toRelative}");
        // Every file here is replaced whole by a rename, never changed in place, so a second name for the
        // same file reads exactly as a copy would; it costs no data write (a save's backup is one).
        if (!overwrite && AtomicFile.TryLink(FullPath(fromRelative), target)) return;
        AtomicFile.Write(target, File.ReadAllBytes(FullPath(fromRelative)));
    }

    public void Move(string fromRelative, string toRelative, bool overwrite = true)
    {
        var target = Ready(toRelative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Move(FullPath(fromRelative), target, overwrite);
        AtomicFile.FlushDirectory(Path.GetDirectoryName(target)!);
    }

    public void Delete(string relative)
    {
        var p = Ready(relative);
        if (File.Exists(p)) File.Delete(p);
    }

    public IReadOnlyList<string> ListFiles(string relativeDirectory, string pattern = "*")
    {
        var dir = Ready(relativeDirectory);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var files = Directory.GetFiles(dir, pattern);
        Array.Sort(files, StringComparer.Ordinal);
        var result = new string[files.Length];
        // Every name found lies under the root: cutting the root off is what the relative path is, at a fraction of its cost.
        var prefix = Root + Path.DirectorySeparatorChar;
        for (int i = 0; i < files.Length; i++)
        {
            var f = files[i];
            result[i] = (f.StartsWith(prefix, StringComparison.Ordinal) ? f[prefix.Length..] : Path.GetRelativePath(Root, f)).Replace('\\', '/');
        }
        return result;
    }
}

/// <summary>Crash-safe whole-file writes.</summary>
public static class AtomicFile
{
    /// <summary>The hidden temporary name of a write to <paramref name="fileName"/>: ".name.PID.8HEX.tmp".</summary>
    static readonly System.Text.RegularExpressions.Regex TempName =
        new(@"^\..+\.(\d+)\.[0-9a-f]{8}\.tmp$", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    public static void Write(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { }
            throw;
        }
        FlushDirectory(dir);
    }

    /// <summary>
    /// Removes the temporary files of writes that a kill or a power cut stopped before their rename, anywhere
    /// under <paramref name="root"/>. Only names this class makes are touched, and only those of a process that
    /// is no longer running (another copy of the game may be writing into the same folder). Returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string root)
    {
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(root, ".*.tmp", new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 4, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint }))
            {
                var m = TempName.Match(Path.GetFileName(file));
                if (!m.Success || !int.TryParse(m.Groups[1].ValueSpan, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid)) continue;
                if (pid == Environment.ProcessId || IsRunning(pid)) continue;
                try { File.Delete(file); removed++; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Leftover {file} not removed: {e.Message}"); }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Leftover files not looked for: {e.Message}"); }
        if (removed > 0) Log.Info($"Removed {removed} leftover temporary file(s) of interrupted writes");
        return removed;
    }

    static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or PlatformNotSupportedException)
        {
            return false;
        }
    }

    /// <summary>
    /// Gives an existing file a second name (a hard link). False where links are not to be had (another OS,
    /// another file system, a target that exists): the caller then copies. The new name is not flushed: after
    /// a crash it is there whole or not at all, and the next write in its folder flushes it anyway.
    /// </summary>
    public static bool TryLink(string existing, string newPath)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        try
        {
            return NativeLink.link(existing, newPath) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    static class NativeLink
    {
        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
#pragma warning disable CA2101 // Linux and macOS paths are UTF-8, which is how strings are passed there.
        public static extern int link(string existing, string newPath);
#pragma warning restore CA2101
    }

    /// <summary>On Linux a rename is durable only once its folder is flushed.</summary>
    public static void FlushDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        // .NET will not open a folder as a file on Unix, so go to the C library: open it read-only, fsync, close.
        int fd = -1;
        try
        {
            fd = NativeDir.open(dir, 0);
            if (fd < 0) return; // a file system that refuses: the rename itself has still happened
            NativeDir.fsync(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the rename itself has still happened.
        }
        finally
        {
            if (fd >= 0) NativeDir.close(fd);
        }
    }

    static class NativeDir
    {
        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true, CharSet = System.Runtime.InteropServices.CharSet.Ansi)]
        internal static extern int open(string path, int flags);

        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        internal static extern int fsync(int fd);

        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        internal static extern int close(int fd);
    }
}
