using System.Globalization;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// The game's own child processes on Linux. The window library shows its message box through a helper it
/// starts itself; when the game is ended with the box up, the helper must not stay behind on the desktop
/// (holding copies of the game's open files, the data folder's lock among them).
/// </summary>
public static class ChildProcesses
{
    /// <summary>Ends every direct child of this process, each by its id; does nothing where /proc is not there.</summary>
    public static void EndAll()
    {
        if (!OperatingSystem.IsLinux()) return;
        int self = Environment.ProcessId;
        try
        {
            foreach (var dir in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) || pid == self) continue;
                if (ParentOf(dir) != self) continue;
                try
                {
                    using var child = System.Diagnostics.Process.GetProcessById(pid);
                    child.Kill();
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The parent's id from /proc/PID/stat ("pid (name) state ppid …"; the name may hold spaces).</summary>
    static int ParentOf(string dir)
    {
        try
        {
            var stat = File.ReadAllText(Path.Combine(dir, "stat"));
            var rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return rest.Length > 1 && int.TryParse(rest[1], NumberStyles.None, CultureInfo.InvariantCulture, out var ppid) ? ppid : -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException) { return -1; }
    }
}
