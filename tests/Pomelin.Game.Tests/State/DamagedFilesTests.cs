/*
 * Writes damaged or leftover files into the in-memory folder of a GameWorld, starts the game on
 * them, and checks what was kept, what was set aside and what was written back. The files must be
 * in place before BuildState, because loading the screen is what reads them. Some results are then
 * read from statics such as SaveScript.hasSaveData and Tamago.money, which reflect the latest
 * load. Stepping the world for 5.2 seconds gives the periodic save time to run. The last tests do
 * the same for presets files, first through the parser and then through the studio's own window.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
using System.Text.Json;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;
using Pomelin.Game.Core;
using Pomelin.Game.State;
using Pomelin.Game.Studio;
using Pomelin.Game.Tests.Studio;

namespace Pomelin.Game.Tests.State;

/// <summary>
/// A player with progress in every file, then one file damaged the way players and crashes damage them:
/// whatever was sound must survive the next start.
/// </summary>
public class DamagedFilesTests
{
    static readonly string Main = GameFiles.GameState.Path;
    static readonly string Backup = GameFiles.GameStateBackup.Path;

    /// <summary>A complete record as the game writes it: 777 hearts and two doll pieces.</summary>
    static string Record(int coins = 777, Action<Dictionary<string, object>>? edit = null)
    {
        var d = new Dictionary<string, object>();
        // Starts from a default for every known field, so the record lacks no key and a test sees
        // only the damage it adds itself.
        foreach (var f in Save.Fields)
            d[f.Key] = f.Kind switch { Save.Kind.Int => 0, Save.Kind.Bool => false, _ => "" };
        d["coinAmmount"] = coins;
        // Each entry is an id, a kind and an unlocked flag, so this holds piece 3 locked and piece
        // 13 unlocked.
        d["Hair"] = "3:doll:False,13:doll:True";
        d["ammountOfCharactersSaved"] = 2;
        // Runs last, so an edit wins over the coins argument as well as over the defaults.
        edit?.Invoke(d);
        return JsonSerializer.Serialize(d);
    }

    static int StoredCoins(IFileStore files) =>
        JsonDocument.Parse(files.ReadAllText(Main)).RootElement.GetProperty("coinAmmount").GetInt32();

    /// <summary>
    /// The second value is raw JSON text: "\"1\"" is a string holding a digit, and null is a JSON
    /// null. The -4 has the form of a whole number and is wrong only by its sign.
    /// </summary>
    public static TheoryData<string, string> WrongMembers => new()
    {
        { "rollsADAmmount", "1.0" },
        { "rollsAmmount", "\"1\"" },
        { "executeOnce", "1" },
        { "Shoes", "11" },
        { "ammountOfWheelSpins", "0.5" },
        { "SpinTheWheel_Task_Done", "null" },
        { "ammountOfPetsSaved", "-4" },
    };

    [Theory]
    [MemberData(nameof(WrongMembers))]
    public void One_wrong_typed_member_takes_its_default_and_every_heart_and_piece_is_kept(string key, string json)
    {
        var world = new GameWorld();
        var text = Record();
        using (var doc = JsonDocument.Parse(text))
        {
            var d = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text)!;
            // Clone detaches the element from the document it was parsed from, so it can be stored
            // and serialized on its own.
            d[key] = JsonDocument.Parse(json).RootElement.Clone();
            world.Files.WriteAllText(Main, JsonSerializer.Serialize(d));
        }
        var s = world.BuildState();

        Assert.True(SaveScript.hasSaveData);
        Assert.Equal(777, s.Wallet.coins);
        Assert.Contains(s.Outfits.Hair, o => o.id == 13 && o.unlocked);
        Assert.Equal(2, s.Tasks.ammountOfCharactersSaved);
        // One bad member must not make the whole file count as unreadable, so no copy is set
        // aside.
        Assert.False(world.Files.Exists(Main + ".corrupt"));
        // 156 frames of 1/30 s, enough for a periodic save to replace the damaged text.
        world.Step(5.2f);
        // Written sound: every key of the right type again.
        Assert.Null(SaveScript.TryParse(world.Files.ReadAllText(Main), out _, out var present));
        // A null from TryParse means nothing was wrong; the count then shows that no field was
        // left out of the rewritten file.
        Assert.Equal(Save.Fields.Count, present!.Count);
        Assert.Equal(777, StoredCoins(world.Files));
    }

    [Fact]
    public void A_list_keeps_every_piece_it_can_read_and_numbers_are_clamped()
    {
        var world = new GameWorld();
        world.Files.WriteAllText(Main, Record(coins: 0, edit: d =>
        {
            // Far above the int limit of 2,147,483,647, so the load has to clamp it and not wrap
            // around or fall back to 0.
            d["coinAmmount"] = 1e15;
            // The second id is not a number and the third overflows an int. Only those two entries
            // may be dropped, which leaves 3 and 13.
            d["Hair"] = "3:doll:False,x7:doll:True,99999999999:doll:True,13:doll:True";
        }));
        var s = world.BuildState();
        Assert.Equal(int.MaxValue, s.Wallet.coins);
        // The list can be compared exactly because BuildState turns off registering the catalogue,
        // so it holds only what the file gave.
        Assert.Equal(new[] { 3, 13 }, s.Outfits.Hair.Select(o => o.id));
    }

    [Fact]
    public void A_repeated_key_in_the_game_state_keeps_the_later_value()
    {
        var world = new GameWorld();
        // A dictionary cannot hold a key twice, so the closing brace is cut off and a second
        // coinAmmount is added as text: 777 first, then 797.
        world.Files.WriteAllText(Main, Record()[..^1] + ", \"coinAmmount\": 797}");
        var s = world.BuildState();
        Assert.Equal(797, s.Wallet.coins);
    }

    [Fact]
    public void A_main_file_that_reads_wins_over_an_older_backup_a_kill_left_behind()
    {
        // Killed after the new file was renamed into place, before its backup was removed.
        var world = new GameWorld();
        world.Files.WriteAllText(Main, Record(coins: 797));
        world.Files.WriteAllText(Backup, Record(coins: 777));
        var s = world.BuildState();
        Assert.Equal(797, s.Wallet.coins);
        // Once the main file has been read, the older copy is removed; the stored 797 must still
        // be there afterwards.
        Assert.False(world.Files.Exists(Backup));
        Assert.Equal(797, StoredCoins(world.Files));
    }

    /// <summary>
    /// Three ways to be unusable: broken JSON, an empty file, and valid JSON whose root is not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("garbage{")]
    [InlineData("")]
    [InlineData("[]")]
    public void A_damaged_backup_never_replaces_a_good_file_and_is_kept_aside(string backup)
    {
        var world = new GameWorld();
        world.Files.WriteAllText(Main, Record());
        world.Files.WriteAllText(Backup, backup);
        var s = world.BuildState();
        Assert.Equal(777, s.Wallet.coins);
        // Record gives the same text on each call, so this shows that the load left the main file
        // exactly as it was.
        Assert.Equal(Record(), world.Files.ReadAllText(Main));
        Assert.False(world.Files.Exists(Backup));
    }

    [Fact]
    public void With_no_main_file_a_damaged_backup_goes_aside_and_the_game_starts_fresh()
    {
        var world = new GameWorld();
        world.Files.WriteAllText(Backup, "garbage{");
        var s = world.BuildState();
        Assert.False(SaveScript.hasSaveData);
        Assert.True(s.Wallet.Enabled);
        Assert.Equal("garbage{", world.Files.ReadAllText(Backup + ".corrupt"));
        // No frame has been stepped yet, so a fresh start must not have written a main file merely
        // by loading.
        Assert.False(world.Files.Exists(Main));
    }

    [Fact]
    public void Both_files_damaged_both_go_aside_and_neither_copy_overwrites_an_earlier_one()
    {
        var world = new GameWorld();
        world.Files.WriteAllText(Main + ".corrupt", "an earlier one");
        world.Files.WriteAllText(Main, "torn{");
        world.Files.WriteAllText(Backup, "garbage{");
        world.BuildState();
        Assert.Equal("an earlier one", world.Files.ReadAllText(Main + ".corrupt"));
        // The plain name is taken, so the new copy gets the suffix -1. The backup has a name of
        // its own and needs none.
        Assert.Equal("torn{", world.Files.ReadAllText(Main + ".corrupt-1"));
        Assert.Equal("garbage{", world.Files.ReadAllText(Backup + ".corrupt"));
    }

    /// <summary>
    /// At 3e12 neighbouring floats lie 262,144 apart, so adding or taking off a day of 86,400
    /// seconds changes nothing, and a loop catching up day by day would never end. The last value
    /// is close to the float limit.
    /// </summary>
    [Theory]
    [InlineData(-3e12f)]
    [InlineData(3e12f)]
    [InlineData(-3.4e38f)]
    public void A_huge_countdown_in_the_prefs_does_not_hang_the_start(float stored)
    {
        var world = new GameWorld();
        // Equal to the world's clock, so no time has passed since the last run and only the stored
        // countdowns are odd.
        world.Prefs.SetString(PlayerPrefsNames.timeBefore, TimeStamp.ToText(GameWorld.DefaultNow));
        world.Prefs.SetFloat(PlayerPrefsNames.timeForNextRound, stored);
        world.Prefs.SetFloat(PlayerPrefsNames.timeLeftToResetADRows, stored);
        int days = 0;
        // Subscribed before the load, because days that pass are counted during the start itself.
        var s = world.BuildState(b => b.Wallet.onDayPassedEvent += (_, _) => days++);
        Assert.True(s.Wallet.Enabled);
        Assert.InRange(days, 0, 1);
        Assert.InRange(s.Wallet.timeForNextRounds, 0f, 24 * 3600f);
    }

    [Fact]
    public void A_repeated_key_in_the_baby_file_keeps_the_baby()
    {
        var world = new GameWorld();
        // The later value wins, as in the game state, and the name between the two must survive.
        world.Files.WriteAllText(TamagoSave.FileName, """{ "money": 2500, "tamagoName": "Bo", "money": 2600 }""");
        world.BuildState();
        Assert.Equal(2600, Tamago.money);
        Assert.Equal("Bo", TamagoSave.tamagoName);
        Assert.False(world.Files.Exists(TamagoSave.CorruptName));
    }

    [Fact]
    public void A_second_unreadable_baby_file_does_not_overwrite_the_first_copy()
    {
        var world = new GameWorld();
        world.Files.WriteAllText(TamagoSave.CorruptName, "first");
        world.Files.WriteAllText(TamagoSave.FileName, "second{");
        world.BuildState();
        Assert.Equal("first", world.Files.ReadAllText(TamagoSave.CorruptName));
        Assert.Equal("second{", world.Files.ReadAllText(TamagoSave.CorruptName + "-1"));
    }

    /// <summary>
    /// A repeated "presets" replaces the earlier list as a whole, so only 4 is left. In the second
    /// case the entries 7 and "x" are passed over without losing their neighbours. A number in
    /// place of the list reads as an empty one.
    /// </summary>
    [Theory]
    [InlineData("""{"presets": [{"presetId": 1, "Hair": 8}, {"presetId": 2, "presetId": 3, "Hair": 9}], "presets": [{"presetId": 4}]}""", new[] { 4 })]
    [InlineData("""{"presets": [{"presetId": 1, "Hair": 8, "Hair": 9}, 7, "x", {"presetId": 2}]}""", new[] { 1, 2 })]
    [InlineData("""{"presets": 5}""", new int[0])]
    public void Presets_files_with_repeated_or_wrong_members_still_read(string text, int[] ids)
    {
        var file = PresetJson.Parse(text);
        var found = new List<int>();
        foreach (var r in PresetJson.Presets(file)!)
            if (PresetJson.IdOf(r) is { } id) found.Add(id);
        Assert.Equal(ids, found);
        // An object where the scenes list belongs must also give an empty result and not null.
        Assert.Empty(SceneText.Scenes(SceneText.Parse("""{"scenes": {"sceneId": 1}}"""))!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_repeated_key_in_a_presets_file_still_lists_every_character_and_the_next_one_saves(bool pet)
    {
        using var f = new StudioFixture(pet);
        string Record(int id) => pet
            ? $"{{\"presetId\": {id}, \"Body\": 19, \"Eyes\": 1, \"Eyes\": 2, \"Head\": 11, \"Mouth\": 2, \"Neck\": 0, \"PropHair\": 0}}"
            : $"{{\"presetId\": {id}, \"Hair\": 8, \"Hair\": 9, \"hairColor\": \"FFFFFFFF\", \"backHairColor\": \"FFFFFFFF\"}}";
        // Both lists hold the same two characters, so joining them in place of keeping one would
        // show four icons.
        f.Game.Files.WriteAllText(SavePresets.FileOf(pet), "{\"presets\": [" + Record(1) + ", " + Record(2) + "], \"presets\": [" + Record(1) + ", " + Record(2) + "]}");
        var store = f.Game.Find("TamagoHandler")!.GetComponent<SavePresets>()!;
        // The window lists its icons while it is open.
        using (f.Game.Runtime.Enter()) store.ShowPresetScreen();
        f.Game.Step(2);
        var holder = store.localToInstantiate!.Transform;
        int icons = 0;
        // Counts only active children that carry a PresetPrefab, so hidden cells and other objects
        // in the holder do not matter.
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).SceneObject is { ActiveSelf: true } cell && cell.GetComponent<PresetPrefab>() is not null) icons++;
        Assert.Equal(2, icons);

        using (f.Game.Runtime.Enter()) store.AddPreset();
        var ids = PresetJson.Presets(PresetJson.Parse(f.Game.Files.ReadAllText(SavePresets.FileOf(pet))))!.Select(PresetJson.IdOf);
        // The ids are read back from the stored file: the two existing characters are still there
        // and the new one takes 3.
        Assert.Equal(new int?[] { 1, 2, 3 }, ids);
    }
}
