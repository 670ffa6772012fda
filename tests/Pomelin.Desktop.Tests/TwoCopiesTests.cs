using System.Diagnostics;
using Pomelin.Desktop.Platform;

namespace Pomelin.Desktop.Tests;

/// <summary>Two real copies of the game on one data folder: the second must leave the folder as the first has it.</summary>
public sealed class TwoCopiesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-two-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    /// <summary>The names of the folder's files (the first copy keeps saving into them as it runs).</summary>
    static List<string> Snapshot(string data) =>
        Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(data, f)).Order().ToList();

    [WindowFact]
    public void A_second_start_on_a_folder_in_use_brings_the_first_window_forward_and_writes_nothing()
    {
        var data = Path.Combine(folder, "data");
        File.WriteAllText(Path.Combine(folder, "long.txt"), "wait 600\n");
        var first = HostRun.Start(folder, "--data-dir", data, "--script", "long.txt");
        try
        {
            var log = Path.Combine(data, "logs", "pomelin.log");
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(log) && ReadShared(log).Contains("First screen drawn", StringComparison.Ordinal)))
            {
                Assert.True(DateTime.UtcNow < until && !first.HasExited, "the first copy never showed its screen");
                Thread.Sleep(100);
            }
            // Past the first periodic save, so the folder holds a game of the first copy's.
            Thread.Sleep(6000);
            var before = Snapshot(data);

            var window = HostRun.AsProcess(folder, "--data-dir", data);
            Assert.Equal(DesktopHost.ExitAlreadyRunning, window.ExitCode);
            Assert.Contains("already running", window.Errors);
            Assert.Contains("brought forward", window.Errors);
            Assert.Contains("A second start asked for this window", ReadShared(log));

            // Unattended (a script, headless): nobody to raise a window for, it says so and goes.
            var headless = HostRun.AsProcess(folder, "--headless", "--data-dir", data);
            Assert.Equal(DesktopHost.ExitAlreadyRunning, headless.ExitCode);
            Assert.Contains("Close it before starting it again", headless.Errors);

            Assert.False(File.Exists(FileLog.OlderLog(log, 1)), "the second start rotated the first one's log");
            Assert.False(File.Exists(Path.Combine(data, DataFolderLock.RaiseName)));
            var after = Snapshot(data);
            Assert.Equal(before, after);
            // Neither second start logged into the first one's log, nor made a final save over its game.
            Assert.Single(ReadShared(log).Split('\n'), l => l.Contains(" starting; data in ", StringComparison.Ordinal));
            Assert.DoesNotContain("final save", window.Output + headless.Output);
        }
        finally
        {
            if (!first.HasExited) Process.Start("kill", ["-TERM", first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            if (!first.WaitForExit(TimeSpan.FromSeconds(30))) first.Kill(entireProcessTree: true);
            first.Dispose();
        }

        // Once the first copy has gone, the folder is free again.
        File.WriteAllText(Path.Combine(folder, "quit.txt"), "wait 5\nquit\n");
        var next = HostRun.AsProcess(folder, "--headless", "--fast", "--data-dir", data, "--script", "quit.txt");
        Assert.True(next.ExitCode == 0, next.Output);
    }
}
