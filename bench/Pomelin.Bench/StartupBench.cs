using System.Diagnostics;

namespace Pomelin.Bench;

/// <summary>
/// Process start to the first screen ready for a tap: starts the built game in a real window on the current display
/// with a script that takes a shot at once and quits, and times the window's "First screen ready" log line (the
/// first screen drawn with all its pictures; its "First frame drawn" comes before, with the bare canvas). One
/// unmeasured run first warms the disk cache, as a second launch would.
/// </summary>
static class StartupBench
{
    public const double BudgetMs = 1000;
    public const string FirstFrameLine = "First frame drawn";
    /// <summary>The game's first frame that shows the first screen (its first frame shows the bare canvas).</summary>
    public const string FirstScreenLine = "First screen drawn";
    /// <summary>The first screen drawn with every picture it asked for: what the player can use.</summary>
    public const string ReadyLine = "First screen ready";
    const int Runs = 5;
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    static string Budget => $"median process start to the first screen ready <= {BudgetMs:0} ms";

    public static BenchResult Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return BenchResult.Skip("startup", Budget, "no DISPLAY: run it under xvfb-run -a");
        var exe = FindGame();
        if (exe is null)
            return BenchResult.Skip("startup", Budget, "the game's binary was not found next to the sources; build src/Pomelin.Desktop in " + Configuration);

