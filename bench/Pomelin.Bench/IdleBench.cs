using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Pomelin.Bench;

/// <summary>
/// What the game costs while nobody touches it, as a share of one core (the process's processor time from /proc over
/// the wall time): the care screen left alone, the same window without the keyboard, the same window unmapped
/// (hidden or minimised), the idle companion (on X with the shape extension: the pet) and the pet walking on and on; against the bare MonoGame window left alone (its default 60 Hz
/// step, an empty frame a tick) in the same run. Each is measured a few times, alternately; the figures are medians.
/// The care screen is measured after the prize balloon's first flight (8 s after the screen starts, 16 s long):
/// a flight is something happening, and runs at full speed.
/// </summary>
static class IdleBench
{
    const int Runs = 3;
    const double BareSettle = 4, GameSettle = 26, HiddenSettle = 3, Measure = 10;
    const double CareRatio = 0.25, HiddenPercent = 1, CompanionPercent = 0.5, WalkingPercent = 3;

    static string Budget => $"idle care screen <= {CareRatio}x the bare window left alone; hidden <= {HiddenPercent} % of a core; idle companion (the pet) <= {CompanionPercent} %; walking pet <= {WalkingPercent} % (medians of {Runs})";

    public static BenchResult Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return BenchResult.Skip("idle", Budget, "no DISPLAY: run it under xvfb-run -a");
        var exe = StartupBench.FindGame();
        var bare = StartupBench.FindBare();
        if (exe is null || bare is null) return BenchResult.Skip("idle", Budget, "the game or the bare program was not built in " + StartupBench.Configuration);
        if (!File.Exists("/proc/self/stat")) return BenchResult.Skip("idle", Budget, "no /proc to read processor time from");
        var work = Directory.CreateTempSubdirectory("pomelin-idle-").FullName;
        string loadBefore = Load;
        var figures = new Dictionary<string, List<double>>();
        void Add(string key, double v) => (figures.TryGetValue(key, out var l) ? l : figures[key] = new List<double>()).Add(v);
        try
        {
            for (int i = 0; i < Runs; i++)
            {
                using (var b = Start(StartupBench.StartOf(bare, "idle"), work))
                {
                    Thread.Sleep(TimeSpan.FromSeconds(BareSettle));
                    Add("bare", Percent(b));
                }
                var data = Returning(Path.Combine(work, "care" + i));
                using (var g = Start(StartupBench.StartOf(exe, "--screen", "Care", "--data-dir", data), work))
                {
                    Thread.Sleep(TimeSpan.FromSeconds(GameSettle));
                    Add("care", Percent(g));
                    using var x = XWindow.Of(g.Id);
                    x?.Unfocus();
                    Add("unfocused", Percent(g));
                    x?.Unmap();
                    // What a window left hidden costs, not the moment it goes: its last shown tick and the desktop's
                    // events about it pass first.
                    Thread.Sleep(TimeSpan.FromSeconds(HiddenSettle));
                    Add("hidden", Percent(g));
                    if (x is null) throw new InvalidOperationException("the game's window was not found on the display");
                }
                var small = Returning(Path.Combine(work, "companion" + i));
                // The pet standing still: its breath and blinks only (left to itself it walks now and then).
                var still = StartupBench.StartOf(exe, "--companion", "--data-dir", small);
                still.Environment["POMELIN_PET_WALK"] = "0";
                using (var c = Start(still, work))
                {
                    Thread.Sleep(TimeSpan.FromSeconds(GameSettle));
                    Add("companion", Percent(c));
                }
                // The pet walking on and on along the bottom of the screen: its window moves every tick.
                var walker = Returning(Path.Combine(work, "walking" + i));
                var walk = StartupBench.StartOf(exe, "--companion", "--data-dir", walker);
                walk.Environment["POMELIN_PET_WALK"] = "1";
                using (var c = Start(walk, work))
                {
                    Thread.Sleep(TimeSpan.FromSeconds(GameSettle));
                    Add("petWalking", Percent(c));
                }
            }
        }
        catch (InvalidOperationException e)
        {
            return BenchResult.Skip("idle", Budget, e.Message);
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
        var r = new BenchResult
        {
            Name = "idle", Budget = Budget,
            Detail = $"{Measure:0} s a case after {GameSettle:0} s to settle (the bare window {BareSettle:0} s, the hidden window {HiddenSettle:0} s once hidden), {Runs} alternated runs; load (/proc/loadavg) before: {loadBefore}, after: {Load}",
        };
        foreach (var (key, values) in figures) r.Figures[key + ".cpuPercentOfOneCore"] = Math.Round(Median(values), 2);
        double bareMedian = Median(figures["bare"]);
        r.Figures["care.ratioToBare"] = Math.Round(Median(figures["care"]) / bareMedian, 3);
        r.Figures["unfocused.ratioToBare"] = Math.Round(Median(figures["unfocused"]) / bareMedian, 3);
        r.Figures["companion.ratioToBare"] = Math.Round(Median(figures["companion"]) / bareMedian, 3);
        r.Figures["petWalking.ratioToBare"] = Math.Round(Median(figures["petWalking"]) / bareMedian, 3);
        r.WithinBudget = r.Figures["care.ratioToBare"] <= CareRatio && Median(figures["hidden"]) <= HiddenPercent
            && Median(figures["companion"]) <= CompanionPercent && Median(figures["petWalking"]) <= WalkingPercent;
        return r;
    }

