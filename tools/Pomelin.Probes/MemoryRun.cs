using Pomelin.Game.State;
using System.Globalization;

namespace Pomelin.Probes;

/// <summary>
/// The monkey: random taps, drags and keys over every screen for a set time, headless and as fast as frames
/// come, sampling the game's resident memory. Prints one line a minute (lowest and highest resident size).
/// </summary>
public static class MemoryRun
{
    public sealed record Options(string Game, double Minutes, int Seed = 1, string? Work = null);

    public sealed record Report(double Minutes, long PeakBytes, long FirstMinutesPeak, long LastMinutesPeak, bool Crashed, string Output)
    {
        public override string ToString() =>
            $"{Minutes:F1} min: peak {Mb(PeakBytes)} MB resident; peak of the first 3 minutes {Mb(FirstMinutesPeak)} MB, of the last 3 {Mb(LastMinutesPeak)} MB{(Crashed ? "; THE GAME ENDED EARLY: " + Output : "")}";
    }

    static string Mb(long b) => (b / 1048576.0).ToString("F0", CultureInfo.InvariantCulture);

    public static Report Run(Options o, TextWriter log)
    {
        var work = o.Work ?? Directory.CreateTempSubdirectory("pomelin-monkey-").FullName;
        var data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, GameFiles.Prefs.Path), """{"int": {}, "float": {}, "string": {"WichLanguage": "english"}}""");
        var rng = new Random(o.Seed);
        var script = Path.Combine(work, "monkey.txt");
        // Long enough not to run out (under --fast a second of play takes a few milliseconds): the run is ended from here.
        File.WriteAllText(script, Monkey.Script(rng, 400_000, meanWait: Math.Max(0.25, o.Minutes / 20)));
        var samples = new List<(double Minute, long Bytes)>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool crashed;
        string output;
        using (var p = new GameProcess(o.Game, ["--headless", "--fast", "--data-dir", data, "--script", script]))
        {
            int minute = 0;
            long low = long.MaxValue, high = 0;
            while (clock.Elapsed.TotalMinutes < o.Minutes && !p.HasExited)
            {
                Thread.Sleep(2000);
                long rss = p.ResidentBytes;
                if (rss <= 0) continue;
                samples.Add((clock.Elapsed.TotalMinutes, rss));
                low = Math.Min(low, rss); high = Math.Max(high, rss);
                if ((int)clock.Elapsed.TotalMinutes > minute)
                {
                    log.WriteLine($"[monkey] minute {minute + 1}: {Mb(low)}..{Mb(high)} MB resident");
                    minute = (int)clock.Elapsed.TotalMinutes;
                    low = long.MaxValue; high = 0;
                }
            }
            crashed = p.HasExited;
            output = p.Output;
            p.KillNow();
        }
        double total = clock.Elapsed.TotalMinutes;
        long Peak(Func<double, bool> when) { long m = 0; foreach (var s in samples) if (when(s.Minute)) m = Math.Max(m, s.Bytes); return m; }
        if (o.Work is null) KillSoak.TryDelete(work);
        return new Report(total, Peak(_ => true), Peak(m => m <= 3), Peak(m => m >= total - 3), crashed, crashed && output.Length > 2000 ? output[^2000..] : crashed ? output : "");
    }
}
