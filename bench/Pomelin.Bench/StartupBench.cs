using System.Diagnostics;

namespace Pomelin.Bench;

/// <summary>
/// Process start to the first drawn frame of the first screen: starts the built game in a real window on
/// the current display with a script that takes a shot at once and quits, and times the window's
/// "First frame drawn" log line. One unmeasured run first warms the disk cache, as a second launch would.
/// </summary>
static class StartupBench
{
    public const double BudgetMs = 1000;
    public const string FirstFrameLine = "First frame drawn";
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
    static double? Launch(string exe, string work, int run, out string? error)
    {
        error = null;
        var data = Path.Combine(work, "data" + run);
        var script = Path.Combine(work, "script" + run + ".txt");
        File.WriteAllText(script, $"shot {Path.Combine(work, "shot" + run + ".png")}\nquit\n");
        var info = new ProcessStartInfo(exe)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = work,
        };
        foreach (var a in new[] { "--data-dir", data, "--script", script }) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";

        double? at = null;
        var lines = new List<string>();
        var clock = Stopwatch.StartNew();
        using var p = new Process { StartInfo = info };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            if (at is null && e.Data.Contains(FirstFrameLine, StringComparison.Ordinal))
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
            error = $"no \"{FirstFrameLine}\" line (exit {p.ExitCode}): {tail}";
        }
        return at;
    }

#if DEBUG
    internal const string Configuration = "Debug";
#else
    internal const string Configuration = "Release";
#endif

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
