using Pomelin.Probes;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// Short runs of the repository's robustness probes against the game built next to the tests: kills at random
/// instants and damaged files must cost the player nothing. The long runs are for people (tools/Pomelin.Probes).
/// </summary>
public sealed class ProbeTests : IDisposable
{
    readonly string work = Directory.CreateTempSubdirectory("pomelin-probes-").FullName;
    readonly StringWriter log = new();

    public void Dispose() => Directory.Delete(work, recursive: true);

    static string Game => Path.Combine(AppContext.BaseDirectory, "Pomelin.dll");

    [Fact]
    public void Twenty_kills_at_random_instants_leave_every_file_whole_and_every_restart_with_all_progress()
    {
        if (!OperatingSystem.IsLinux()) return;
        var report = KillSoak.Run(new KillSoak.Options(Game, Kills: 20, Seed: 3, Jobs: 2, MinSeconds: 0.3, MaxSeconds: 3, Work: work), log);
        Assert.Equal(20, report.Kills);
        Assert.True(report.Clean, report + "\n" + log);
    }

    [Fact]
    public void Two_hundred_damaged_files_crash_nothing_hang_nothing_and_lose_nothing_without_a_copy()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The host runs in this process for most variants (a damaged file does the same to a start there); every
        // 25th is a process of its own, for the exit code and the final save of a real process.
        var report = FileFuzzer.Run(new FileFuzzer.Options(Game, Variants: 200, Seed: 5, Jobs: 4, Work: work,
            InProcess: args => HostRun.InProcess(args) is var r ? (r.ExitCode, r.Output) : default, ProcessEvery: 25), log);
        Assert.Equal(200, report.Variants);
        Assert.True(report.Clean, report + "\n" + log);
    }
}
