/*
 * Starts the game as a child process with a temporary data folder, lets it settle, then reads its
 * processor time at both ends of a timed sleep and divides the difference by the wall time.
 * Without a display, a built game or a process that survives settling, Run returns a skipped
 * result, not a failed one. The nested finally blocks stop the child before its folder is deleted.
 */
using System.Diagnostics;

namespace Pomelin.Bench;

/// <summary>
/// The companion window left alone on the desktop: the game process's processor time over twenty seconds of wall
/// time once it has settled, as a share of one core. Budget: under 2 %.
/// </summary>
static class CompanionBench
{
    public const double BudgetPercent = 2;
    const double SettleSeconds = 8, MeasureSeconds = 20;
    static string Budget => $"idle companion window < {BudgetPercent:0} % of one core";

    public static BenchResult Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return BenchResult.Skip("companion", Budget, "no DISPLAY: run it under xvfb-run -a");
        var exe = StartupBench.FindGame();
        if (exe is null) return BenchResult.Skip("companion", Budget, "the game's binary was not found; build src/Pomelin.Desktop in " + StartupBench.Configuration);
        var work = Directory.CreateTempSubdirectory("pomelin-companion-").FullName;
        try
        {
            var info = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = work };
            foreach (var a in new[] { "--companion", "--data-dir", Path.Combine(work, "data") }) info.ArgumentList.Add(a);
            info.Environment["ALSOFT_DRIVERS"] = "null";
            using var p = Process.Start(info)!;
            // Both redirected pipes must be drained, or the child could block once one fills up.
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            try
            {
                Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
                if (p.HasExited) return BenchResult.Skip("companion", Budget, "the game quit early");
                // Process caches its figures; without Refresh the second reading could repeat the
                // first.
                p.Refresh();
                var cpu0 = p.TotalProcessorTime;
                var wall = Stopwatch.StartNew();
                Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
                p.Refresh();
                var cpu = (p.TotalProcessorTime - cpu0).TotalSeconds;
                // For example, 0.3 s of processor time over 20 s is 1.5 %. Work on several cores
                // adds up and can pass 100.
                double percent = cpu / wall.Elapsed.TotalSeconds * 100;
                var r = new BenchResult { Name = "companion", Budget = Budget, Detail = $"{exe} --companion, idle, {MeasureSeconds:0} s after {SettleSeconds:0} s to settle" };
                r.Figures["cpuPercentOfOneCore"] = Math.Round(percent, 2);
                // Compares the unrounded share, so 1.996 passes though the report shows 2.
                r.WithinBudget = percent < BudgetPercent;
                return r;
            }
            finally
            {
                if (!p.HasExited) { p.Kill(entireProcessTree: true); p.WaitForExit(); }
            }
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }
}
