/*
 * Prepares a data folder with a saved game and a second one staged in .restore, runs the host once
 * in this process, and checks which of the two the game state file holds afterwards.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
namespace Pomelin.Desktop.Tests;

public sealed class RestoreAtStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each row, so the two cases never share a folder.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-restore-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(true, 41)]   // the restored game was complete when the crash came: it is put in place
    [InlineData(false, 7)]   // it was still being unpacked: thrown away, the game stays as it was
    public void A_restore_a_crash_cut_short_is_settled_before_the_game_reads_its_folder(bool complete, int hearts)
    {
        var data = Path.Combine(folder, "D");
        Directory.CreateDirectory(Path.Combine(data, GameFiles.SaveFolder));
        File.WriteAllText(Path.Combine(data, GameFiles.GameState.Path), "{\"coinAmmount\": 7}");
        var staging = Path.Combine(data, ".restore");
        Directory.CreateDirectory(Path.Combine(staging, GameFiles.SaveFolder));
        File.WriteAllText(Path.Combine(staging, GameFiles.GameState.Path), "{\"coinAmmount\": 41}");
        // This empty marker alone decides the outcome: with it the staged 41 replaces the 7,
        // without it the 7 stays. The staging folder must be gone in both cases.
        if (complete) File.WriteAllText(Path.Combine(staging, ".complete"), "");
        var script = Path.Combine(folder, "s.txt");
        File.WriteAllText(script, "wait 1\nquit\n");

        var run = HostRun.InProcess("--headless", "--fast", "--data-dir", data, "--script", script);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.False(Directory.Exists(staging));
        Assert.Contains($"\"coinAmmount\": {hearts}", File.ReadAllText(Path.Combine(data, GameFiles.GameState.Path)));
    }
}
