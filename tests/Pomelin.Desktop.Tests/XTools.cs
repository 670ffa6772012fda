using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pomelin.Desktop.Tests;

/// <summary>The X utilities the window tests read window properties with.</summary>
static class XTools
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int ErrorHandler(IntPtr display, IntPtr error);
    static readonly ErrorHandler OnError = (_, _) => { Interlocked.Increment(ref errors); return 0; };
    static int errors;

    /// <summary>How many error replies the X server sent this process's connections.</summary>
    public static int Errors => Volatile.Read(ref errors);

    /// <summary>
    /// Xlib's own handler ends the whole test process on an error reply, and a game's window can go between a test
    /// finding it and asking of it: the replies are counted instead (see <see cref="Errors"/>).
    /// </summary>
    public static void KeepErrors() => XSetErrorHandler(OnError);

    [DllImport("libX11.so.6")] static extern IntPtr XSetErrorHandler(ErrorHandler handler);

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
