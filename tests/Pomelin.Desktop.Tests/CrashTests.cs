/*
 * Makes the game fail on a chosen frame, through the environment variable that FrameFault reads,
 * and checks what is left behind: the exit code, the crash report, the final save and the notice
 * at the next start. The game runs on a data folder inside the test's own temporary folder, so a
 * later run on that folder finds what the crash left. That makes the order matter: preferences
 * first, then the crash, then the follow-up starts. The theory at the end starts no game and asks
 * CrashReport directly which errors still allow a save.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
using System.Runtime.InteropServices;
using Pomelin.Desktop.Platform;

namespace Pomelin.Desktop.Tests;

public sealed class CrashTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-crash-").FullName;
    string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Call this before the first run only: it creates the data folder and writes the whole
    /// preferences file, so a later call would overwrite what a run had kept there.
    /// </summary>
    void ChosenLanguage()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, GameFiles.PrefsName),
            "{\"int\": {\"alreadyRewardUpdate\": 1}, \"float\": {}, \"string\": {\"WichLanguage\": \"english\"}}");
    }

    /// <summary>
    /// GetFiles throws on a missing folder, so a run that wrote no logs gives an empty array, and
    /// Assert.Single then fails with a clear count.
    /// </summary>
    string[] CrashFiles() =>
        Directory.Exists(Path.Combine(Data, "logs")) ? Directory.GetFiles(Path.Combine(Data, "logs"), "crash-*.txt") : [];

    [WindowFact]
    public void A_frame_that_throws_leaves_a_report_and_the_final_save_and_the_next_start_says_so_once()
    {
        ChosenLanguage();
        // The 20 s wait reaches far past the fault, so "quit" comes into play only if the frame
        // did not fail, and the exit code then tells.
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 20\nquit\n");
        // Frame 90 is three seconds in: before the first periodic save, so a save file can only be the final one.
        var env = new Dictionary<string, string?> { [FrameFault.Variable] = "90", ["ALSOFT_DRIVERS"] = "null" };
        var run = HostRun.AsProcess(folder, env, "--fast", "--data-dir", Data, "--script", "s.txt");

        Assert.True(run.ExitCode == DesktopHost.ExitCrashed, $"exit code {run.ExitCode}: {run.Output}");
        // Fails on two reports as well as on none: one crash must leave one file.
        var report = Assert.Single(CrashFiles());
        var text = File.ReadAllText(report);
        Assert.StartsWith("Pomelin 1.", text);
        Assert.Contains($"System: {RuntimeInformation.OSDescription}", text);
        Assert.Contains("Final save: done", text);
        Assert.Contains("InvalidOperationException: Frame 90 failed on purpose", text);
        // The message alone could come from the exception's text; the name of the throwing method
        // shows that the stack trace is in the report too.
        Assert.Contains("at Pomelin.Desktop.Platform.FrameFault.Tick", text);
        Assert.Contains("[info] First frame drawn", text);
        Assert.Contains($"Crash report written to {report}", run.Errors);
        Assert.True(File.Exists(Path.Combine(Data, GameFiles.GameState.Path)), "the final save did not happen: " + run.Output);

        File.WriteAllText(Path.Combine(folder, "q.txt"), "quit\n");
        var next = HostRun.InProcess("--headless", "--fast", "--data-dir", Data, "--script", Path.Combine(folder, "q.txt"));
        Assert.Equal(0, next.ExitCode);
        Assert.Contains($"The last run ended in an error; its report is {report}", next.Output);
        // The same command on the same data folder: unless the start before it recorded that the
        // report was announced, the line would appear again.
        var after = HostRun.InProcess("--headless", "--fast", "--data-dir", Data, "--script", Path.Combine(folder, "q.txt"));
        Assert.DoesNotContain("The last run ended in an error", after.Output);
    }

    [WindowFact]
    public void A_signal_ends_the_game_while_the_error_box_is_up_and_the_next_start_tells_the_player_once()
    {
        // Elsewhere the test passes without starting anything, as it depends on the Unix kill
        // command and SIGTERM.
        if (!OperatingSystem.IsLinux()) return;
        ChosenLanguage();
        // No script: the box is shown as it is to a player. HOME is the test's folder, so the box names "~/…".
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pomelin.dll"));
        foreach (var a in new[] { "--data-dir", Data }) info.ArgumentList.Add(a);
        info.Environment[FrameFault.Variable] = "90";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["HOME"] = folder;
        // Started here and not through HostRun, because the test needs the live process: it
        // watches the log, checks that the game still runs and signals its id.
        using var p = System.Diagnostics.Process.Start(info)!;
        // Both redirected streams are drained from the start; a full pipe would block the game
        // before it could show its box or end.
        var errors = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        var log = Path.Combine(Data, "logs", "pomelin.log");
        try
        {
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("The error message is shown", StringComparison.Ordinal)))
            {
                // Checked on each 100 ms poll, so a game that ends early fails the test at once
                // and not after the full 60 s.
                Assert.True(DateTime.UtcNow < until && !p.HasExited, "the error box never came up");
                Thread.Sleep(100);
            }
            // Leaves time for a box that cannot open to log so, and for a game that does not wait
            // to exit; the next two checks look for just that.
            Thread.Sleep(1000);
            // The window library shows its box through a helper program on some desktops (zenity); without one
            // there is no box to wait on, and nothing here to test.
            if (File.ReadAllText(log).Contains("The error message could not be shown", StringComparison.Ordinal)) return;
            Assert.False(p.HasExited, "the box did not wait for the player");
            // Process.Kill would send SIGKILL, which a process cannot handle; only SIGTERM
            // exercises the game's own way out.
            using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(p.WaitForExit(TimeSpan.FromSeconds(15)), "SIGTERM did not end the game while its error box was up");
        }
        finally
        {
            // Also reached by the early return and by a failed assertion, so a game waiting at its
            // box does not outlive the test or keep using the folder that Dispose deletes.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
        // The Unix convention for an end by signal: 128 plus 15, the number of SIGTERM.
        Assert.Equal(143, p.ExitCode);
        // Single also demands that the line was logged once. With HOME set to the test's folder,
        // folder/data/logs/crash-… has to appear as ~/data/logs/crash-….
        var shown = File.ReadAllText(log).Split('\n').Single(l => l.Contains("The error message is shown", StringComparison.Ordinal));
        Assert.Contains("~/data/logs/crash-", shown);
        Assert.DoesNotContain(folder, shown);

        File.WriteAllText(Path.Combine(folder, "q.txt"), "wait 1\nquit\n");
        var next = HostRun.InProcess("--headless", "--fast", "--data-dir", Data, "--script", Path.Combine(folder, "q.txt"));
        Assert.Equal(0, next.ExitCode);
        Assert.Single(next.Output.Split('\n'), l => l.Contains("Notice: Pomelin stopped on an error last time", StringComparison.Ordinal));
        var after = HostRun.InProcess("--headless", "--fast", "--data-dir", Data, "--script", Path.Combine(folder, "q.txt"));
        Assert.DoesNotContain("Notice: Pomelin stopped on an error", after.Output);
    }

    [Fact]
    public void A_headless_frame_that_throws_is_caught_at_the_top_of_the_loop_too()
    {
        ChosenLanguage();
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 20\nquit\n");
        // Runs inside the test process with no window, so the fault has to come back as an exit
        // code, with the same report and final save as in the window run.
        var run = HostRun.InProcess(new Dictionary<string, string?> { [FrameFault.Variable] = "30" },
            "--headless", "--fast", "--data-dir", Data, "--script", Path.Combine(folder, "s.txt"));
        Assert.Equal(DesktopHost.ExitCrashed, run.ExitCode);
        Assert.Contains("Frame 30 failed on purpose", File.ReadAllText(Assert.Single(CrashFiles())));
        Assert.True(File.Exists(Path.Combine(Data, GameFiles.GameState.Path)));
    }

    /// <summary>
    /// True means the state may still be saved. Inner exceptions count: an
    /// InvalidOperationException is sound alone but not around an OutOfMemoryException. In an
    /// AggregateException one bad member is enough, even in second place after a harmless
    /// ArgumentException.
    /// </summary>
    public static TheoryData<Exception, bool> Errors => new()
    {
        { new InvalidOperationException("a bug"), true },
        { new NullReferenceException(), true },
        { new IOException("disk", new UnauthorizedAccessException()), true },
        { new OutOfMemoryException(), false },
        { new InsufficientExecutionStackException(), false },
        { new TypeLoadException(), false },
        { new InvalidOperationException("wrapped", new OutOfMemoryException()), false },
        { new AggregateException(new ArgumentException(), new InvalidProgramException()), false },
        { new AggregateException(new ArgumentException(), new FormatException()), true },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Only_an_error_that_leaves_the_state_in_doubt_skips_the_final_save(Exception e, bool sound) =>
        Assert.Equal(sound, CrashReport.StateIsSound(e));
}
