/*
 * Each job thread owns a folder, a random generator and a data set that carries over from one kill
 * to the next, and draws kill numbers from a shared counter until the wanted count is reached. A
 * round plays a random script, kills the process, reads the folder, restarts the game and reads
 * the folder again; the checks compare those two readings, so the order matters. The counter and
 * the report are shared, and while the jobs run they are touched only under one lock.
 */
namespace Pomelin.Probes;

/// <summary>
/// The kill-9 soak: random play on a data folder of its own, killed with SIGKILL at a random instant, then a
/// clean restart. After every kill each file must be whole, the restart must end with exit 0, and the restart
/// must keep every bit of progress that was on disk when the kill came (no rollback to an older backup).
/// </summary>
public sealed class KillSoak
{
    public sealed record Options(string Game, int Kills, int Seed = 1, int Jobs = 2, double MinSeconds = 0.5, double MaxSeconds = 6, string? Work = null);

    public sealed class Report
    {
        public int Kills, UnreadableFiles, FailedRestarts, ProgressLost, Quarantined, LeftoversAfterRestart;
        public List<string> Notes { get; } = new();
        /// <summary>
        /// The number of kills is no condition here, so a run of zero kills counts as clean.
        /// </summary>
        public bool Clean => UnreadableFiles == 0 && FailedRestarts == 0 && ProgressLost == 0 && Quarantined == 0 && LeftoversAfterRestart == 0;
        public override string ToString() =>
            $"kills {Kills}, unreadable files {UnreadableFiles}, failed restarts {FailedRestarts}, progress lost {ProgressLost}, " +
            $"files moved aside {Quarantined}, leftover temporary files after a restart {LeftoversAfterRestart}";
    }

    static readonly TimeSpan RestartLimit = TimeSpan.FromSeconds(90);

    public static Report Run(Options o, TextWriter log)
    {
        var work = o.Work ?? Directory.CreateTempSubdirectory("pomelin-soak-").FullName;
        var report = new Report();
        var gate = new object();
        int next = 0;
        var jobs = new List<Thread>();
        for (int j = 0; j < Math.Max(1, o.Jobs); j++)
        {
            // A for loop has one variable for all its turns, so the thread needs its own copy;
            // otherwise two jobs could end up on the same folder.
            int job = j;
            var t = new Thread(() =>
            {
                // Adding the job number gives each job its own sequence: seed 1 makes 7919 for job
                // 0 and 7920 for job 1.
                var rng = new Random(o.Seed * 7919 + job);
                var data = Path.Combine(work, "job" + job, "data");
                var scripts = Path.Combine(work, "job" + job);
                Directory.CreateDirectory(data);
                // Lets the game start and quit once on the new folder before the first kill.
                Restart(o.Game, data, scripts, out _);
                while (true)
                {
                    int n;
                    // Claiming the number under the lock keeps two jobs from taking the same one;
                    // the slow round itself runs outside the lock, so jobs overlap.
                    lock (gate) { if (next >= o.Kills) return; n = ++next; }
                    var (notes, unreadable, failed, lost, aside, leftovers) = OneKill(o, rng, data, scripts, n);
                    lock (gate)
                    {
                        report.Kills++;
                        report.UnreadableFiles += unreadable;
                        report.FailedRestarts += failed;
                        report.ProgressLost += lost;
                        report.Quarantined += aside;
                        report.LeftoversAfterRestart += leftovers;
                        report.Notes.AddRange(notes);
                        foreach (var note in notes) log.WriteLine(note);
                        if (report.Kills % 10 == 0) log.WriteLine($"[soak] {report}");
                    }
                }
            }) { IsBackground = true };
            jobs.Add(t);
            t.Start();
        }
        foreach (var t in jobs) t.Join();
        // A folder named by the caller is left alone, and one with findings is kept so that the
        // damaged data can be looked at.
        if (o.Work is null && report.Clean) TryDelete(work);
        return report;
    }

    static (List<string>, int, int, int, int, int) OneKill(Options o, Random rng, string data, string scripts, int n)
    {
        var notes = new List<string>();
        int unreadable = 0, failed = 0, lost = 0, aside = 0, leftovers = 0;
        var script = Path.Combine(scripts, "play.txt");
        File.WriteAllText(script, Monkey.Script(rng, 400));
        var screen = Monkey.Screens[rng.Next(Monkey.Screens.Length)];
        // The folder is reused, so copies from earlier rounds may still be there and only the
        // growth counts: 2 before and 3 after adds 1.
        int asideBefore = DataCheck.Quarantined(data).Count;
        using (var play = new GameProcess(o.Game, ["--headless", "--fast", "--data-dir", data, "--screen", screen, "--script", script]))
        {
            // Uniform between the two limits: with 0.5 and 6, a draw of 0.5 kills after 0.5 + 0.5
            // * 5.5 = 3.25 seconds.
            Thread.Sleep(TimeSpan.FromSeconds(o.MinSeconds + rng.NextDouble() * (o.MaxSeconds - o.MinSeconds)));
            play.KillNow();
        }
        // Must come before the restart, which may rewrite or move aside what the kill left behind.
        foreach (var f in DataCheck.Unreadable(data))
        {
            unreadable++;
            notes.Add($"[soak] kill {n}: {f} torn after the kill");
        }
        var atKill = DataCheck.Read(data);
        if (!Restart(o.Game, data, scripts, out var output))
        {
            failed++;
            notes.Add($"[soak] kill {n}: the restart failed: {Tail(output)}");
        }
        var after = DataCheck.Read(data);
        if (!after.AtLeast(atKill))
        {
            lost++;
            notes.Add($"[soak] kill {n}: progress lost at the restart: {atKill} on disk, {after} after");
        }
        int asideAfter = DataCheck.Quarantined(data).Count;
        if (asideAfter > asideBefore)
        {
            aside += asideAfter - asideBefore;
            notes.Add($"[soak] kill {n}: the restart moved {asideAfter - asideBefore} file(s) aside");
        }
        // Counted only now, so a temporary file left by the kill is no finding if the restart
        // clears it.
        leftovers = DataCheck.Leftovers(data);
        if (leftovers > 0) notes.Add($"[soak] kill {n}: {leftovers} temporary file(s) left after the restart");
        return (notes, unreadable, failed, lost, aside, leftovers);
    }

    /// <summary>A clean start on the folder that quits by itself; true when it ended with exit 0 in time.</summary>
    static bool Restart(string game, string data, string scripts, out string output)
    {
        var quit = Path.Combine(scripts, "quit.txt");
        File.WriteAllText(quit, "wait 0.5\nquit\n");
        using var p = new GameProcess(game, ["--headless", "--fast", "--data-dir", data, "--script", quit]);
        bool ended = p.WaitForExit(RestartLimit);
        output = p.Output;
        // The exit code is read only after the process has ended, since asking a running one
        // throws; a start that overran its limit is killed when p is disposed.
        return ended && p.ExitCode == 0;
    }

    static string Tail(string s) => s.Length <= 600 ? s : s[^600..];

    internal static void TryDelete(string dir)
    {
        // Best effort: a folder that does not exist raises a kind of IOException too, so callers
        // may pass one that was never made.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
