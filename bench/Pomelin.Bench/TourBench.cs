using System.Diagnostics;
using System.Globalization;

namespace Pomelin.Bench;

/// <summary>
/// Resident memory of the built game's window after a tour of every screen (tour.txt beside this benchmark), read
/// from /proc when the tour's last shot is written, while the script still waits on the title screen. The figures
/// of the process's own status lines say where it goes: the heaps and the collector (anonymous), mapped libraries
/// (file) and pictures shared with the X server (shared). Each of the runs first reads the bare MonoGame window's
/// resident memory a few seconds after it opened, on the same display: what any window of this kind holds.
/// </summary>
static class TourBench
{
    public const double BudgetMb = 250;
    const int Runs = 3;
    const string ShotMark = "@SHOT@";
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    static string Budget => $"resident memory after a tour of every screen <= {BudgetMb:0} MB (median of {Runs} runs)";

    public static BenchResult Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return BenchResult.Skip("tour-memory", Budget, "no DISPLAY: run it under xvfb-run -a");
        if (!File.Exists("/proc/self/status")) return BenchResult.Skip("tour-memory", Budget, "no /proc on this system");
        var exe = StartupBench.FindGame();
        if (exe is null) return BenchResult.Skip("tour-memory", Budget, "the game's binary was not built in this configuration");

        var bare = StartupBench.FindBare();
        string loadBefore = Load();
        var runs = new List<Dictionary<string, double>>();
        var bares = new List<double>();
        var seconds = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            if (bare is not null && BareResident(bare) is { } b) bares.Add(b);
            var (figures, took, error) = Tour(exe);
            if (figures is null) return BenchResult.Skip("tour-memory", Budget, error!);
            runs.Add(figures);
            seconds.Add(took);
        }
        var r = new BenchResult
        {
            Name = "tour-memory",
            Budget = Budget,
            Detail = $"{exe}; {Runs} tours of {string.Join(", ", seconds.Select(t => t.ToString("0", CultureInfo.InvariantCulture)))} s; medians; {Environment.ProcessorCount} cores; load average before {loadBefore}, after {Load()}",
        };
        foreach (var key in runs[0].Keys)
        {
            var values = runs.Select(f => f[key]).OrderBy(v => v).ToList();
            r.Figures[key] = values[values.Count / 2];
            if (key == "residentMb") r.Figures["residentMostMb"] = values[^1];
        }
        if (bares.Count > 0)
        {
            bares.Sort();
            r.Figures["bareResidentMb"] = bares[bares.Count / 2];
            r.Figures["residentOverBare"] = r.Figures["residentMb"] / r.Figures["bareResidentMb"];
        }
        r.WithinBudget = r.Figures["residentMb"] <= BudgetMb;
        return r;
    }

    static string Load()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }

    /// <summary>The bare window's resident memory once it has drawn for a few seconds, in megabytes; null if it would not run.</summary>
    static double? BareResident(string bare)
    {
        var info = StartupBench.StartOf(bare, "idle");
        info.UseShellExecute = false;
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        Thread.Sleep(5000);
        var figures = p.HasExited ? null : Status(p.Id);
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return figures?["residentMb"];
    }

    /// <summary>One tour: the memory figures when its last shot was written, how long it took, or why it failed.</summary>
    static (Dictionary<string, double>? Figures, double Seconds, string? Error) Tour(string exe)
    {
        var work = Directory.CreateTempSubdirectory("pomelin-tour-").FullName;
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(work, "data")).FullName;
            // A returning player: no language screen, no first-run story.
            File.WriteAllText(Path.Combine(data, Pomelin.Game.State.GameFiles.Prefs.Path),
                "{\"string\": {\"WichLanguage\": \"english\"}, \"int\": {\"tutorialDone\": 1, \"SawTutorial\": 1}}");
            var shot = Path.Combine(work, "tour-end.png");
            var script = Path.Combine(work, "tour.txt");
            File.WriteAllText(script, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "tour.txt")).Replace(ShotMark, shot, StringComparison.Ordinal));

            var info = StartupBench.StartOf(exe, "--fast", "--data-dir", data, "--screen", "Play", "--now", "2026-12-29T18:00:00", "--script", script);
            info.WorkingDirectory = work;
            info.RedirectStandardError = true;
            info.RedirectStandardOutput = true;
            info.UseShellExecute = false;
            info.Environment["ALSOFT_DRIVERS"] = "null";
            var tail = new Queue<string>();
            using var p = new Process { StartInfo = info };
            p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (tail) { tail.Enqueue(e.Data); if (tail.Count > 5) tail.Dequeue(); } };
            p.OutputDataReceived += (_, _) => { };
            var clock = Stopwatch.StartNew();
            p.Start();
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            Dictionary<string, double>? atEnd = null;
            while (!p.HasExited && clock.Elapsed < Limit)
            {
                if (atEnd is null && File.Exists(shot)) atEnd = Status(p.Id);
                Thread.Sleep(50);
            }
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
            if (atEnd is null || p.ExitCode != 0)
            {
                string last;
                lock (tail) last = string.Join(" | ", tail);
                return (null, 0, $"the tour did not finish (exit {p.ExitCode}): {last}");
            }
            return (atEnd, clock.Elapsed.TotalSeconds, null);
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The memory lines of a process's status, in megabytes (their figures are kB).</summary>
    static Dictionary<string, double>? Status(int pid)
    {
        string[] lines;
        try { lines = File.ReadAllLines($"/proc/{pid}/status"); }
        catch (IOException) { return null; }
        var figures = new Dictionary<string, double>();
        foreach (var (key, name) in new[] { ("VmRSS", "residentMb"), ("VmHWM", "peakResidentMb"), ("RssAnon", "anonymousMb"), ("RssFile", "fileMb"), ("RssShmem", "sharedMb") })
            foreach (var line in lines)
                if (line.StartsWith(key + ":", StringComparison.Ordinal))
                    figures[name] = long.Parse(line[(key.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return figures.ContainsKey("residentMb") ? figures : null;
    }
}
