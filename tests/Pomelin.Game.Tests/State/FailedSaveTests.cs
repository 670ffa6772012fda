/*
 * Runs the game on a FailingFileStore, which throws an IOException for writes to one chosen file
 * and passes the rest on to memory. The tests choose that file only after a normal start, then
 * step the world and compare the number of failed writes with what the log and the toast say. The
 * last test checks the wording of the notice in the language files, without a world.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Localization;
using Pomelin.Game.Screens;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.State;

/// <summary>A disk that fills up mid-game: the player is told once, the log says it once, saving resumes by itself.</summary>
public class FailedSaveTests
{
    static readonly string Main = GameFiles.GameState.Path;

    /// <summary>
    /// Counts matching lines at Error level only, so a repeated report shows up as 2 or more.
    /// </summary>
    int Errors(GameWorld world, string fragment) => world.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains(fragment));

    [Fact]
    public void A_full_disk_is_told_once_logged_once_retried_at_each_periodic_save_and_saving_resumes()
    {
        var files = new FailingFileStore(new MemoryFileStore());
        var world = new GameWorld(files);
        Toast? toast = null;
        var s = world.BuildState(b => toast = ToastBuilder.Build(new SceneObject(b.TamagoHandler.Runtime, "Canvas")));
        world.Runtime.Services.WriteProblems.Folder = "/home/player/.local/share/Pomelin";
        world.Step(5.2f);
        // A save on a working disk comes first, to show that the toast stays empty without
        // trouble.
        Assert.Equal("", toast!.Shown);

        // Setting this flushes queued work first, so only writes made from here on fail.
        files.FailWritesTo = Main;
        s.Wallet.SetCoins(20);
        world.Step(5.2f);
        Assert.Equal("Could not save: the disk is full\n/home/player/.local/share/Pomelin", toast.Shown);
        // With the step before, 36.2 seconds on a full disk: long enough for several more tries
        // and for the toast to disappear.
        world.Step(31f);

        Assert.True(files.FailedWrites >= 6, $"{files.FailedWrites} tries"); // every periodic save tried again
        Assert.Equal(1, Errors(world, "Game not saved"));
        Assert.Equal("", toast.Shown); // gone after a while, and not shown again for the same trouble
        Assert.Equal(1, Errors(world, "Game not saved"));

        files.FailWritesTo = null;
        world.Step(5.2f);
        Assert.True(world.Logged("Saving works again"));
        // The 20 coins were set while writes failed and not touched since, so the value was held
        // in memory and reached the file without a new change.
        Assert.Equal(20, System.Text.Json.JsonDocument.Parse(files.ReadAllText(Main)).RootElement.GetProperty("coinAmmount").GetInt32());
    }

    [Fact]
    public void A_preferences_store_on_a_full_disk_does_not_write_or_log_every_frame()
    {
        var files = new FailingFileStore(new MemoryFileStore());
        var world = new GameWorld(files);
        world.BuildState();
        files.FailWritesTo = JsonPreferences.FileName;
        // Ten seconds of frames, each with a new value, so the preferences have something to save
        // every time. One write per frame would give 300 failures where at most 3 are allowed.
        for (int i = 0; i < 300; i++)
        {
            world.Prefs.SetInt("HighScore", i);
            world.Step(1f / 30f);
        }
        Assert.InRange(files.FailedWrites, 1, 3);
        Assert.Equal(1, Errors(world, "Preferences not saved"));
    }

    [Theory]
    [InlineData("english", WriteProblemKind.DiskFull, "Could not save: the disk is full\nF")]
    [InlineData("portuguese", WriteProblemKind.ReadOnly, "Não foi possível salvar: o disco é somente leitura\nF")]
    [InlineData("japanese", WriteProblemKind.Other, "保存できませんでした\nF")]
    public void The_notice_speaks_the_language_in_force(string language, WriteProblemKind kind, string expected)
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", language + ".json"));
        var parsed = GameTextFormat.Parse(json)!;
        // The folder fills the {0} in the text; a plain "F" stands in for it, which also shows
        // that each language keeps the placeholder on its own line.
        Assert.Equal(expected, parsed.Get(kind switch
        {
            WriteProblemKind.DiskFull => Toast.DiskFullMember,
            WriteProblemKind.ReadOnly => Toast.ReadOnlyMember,
            _ => Toast.OtherMember,
        })!.Replace("{0}", "F", StringComparison.Ordinal));
    }
}
