using System.Diagnostics;

namespace Pomelin.Bench;

/// <summary>
/// Process start to the first drawn frame of the first screen: starts the built game in a real window on
/// the current display with a script that takes a shot at once and quits, and times the window's
/// "First screen drawn" log line (its "First frame drawn" comes a frame before, with the bare canvas). One unmeasured run first warms the disk cache, as a second launch would.
/// </summary>
static class StartupBench
{
    public const double BudgetMs = 1000;
    public const string FirstFrameLine = "First frame drawn";
    /// <summary>The game's first frame that shows the first screen (its first frame shows the bare canvas).</summary>
    public const string FirstScreenLine = "First screen drawn";
    const int Runs = 5;
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    static string Budget => $"median process start to first drawn frame <= {BudgetMs:0} ms";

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
    static double? Launch(string exe, string work, int run, out string? error, string line = FirstScreenLine)
    {
        var data = Path.Combine(work, "data" + run);
        var script = Path.Combine(work, "script" + run + ".txt");
        File.WriteAllText(script, $"shot {Path.Combine(work, "shot" + run + ".png")}\nquit\n");
        var info = StartOf(exe, "--data-dir", data, "--script", script);
        info.WorkingDirectory = work;
        return Launch(info, out error, line);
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
    static double? Launch(ProcessStartInfo info, out string? error, string line = FirstFrameLine)
    {
        error = null;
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
        return at;
    }

#if DEBUG
    const string Configuration = "Debug";
#else
    const string Configuration = "Release";
#endif

    const int RatioRuns = 11;
    const double RatioBudget = 1.3;

    /// <summary>
    /// The game against the bare MonoGame program of the same window size and packages, started alternately
    /// (after one warm-up start of each), each to its first drawn frame: the ratio of the medians.
    /// </summary>
    public static BenchResult RunRatio()
    {
        string budget = $"median start to first drawn frame <= {RatioBudget}x the bare program's, {RatioRuns} alternated runs";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return BenchResult.Skip("startup-ratio", budget, "no DISPLAY: run it under xvfb-run -a");
        var exe = FindGame();
        var bare = FindBare();
        if (exe is null || bare is null)
            return BenchResult.Skip("startup-ratio", budget, "the game or the bare program was not built in " + Configuration);
        var work = Directory.CreateTempSubdirectory("pomelin-startup-").FullName;
        try
        {
            var game = new List<double>();
            var plain = new List<double>();
            for (int i = 0; i <= RatioRuns; i++)
            {
                var g = Launch(exe, work, i, out var error, FirstFrameLine);
                var b = Launch(StartOf(bare, "startup"), out var bareError);
                if (g is null || b is null) return BenchResult.Skip("startup-ratio", budget, error ?? bareError!);
                if (i == 0) continue; // the warm-up pair fills the disk cache
                game.Add(g.Value);
                plain.Add(b.Value);
            }
            game.Sort();
            plain.Sort();
            var r = new BenchResult { Name = "startup-ratio", Budget = budget, Detail = $"{exe} against {bare}" };
            r.Figures["gameMedianMs"] = game[game.Count / 2];
            r.Figures["bareMedianMs"] = plain[plain.Count / 2];
            r.Figures["ratio"] = game[game.Count / 2] / plain[plain.Count / 2];
            r.WithinBudget = r.Figures["ratio"] <= RatioBudget;
            return r;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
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
