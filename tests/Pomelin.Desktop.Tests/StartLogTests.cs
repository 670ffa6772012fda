/*
 * Runs the game as a process twice on each of two screens and checks how often its output mentions
 * the time away. A script ends each run, and the temporary folder holding the script and the data
 * is deleted after the test.
 */
namespace Pomelin.Desktop.Tests;

/// <summary>What a start in the real window says in the log.</summary>
public sealed class StartLogTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-startlog-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Each_start_on_either_screen_logs_the_time_away_once()
    {
        var script = Path.Combine(folder, "q.txt");
        File.WriteAllText(script, "wait 3\nquit\n");
        foreach (var screen in new[] { "Care", "Play" })
        {
            var data = Path.Combine(folder, "data-" + screen);
            // Both starts share one data folder, so the second finds what the first left there.
            for (int start = 0; start < 2; start++)
            {
                var run = HostRun.AsProcess(folder, "--fast", "--screen", screen, "--data-dir", data, "--script", script);
                Assert.True(run.ExitCode == 0, run.Output);
                Assert.Single(run.Output.Split('\n'), l => l.Contains("Time away", StringComparison.Ordinal));
            }
        }
    }
}