    static string Load => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "?";

    static double Median(List<double> xs)
    {
        var s = xs.Order().ToList();
        return s[s.Count / 2];
    }

    /// <summary>A data folder of a baby met before: no first-run introduction, no help window over the house.</summary>
    static string Returning(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """{"int":{"tutorialDone":1,"SawTutorial":1},"float":{},"string":{}}""");
        return folder;
    }

    sealed class Child(Process p) : IDisposable
    {
        public Process Process { get; } = p;
        public int Id => Process.Id;

        public void Dispose()
        {
            if (!Process.HasExited) { Process.Kill(entireProcessTree: true); Process.WaitForExit(); }
            Process.Dispose();
        }
    }

    static Child Start(ProcessStartInfo info, string work)
    {
        info.UseShellExecute = false;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.WorkingDirectory = work;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        var p = Process.Start(info)!;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return new Child(p);
    }

    static double Percent(Child c) => Percent(c.Process);

    /// <summary>The process's share of one core over the next <see cref="Measure"/> seconds.</summary>
    static double Percent(Process p)
    {
        if (p.HasExited) throw new InvalidOperationException($"{p.StartInfo.FileName} quit early (exit {p.ExitCode})");
        double cpu0 = CpuSeconds(p.Id);
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(Measure));
        double cpu = CpuSeconds(p.Id) - cpu0;
        return cpu / wall.Elapsed.TotalSeconds * 100;
    }

    /// <summary>User and system time of the process, from /proc/PID/stat (fields 14 and 15, in clock ticks).</summary>
    static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name (field 2) is in parentheses and may hold spaces: count from after it.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / (double)ClockTicks;
    }

    static readonly long ClockTicks = ReadClockTicks();

    static long ReadClockTicks()
    {
        try { return Sysconf(2) is var t and > 0 ? t : 100; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 100; }
    }

    /// <summary>sysconf(_SC_CLK_TCK): the clock ticks a second that /proc counts in.</summary>
    [DllImport("libc.so.6", EntryPoint = "sysconf")]
    static extern long Sysconf(int name);

    /// <summary>The game's X window, found by its process id, for taking the keyboard from it and unmapping it.</summary>
    sealed class XWindow : IDisposable
    {
        const string X = "libX11.so.6";
        readonly IntPtr display;
        readonly IntPtr window;

        XWindow(IntPtr display, IntPtr window) { this.display = display; this.window = window; }

        public static XWindow? Of(int pid)
        {
            IntPtr id = IntPtr.Zero;
            foreach (var line in Run("xwininfo", "-root", "-tree").Split('\n'))
            {
                var t = line.Trim();
                if (!t.StartsWith("0x", StringComparison.Ordinal) || !t.Contains("\"Pomelin\"", StringComparison.Ordinal)) continue;
                var hex = t[..t.IndexOf(' ')];
                if (!Run("xprop", "-id", hex, "_NET_WM_PID").Trim().EndsWith($"= {pid}", StringComparison.Ordinal)) continue;
                id = (IntPtr)long.Parse(hex[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                break;
            }
            if (id == IntPtr.Zero) return null;
            var d = XOpenDisplay(IntPtr.Zero);
            return d == IntPtr.Zero ? null : new XWindow(d, id);
        }

        /// <summary>The keyboard goes to no window, as when the player clicks another program.</summary>
        public void Unfocus()
        {
            XSetInputFocus(display, IntPtr.Zero, 0, IntPtr.Zero);
            XFlush(display);
        }

        /// <summary>The window leaves the screen, as a minimised one does.</summary>
        public void Unmap()
        {
            XUnmapWindow(display, window);
            XFlush(display);
        }

        public void Dispose() => XCloseDisplay(display);

        static string Run(string tool, params string[] args)
        {
            var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) info.ArgumentList.Add(a);
            try
            {
                using var p = Process.Start(info)!;
                var output = p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                return output;
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new InvalidOperationException($"{tool} is needed to find the game's window: {e.Message}");
            }
        }

        [DllImport(X)] static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(X)] static extern int XCloseDisplay(IntPtr display);
        [DllImport(X)] static extern int XUnmapWindow(IntPtr display, IntPtr window);
        [DllImport(X)] static extern int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, IntPtr time);
        [DllImport(X)] static extern int XFlush(IntPtr display);
    }
}