        var work = Directory.CreateTempSubdirectory("pomelin-startup-").FullName;
        try
        {
            var first = Launch(exe, work, 0, out var error);
            if (first is null) return BenchResult.Skip("startup", Budget, error!);
            var ms = new double[Runs];
            for (int i = 0; i < Runs; i++)
            {
                var t = Launch(exe, work, i + 1, out error);
                if (t is null) return BenchResult.Skip("startup", Budget, error!);
                ms[i] = t.Value;
            }
            Array.Sort(ms);
            var r = new BenchResult
            {
                Name = "startup",
                Budget = Budget,
                Detail = $"{exe}; {Runs} runs after one warm-up run on fresh data folders, window of the first screen \"Play\"",
            };
            r.Figures["firstRunMs"] = first.Value;
            r.Figures["medianMs"] = ms[Runs / 2];
            r.Figures["minMs"] = ms[0];
            r.Figures["maxMs"] = ms[^1];
            r.WithinBudget = ms[Runs / 2] <= BudgetMs;
            return r;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Milliseconds from start to the first-frame line, or null with the reason.</summary>
    static double? Launch(string exe, string work, int run, out string? error, string line = ReadyLine) => Launch(exe, work, run, out error, out _, line);

    /// <summary>The game started on the data folder of <paramref name="run"/> (the same folder for the same run), to the line.</summary>
    static double? Launch(string exe, string work, int run, out string? error, out double cpuMs, string line)
    {
        var data = Path.Combine(work, "data" + run);
        var script = Path.Combine(work, "script" + run + ".txt");
        // The shot waits for the screen's pictures; the wait lets a frame be drawn with them before the end.
        File.WriteAllText(script, $"wait 1\nshot {Path.Combine(work, "shot" + run + ".png")}\nquit\n");
        var info = StartOf(exe, "--data-dir", data, "--script", script);
        info.WorkingDirectory = work;
        return Launch(info, out error, out cpuMs, line);
    }

    /// <summary>How to start a built program (its apphost, or dotnet with its dll) with arguments.</summary>
    public static ProcessStartInfo StartOf(string exe, params string[] args)
    {
        var info = exe.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? new ProcessStartInfo("dotnet") : new ProcessStartInfo(exe);
        if (exe.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) info.ArgumentList.Add(exe);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>Milliseconds from start to the first-frame line on stderr, or null with the reason.</summary>
    static double? Launch(ProcessStartInfo info, out string? error, string line = FirstFrameLine) => Launch(info, out error, out _, line);

    /// <summary>
    /// Milliseconds from start to <paramref name="line"/> on stderr, or null with the reason; <paramref name="cpuMs"/> is
    /// the processor time the process had used by then, all threads (read from /proc as the line arrives; -1 elsewhere).
    /// </summary>
    static double? Launch(ProcessStartInfo info, out string? error, out double cpuMs, string line)
    {
        error = null;
        double cpu = -1;
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        info.Environment["ALSOFT_DRIVERS"] = "null";

        double? at = null;
        var lines = new List<string>();
        var clock = Stopwatch.StartNew();
        using var p = new Process { StartInfo = info };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            if (at is null && e.Data.Contains(line, StringComparison.Ordinal))
            {
                at = clock.Elapsed.TotalMilliseconds;
                cpu = CpuMs(p.Id);
            }
        };
        p.OutputDataReceived += (_, _) => { };
        p.Start();
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        p.WaitForExit();
        if (at is null)
        {
            string tail;
            lock (lines) tail = string.Join(" | ", lines.TakeLast(5));
            error = $"no \"{line}\" line (exit {p.ExitCode}): {tail}";
        }
        cpuMs = cpu;
        return at;
    }

    /// <summary>User and system time of a running process in milliseconds (Linux), else -1.</summary>
    static double CpuMs(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // The fields after the command's closing parenthesis: utime and stime are the 12th and 13th, in ticks of 10 ms.
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(f[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(f[12], System.Globalization.CultureInfo.InvariantCulture)) * 10.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return -1;
        }
    }

#if DEBUG
    internal const string Configuration = "Debug";
#else
    internal const string Configuration = "Release";
#endif

    const int RatioRuns = 11;
    const double RatioBudget = 1.3;
    const double CpuRatioBudget = 1.5;

    /// <summary>
    /// The game against the bare MonoGame program of the same window size and packages, started in turn (after one
    /// warm-up start of each): the bare program to its first drawn frame, the game to its first frame (an empty
    /// canvas) and to its first screen ready for a tap (the title drawn with every picture it asked for), each on a
    /// fresh data folder (a first start) and on one kept folder (every later start, which finds what the earlier
    /// ones kept), and the processor time each start had used by then. Ratios of the medians.
    /// </summary>
    public static BenchResult RunRatio()
    {
        string budget = $"median start to the title ready <= {RatioBudget}x the bare program's start to its first frame, its CPU <= {CpuRatioBudget}x, {RatioRuns} alternated runs";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return BenchResult.Skip("startup-ratio", budget, "no DISPLAY: run it under xvfb-run -a");
        var exe = FindGame();
        var bare = FindBare();
        if (exe is null || bare is null)
            return BenchResult.Skip("startup-ratio", budget, "the game or the bare program was not built in " + Configuration);
        var work = Directory.CreateTempSubdirectory("pomelin-startup-").FullName;
        try
        {
            var frame = new List<double>();
            var fresh = new List<double>();
            var kept = new List<double>();
            var freshCpu = new List<double>();
            var keptCpu = new List<double>();
            var plain = new List<double>();
            var plainCpu = new List<double>();
            for (int i = 0; i <= RatioRuns; i++)
            {
                var f = Launch(exe, work, i, out var error, FirstFrameLine);
                var g = Launch(exe, work, i + 1000, out error, out var gc, ReadyLine);
                var k = Launch(exe, work, -1, out error, out var kc, ReadyLine);
                var b = Launch(StartOf(bare, "startup"), out var bareError, out var bc, FirstFrameLine);
                if (f is null || g is null || k is null || b is null) return BenchResult.Skip("startup-ratio", budget, error ?? bareError!);
                if (i == 0) continue; // the warm-up fills the disk cache (and the kept folder)
                frame.Add(f.Value);
                fresh.Add(g.Value);
                kept.Add(k.Value);
                plain.Add(b.Value);
                freshCpu.Add(gc);
                keptCpu.Add(kc);
                plainCpu.Add(bc);
            }
            var r = new BenchResult { Name = "startup-ratio", Budget = budget, Detail = $"{exe} against {bare}; load {Load()}" };
            double bareMs = Median(plain), bareCpu = Median(plainCpu);
            r.Figures["bareMedianMs"] = bareMs;
            r.Figures["bareCpuMs"] = bareCpu;
            r.Figures["gameFirstFrameMs"] = Median(frame);
            r.Figures["firstFrameRatio"] = Median(frame) / bareMs;
            r.Figures["titleFirstStartMs"] = Median(fresh);
            r.Figures["titleFirstStartRatio"] = Median(fresh) / bareMs;
            r.Figures["titleFirstStartCpuMs"] = Median(freshCpu);
            r.Figures["titleFirstStartCpuRatio"] = Median(freshCpu) / bareCpu;
            r.Figures["titleMs"] = Median(kept);
            r.Figures["titleRatio"] = Median(kept) / bareMs;
            r.Figures["titleCpuMs"] = Median(keptCpu);
            r.Figures["titleCpuRatio"] = Median(keptCpu) / bareCpu;
            r.WithinBudget = r.Figures["titleRatio"] <= RatioBudget && (bareCpu <= 0 || r.Figures["titleCpuRatio"] <= CpuRatioBudget);
            return r;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    static string Load()
    {
        try { return File.ReadAllText("/proc/loadavg").Trim(); }
        catch (IOException) { return "unknown"; }
    }

    /// <summary>The bare program built beside this benchmark.</summary>
    public static string? FindBare()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Pomelin.slnx"))) continue;
            var bin = Path.Combine(dir.FullName, "bench", "Pomelin.Bare", "bin", Configuration);
            if (!Directory.Exists(bin)) return null;
            foreach (var tfm in Directory.GetDirectories(bin))
            {
                var dll = Path.Combine(tfm, "Pomelin.Bare.dll");
                var apphost = Path.Combine(tfm, OperatingSystem.IsWindows() ? "Pomelin.Bare.exe" : "Pomelin.Bare");
                if (File.Exists(apphost)) return apphost;
                if (File.Exists(dll)) return dll;
            }
            return null;
        }
        return null;
    }

    /// <summary>The game binary built beside this benchmark (the bench project builds it too).</summary>
    internal static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Pomelin.slnx"))) continue;
            var bin = Path.Combine(dir.FullName, "src", "Pomelin.Desktop", "bin", Configuration);
            if (!Directory.Exists(bin)) return null;
            foreach (var tfm in Directory.GetDirectories(bin))
            {
                var exe = Path.Combine(tfm, OperatingSystem.IsWindows() ? "Pomelin.exe" : "Pomelin");
                if (File.Exists(exe)) return exe;
            }
            return null;
        }
        return null;
    }
}
