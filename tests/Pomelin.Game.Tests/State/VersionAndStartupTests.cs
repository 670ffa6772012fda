/*
 * Covers what runs around the start of the game: comparing and storing the version, the update
 * reward, the debug coin counter and the check that a save file belongs to this install. The
 * component tests register a small screen that adds the component, load it and step a frame so
 * that its start-up code runs. They then look at preferences, files and class-wide values. Restart
 * carries stored data into a new world, which shows what must persist.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;
using Pomelin.Game.Core;
using Pomelin.Game.State;

namespace Pomelin.Game.Tests.State;

public class VersionAndStartupTests
{
    /// <summary>
    /// As text, 1.0.10 would sort before 1.0.9, so those two cases need a comparison by number.
    /// Lengths may differ: 1.1 beats 1.0.7, and 1.0.0 is not newer than 1.0. Versions with a suffix
    /// still get an order, beta after alpha.
    /// </summary>
    [Theory]
    [InlineData("1.0.4", "1.0.3", true)]
    [InlineData("1.0.10", "1.0.9", true)]
    [InlineData("1.0.9", "1.0.10", false)]
    [InlineData("1.0.0", "1.0.0", false)]
    [InlineData("1.1", "1.0.7", true)]
    [InlineData("1.0.0", "1.0", false)]
    [InlineData("1.0.0-beta", "1.0.0-alpha", true)]
    [InlineData("1.0.0-alpha", "1.0.0-beta", false)]
    public void Versions_compare_as_numbers_when_they_are_dotted_numbers(string running, string stored, bool newer) =>
        Assert.Equal(newer, CheckIfIsUpdate.IsNewer(running, stored));

    /// <summary>
    /// A missing or older stored version is replaced. An equal one is left, and so is a newer one:
    /// 1.0.1 is not lowered to 1.0.0.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("0.9.9", true)]
    [InlineData("1.0.0", false)]
    [InlineData("1.0.1", false)]
    public void The_stored_version_is_brought_up_to_date_after_the_first_load(string? stored, bool updated)
    {
        // The part from the plus sign on must not reach currentVersion or the stored preference.
        var world = new GameWorld(version: "1.0.0+abc123");
        if (stored is not null) world.Prefs.SetString(PlayerPrefsNames.wichGameVersionWas, stored);

        world.BuildState();

        Assert.Equal(updated, CheckIfIsUpdate.hasTheGameUpdated);
        Assert.Equal("1.0.0", CheckIfIsUpdate.currentVersion);
        Assert.Equal(updated ? "1.0.0" : stored, world.Prefs.GetString(PlayerPrefsNames.wichGameVersionWas));
    }

    [Fact]
    public void The_version_reward_pays_once_and_stays_hidden_after_a_restart()
    {
        var world = new GameWorld();
        GiveRewardForUpdate? reward = null;
        SceneObject? window = null;
        // The function assigns the captured locals each time the screen is built, so after the
        // restart window and reward refer to the new world's objects.
        void Screen(Runtime rt)
        {
            window = new SceneObject(rt, "RewardWindow");
            reward = window.AddComponent<GiveRewardForUpdate>();
            reward.rewardWindow = window;
        }
        world.Runtime.RegisterScreen("Reward", Screen);
        world.Load("Reward");
        world.Step(0.1f);
        Assert.True(window!.ActiveSelf);

        reward!.GiveTheUpdateReward();
        // The second call must pay nothing: the money stays at 1000 instead of reaching 2000.
        reward.GiveTheUpdateReward();
        Assert.Equal(1000, Tamago.money);
        Assert.False(window.ActiveSelf);

        var next = world.Restart();
        next.Runtime.RegisterScreen("Reward", Screen);
        next.Load("Reward");
        next.Step(0.1f);
        // This is the window built after the restart, so it can be hidden only through something
        // stored by the first world.
        Assert.False(window!.ActiveSelf);
    }

    [Fact]
    public void The_debug_counter_adds_ten_to_the_stored_coins_when_it_starts()
    {
        var world = new GameWorld();
        world.Prefs.SetInt(PlayerPrefsNames.Coins, 5);
        DebugPersistentData? debug = null;
        world.Runtime.RegisterScreen("Debug", rt => debug = new SceneObject(rt, "Debug").AddComponent<DebugPersistentData>());
        world.Load("Debug");
        world.Step(0.1f);

        Assert.Equal(15, debug!.getCoins());
        // Starting turned the stored 5 into 15. setCoins adds as well, so 3 more makes the 18 read
        // back from the preferences.
        Assert.True(debug.setCoins(3));
        Assert.Equal(18, world.Prefs.GetInt(PlayerPrefsNames.Coins));
    }

    [Theory]
    [InlineData(true, 1, 1, false)]   // the file says 1, this install says 1: ours
    [InlineData(true, 1, 2, true)]    // another install's file
    [InlineData(true, 1, null, false)] // no id of our own yet: leave it
    [InlineData(false, 0, 1, true)]   // a file without an id
    public void The_ownership_check_moves_aside_only_another_installs_file(bool fileHasId, int fileId, int? prefsId, bool movedAside)
    {
        var world = new GameWorld();
        // Without an id in the file, the fileId argument of that case plays no part.
        var text = fileHasId ? $"{{\"coinAmmount\": 3, \"saveId\": {fileId}}}" : "{\"coinAmmount\": 3}";
        world.Files.WriteAllText(GameFiles.GameState.Path, text);
        // A null leaves the key out of the preferences altogether, which differs from storing 0.
        if (prefsId is { } id) world.Prefs.SetInt(PlayerPrefsNames.saveId, id);
        world.Runtime.RegisterScreen("Check", rt => new SceneObject(rt, "Check").AddComponent<CheckForSave>());
        world.Load("Check");
        world.Step(0.1f);

        Assert.Equal(movedAside, !world.Files.Exists(GameFiles.GameState.Path));
        // Never deleted: the whole file is beside it, as every damaged or foreign file is.
        var copies = Quarantine.CopiesOf(world.Files, GameFiles.GameState.Path);
        Assert.Equal(movedAside ? 1 : 0, copies.Count);
        if (movedAside) Assert.Equal(text, world.Files.ReadAllText(copies[0].Path));
    }

    [Fact]
    public void The_ownership_check_tolerates_an_unreadable_file_and_draws_an_id_when_there_is_none()
    {
        var world = new GameWorld();
        world.Files.WriteAllText(GameFiles.GameState.Path, "{not json");
        world.Runtime.RegisterScreen("Check", rt => new SceneObject(rt, "Check").AddComponent<CheckForSave>());
        world.Load("Check");
        world.Step(0.1f);
        Assert.True(world.Files.Exists(GameFiles.GameState.Path));
        // While an unreadable file is present no id is drawn, and the file stays where it is.
        Assert.False(world.Prefs.HasKey(PlayerPrefsNames.saveId));

        world.Files.Delete(GameFiles.GameState.Path);
        // The screen is not loaded again: the same component notices on a later frame that the
        // file is gone and draws the id then.
        world.Step(0.1f);
        Assert.InRange(world.Prefs.GetInt(PlayerPrefsNames.saveId), 0, 999999);
        // A drawn id may be 0, so the presence of the key is checked apart from its range.
        Assert.True(world.Prefs.HasKey(PlayerPrefsNames.saveId));
    }
}
