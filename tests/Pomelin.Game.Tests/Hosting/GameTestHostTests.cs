/*
 * Smoke test of the test host itself: a screen runs for a second without logged errors, and a
 * preference outlives a restart.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
using Pomelin.Engine.Services;

namespace Pomelin.Game.Tests.Hosting;

public class GameTestHostTests
{
    [Fact]
    public void Play_starts_and_runs_a_second_cleanly()
    {
        using var game = new GameTestHost();
        game.Start("Play");
        game.StepSeconds(1);

        Assert.Equal("Play", game.Runtime.CurrentScreen);
        Assert.NotNull(game.Find("Canvas"));
        // One second is 30 frames here, so the host steps the game at 30 frames per second.
        Assert.Equal(30, game.Runtime.Time.FrameCount);
        // The wall clock runs with the game's time.
        Assert.Equal(GameTestHost.DefaultStart.AddSeconds(1), game.Clock.Now, TimeSpan.FromMilliseconds(1));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);

        // Restart replaces Prefs with a new object over the same folder, so the 7 read back has
        // come through the disk.
        game.Prefs.SetInt("probe", 7);
        game.Restart();
        Assert.Equal(7, game.Prefs.GetInt("probe"));
        Assert.True(File.Exists(Path.Combine(game.DataFolder, GameFiles.PrefsName)));
    }
}
