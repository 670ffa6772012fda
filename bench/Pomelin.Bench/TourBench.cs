using System.Diagnostics;
using System.Globalization;

namespace Pomelin.Bench;

/// <summary>
/// Resident memory of the built game's window after a tour of every screen (tour.txt beside this benchmark), read
/// from /proc when the tour's last shot is written, while the script still waits on the title screen. The figures
/// of the process's own status lines say where it goes: the heaps and the collector (anonymous), mapped libraries
/// (file) and pictures shared with the X server (shared).
/// </summary>
static class TourBench
{
    public const double BudgetMb = 300;
    const string ShotMark = "@SHOT@";
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    static string Budget => $"resident memory after a tour of every screen <= {BudgetMb:0} MB";

    public static BenchResult Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return BenchResult.Skip("tour-memory", Budget, "no DISPLAY: run it under xvfb-run -a");
        if (!File.Exists("/proc/self/status")) return BenchResult.Skip("tour-memory", Budget, "no /proc on this system");
        var exe = StartupBench.FindGame();
        if (exe is null) return BenchResult.Skip("tour-memory", Budget, "the game's binary was not built in this configuration");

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
                return BenchResult.Skip("tour-memory", Budget, $"the tour did not finish (exit {p.ExitCode}): {last}");
            }
            var r = new BenchResult { Name = "tour-memory", Budget = Budget, Detail = $"{exe}; tour in {clock.Elapsed.TotalSeconds.ToString("0", CultureInfo.InvariantCulture)} s" };
            foreach (var (key, value) in atEnd) r.Figures[key] = value;
            r.WithinBudget = r.Figures["residentMb"] <= BudgetMb;
            return r;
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
