using System.Diagnostics;

namespace Pomelin.Desktop.Tests;

/// <summary>The X utilities the window tests read window properties with.</summary>
static class XTools
{
    public static bool Present => File.Exists("/usr/bin/xprop") && File.Exists("/usr/bin/xwininfo");

    public static string Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    /// <summary>
    /// The X window titled <paramref name="title"/> that belongs to process <paramref name="pid"/> (other games may
    /// share the display), waiting up to <paramref name="within"/> for it to appear.
    /// </summary>
    public static string? WindowId(string title, int pid, TimeSpan within)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < within)
        {
            foreach (var line in Run("xwininfo", "-root", "-tree").Split('\n'))
            {
                var t = line.Trim();
                if (!t.StartsWith("0x", StringComparison.Ordinal) || !t.Contains($"\"{title}\":", StringComparison.Ordinal)) continue;
                var id = t[..t.IndexOf(' ')];
                if (Run("xprop", "-id", id, "_NET_WM_PID").Trim().EndsWith($"= {pid}", StringComparison.Ordinal)) return id;
            }
            Thread.Sleep(200);
        }
        return null;
    }
}
