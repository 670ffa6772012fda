/*
 * Runs the game-state save through a whole GameWorld: first start, periodic save, restart,
 * repeated loads, damaged files, failing writes, and leaving a screen or quitting. A test seeds or
 * reads the main file directly, drives the world with BuildState, SaveNow, LoadNow and Step, and
 * compares the JSON with the live wallet, outfits and tasks. BuildState itself performs a load, so
 * files and load handlers must be in place before or within it. SaveScript.hasSaveData and
 * Tamago.itsReady are class-wide, so their assertions describe the latest load or screen change.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
using System.Text.Json;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;
using Pomelin.Game.Core;
using Pomelin.Game.State;

namespace Pomelin.Game.Tests.State;

public class SaveFileTests
{
    static readonly string Main = GameFiles.GameState.Path;
    static readonly string Backup = GameFiles.GameStateBackup.Path;

    /// <summary>
    /// Names come back in document order, so comparing them with Save.Fields checks the order of
    /// the keys as well as their presence. A root that is not an object throws.
    /// </summary>
    static List<string> KeysOf(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var keys = new List<string>();
        foreach (var p in doc.RootElement.EnumerateObject()) keys.Add(p.Name);
        return keys;
    }

    /// <summary>
    /// The document is disposed on return, so the element is cloned first; without that, reading
    /// its value afterwards would throw. A missing key throws too, and so fails the calling test.
    /// </summary>
    static JsonElement Read(IFileStore files, string key)
    {
        using var doc = JsonDocument.Parse(files.ReadAllText(Main));
        return doc.RootElement.GetProperty(key).Clone();
    }

    /// <summary>A complete record as the game writes it, with some values changed.</summary>
    static string Record(int coins = 0, int rolls = 0, string hair = "", string food = "", Action<Dictionary<string, object>>? edit = null)
    {
        var d = new Dictionary<string, object>();
        // Each declared field gets the empty value of its kind, so the record has the full set of
        // keys even when a test cares about one of them.
        foreach (var f in Save.Fields)
            d[f.Key] = f.Kind switch { Save.Kind.Int => 0, Save.Kind.Bool => false, _ => "" };
        d["coinAmmount"] = coins;
        d["rollsAmmount"] = rolls;
        d["Hair"] = hair;
        d["Food"] = food;
        // The edit runs last so that it can also remove or replace the four values set just above,
        // as the missing-key test does with coinAmmount.
        edit?.Invoke(d);
        return JsonSerializer.Serialize(d);
    }

    [Fact]
    public void First_start_loads_nothing_then_the_periodic_save_writes_every_key_in_order()
    {
        var world = new GameWorld();
        bool? loadedArg = null;
        // The handler is attached inside the callback because the load event is raised before
        // BuildState returns. loadedArg starts as null, which Assert.False rejects, so the check
        // proves both that the event came and that it carried false.
        var state = world.BuildState(s => s.Store.onGameLoadedEvent += (_, e) => loadedArg = e.gameLoaded);

        Assert.False(loadedArg);
        Assert.False(SaveScript.hasSaveData);
        Assert.True(Tamago.itsReady);
        Assert.True(state.Wallet.Enabled);
        Assert.True(world.Logged("Save file does not exists"));
        // The first periodic save is bracketed: no file after 4.8 of stepped time, a file once 5.2
        // is reached.
        world.Step(4.8f);
        Assert.False(world.Files.Exists(Main));

        world.Step(0.4f);
        var keys = KeysOf(world.Files.ReadAllText(Main));
        var expected = new List<string>();
        foreach (var f in Save.Fields) expected.Add(f.Key);
        Assert.Equal(expected, keys);
        Assert.Equal(0, Read(world.Files, "rollsADAmmount").GetInt32());
        Assert.Equal(1, Read(world.Files, "rollsAmmount").GetInt32()); // the first run's free round
        Assert.False(world.Files.Exists(Backup));
    }

    [Fact]
    public void Everything_the_record_holds_comes_back_after_a_restart()
    {
        var world = new GameWorld();
        var s = world.BuildState();
        s.Wallet.SetCoins(42);
        s.Outfits.Hair.Add(new OutfitInfo(3, "doll", false));
        s.Outfits.Hair.Add(new OutfitInfo(13, "doll", true));
        s.Outfits.PetNeck.Add(new OutfitInfo(6, "pet", true));
        s.Outfits.Furniture.Add(new DraggableData(25, "Furniture", true));
        s.Tasks.ammountOfOutfitBought = 2;
        s.Tasks.Buy2Outfit_Task_Done = true;
        s.Tasks.Buy1Outfit_Task_Claim = true;
        Assert.True(s.Store.SaveNow());
        // A list is stored as one string, each entry as id:type:unlocked and the entries joined by
        // commas. An empty list is stored as an empty string.
        Assert.Equal("3:doll:False,13:doll:True", Read(world.Files, "Hair").GetString());
        Assert.Equal("", Read(world.Files, "Coat").GetString());

        var next = world.Restart();
        // The restarted world reads the same stored files. Props must be registered in the
        // callback, ahead of the load, because stored prop states are merged into the registered
        // entries.
        var r = next.BuildState(b =>
        {
            // The registered props: one stored as unlocked, one the file never mentions.
            b.Outfits.Furniture.Add(new DraggableData(25, "Furniture", false));
            b.Outfits.Furniture.Add(new DraggableData(7, "Furniture", false));
        });

        Assert.True(SaveScript.hasSaveData);
        Assert.True(r.Store.executeOnce);
        Assert.Equal(42, r.Wallet.coins);
        Assert.Equal(new[] { "3:doll:False", "13:doll:True" }, r.Outfits.Hair.ConvertAll(o => o.ToString()));
        Assert.Equal("6:pet:True", Assert.Single(r.Outfits.PetNeck).ToString());
        // An empty stored outfit list reads as one inert locked entry with id 0.
        Assert.Equal("0::False", Assert.Single(r.Outfits.Coat).ToString());
        // The merge keeps the registered order: 25 turns from False to True by the file, and 7,
        // which the file lacks, stays False.
        Assert.Equal(new[] { "25:Furniture:True", "7:Furniture:False" }, r.Outfits.Furniture.ConvertAll(o => o.ToString()));
        Assert.Equal(2, r.Tasks.ammountOfOutfitBought);
        Assert.True(r.Tasks.Buy2Outfit_Task_Done);
        Assert.True(r.Tasks.Buy1Outfit_Task_Claim);
        // This flag was never set before the save, so it would reveal a neighbouring flag being
        // read into the wrong field.
        Assert.False(r.Tasks.Buy1Outfit_Task_Done);
    }

    [Fact]
    public void Loads_set_rather_than_add_and_cap_the_rounds()
    {
        var world = new GameWorld();
        world.Files.WriteAllText(Main, Record(coins: 30, rolls: 5, food: "7:Food:True,99:Food:True"));
        world.Prefs.SetString(PlayerPrefsNames.timeBefore, TimeStamp.ToText(GameWorld.DefaultNow));
        var s = world.BuildState(b => b.Outfits.Food.Add(new DraggableData(7, "Food", false)));

        // BuildState has loaded once already, so these are the second and third loads. Loads that
        // added would give 90 coins instead of 30, and the 5 stored rolls must still come back as
        // 1 round.
        s.Store.LoadNow();
        s.Store.LoadNow();

        Assert.Equal(30, s.Wallet.coins);
        Assert.Equal(1, s.Wallet.gachaRounds);
        // A stored prop that is not registered is dropped by the merge.
        Assert.Equal("7:Food:True", Assert.Single(s.Outfits.Food).ToString());
    }

    [Fact]
    public void A_key_the_file_lacks_leaves_its_owner_as_it_was()
    {
        var world = new GameWorld();
        var s = world.BuildState();
        s.Wallet.SetCoins(12);
        s.Tasks.ammountOfWheelSpins = 4;
        // Written after BuildState, so only the explicit LoadNow reads it. The two removed keys
        // must leave 12 coins and 4 spins alone, while the Hair entry proves that the rest of the
        // record was applied.
        world.Files.WriteAllText(Main, Record(hair: "5:doll:True", edit: d => { d.Remove("coinAmmount"); d.Remove("ammountOfWheelSpins"); }));

        s.Store.LoadNow();

        Assert.True(SaveScript.hasSaveData);
        Assert.Equal(12, s.Wallet.coins);
        Assert.Equal(4, s.Tasks.ammountOfWheelSpins);
        Assert.Equal("5:doll:True", Assert.Single(s.Outfits.Hair).ToString());
    }

    /// <summary>
    /// Three ways to be unreadable: broken syntax, valid JSON whose root is an array, and a record
    /// cut off inside a name. The last holds a complete coinAmmount of 50 before the cut, so the
    /// zero-coins check shows that a bad file is not applied in part.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => new()
    {
        "{not json",
        "[1, 2, 3]",
        "{\"coinAmmount\": 50, \"rollsAmm",
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_and_the_game_starts_fresh(string content)
    {
        var world = new GameWorld();
        world.Files.WriteAllText(Main, content);
        bool? loadedArg = null;
        var s = world.BuildState(b => b.Store.onGameLoadedEvent += (_, e) => loadedArg = e.gameLoaded);

        Assert.Equal(content, world.Files.ReadAllText(Main + ".corrupt"));
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("savegame.save.corrupt"));
        Assert.False(loadedArg);
        Assert.False(SaveScript.hasSaveData);
        Assert.True(Tamago.itsReady);
        Assert.True(s.Wallet.Enabled);
        Assert.Equal(0, s.Wallet.coins); // nothing of the bad file was applied
        Assert.Empty(s.Outfits.Hair);

        // Stepping past the periodic save puts a full record at the main path again, and the copy
        // set aside must survive that write unchanged.
        world.Step(6f);
        Assert.Equal(Save.Fields.Count, KeysOf(world.Files.ReadAllText(Main)).Count);
        Assert.Equal(content, world.Files.ReadAllText(Main + ".corrupt"));
    }

    [Fact]
    public void A_backup_found_at_start_with_a_torn_main_file_is_restored_and_read_in_the_same_load()
    {
        var world = new GameWorld();
        // The first 40 characters end before the closing brace, so the main file cannot be parsed.
        // The differing amounts, 5 and 77, tell which file was read.
        world.Files.WriteAllText(Main, Record(coins: 5)[..40]);
        world.Files.WriteAllText(Backup, Record(coins: 77));
        var s = world.BuildState();

        Assert.Equal(77, s.Wallet.coins);
        Assert.Equal(Record(coins: 5)[..40], world.Files.ReadAllText(Main + ".corrupt"));
        Assert.True(SaveScript.hasSaveData);
        Assert.True(s.Wallet.Enabled);
        // The next periodic save writes the restored 77 coins to the main file and only then may
        // the backup go.
        world.Step(5.2f);
        Assert.False(world.Files.Exists(Backup));
        Assert.Equal(77, Read(world.Files, "coinAmmount").GetInt32());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_save_keeps_its_backup_and_the_next_save_of_the_run_still_writes(bool onDisk)
    {
        // For the in-memory case disk is null; a using declaration accepts that and disposes
        // nothing.
        using var disk = onDisk ? new DiskFolder() : null;
        var files = new FailingFileStore(disk?.Files ?? (IFileStore)new MemoryFileStore());
        var world = new GameWorld(files);
        var s = world.BuildState();
        // This first save puts 0 coins in the main file, the amount the backup must hold once the
        // next write fails.
        Assert.True(s.Store.SaveNow());
        files.Flush();
        world.Step(0.04f); // its event is delivered before the counting starts
        int saved = 0;
        s.Store.onGameSavedEvent += (_, e) => { Assert.False(e.gameLoaded); saved++; };

        s.Wallet.SetCoins(10);
        files.FailWritesTo = Main;
        Assert.True(s.Store.SaveNow()); // queued; the writer finds the disk full
        // The backup was copied from the main file before the failing write, so it holds the
        // earlier 0 coins and not the new 10.
        Assert.Equal(0, JsonDocument.Parse(files.ReadAllText(Backup)).RootElement.GetProperty("coinAmmount").GetInt32());
        Assert.True(world.Logged("Game not saved: No space left on device"));
        world.Step(0.04f);
        Assert.Equal(0, saved);

        files.FailWritesTo = null;
        // SetCoins adds to the balance. The 10 stayed in memory although its write failed, so
        // adding 5 makes the 15 expected in the file.
        s.Wallet.SetCoins(5);
        Assert.True(s.Store.SaveNow());
        Assert.False(files.Exists(Backup));
        Assert.Equal(15, Read(files, "coinAmmount").GetInt32());
        Assert.Equal(0, saved); // raised on the main thread, at the start of the next frame
        world.Step(0.04f);
        Assert.Equal(1, saved);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changing_screen_and_quitting_both_save_what_was_done_just_before(bool onDisk)
    {
        using var disk = onDisk ? new DiskFolder() : null;
        var world = new GameWorld(disk?.Files);
        world.Runtime.RegisterScreen("Elsewhere", _ => { });
        var s = world.BuildState();
        // The first periodic save is over by now, so the -30 below can reach the file only through
        // the change of screen.
        world.Step(5.2f);
        s.Wallet.SetCoins(-30);

        ChangeScene.GoTo(world.Runtime, "Elsewhere");
        Assert.Equal(-30, Read(world.Files, "coinAmmount").GetInt32());
        Assert.False(Tamago.itsReady);

        // The rebuilt state loads -30 from the file, and adding 100 gives the 70 that the shutdown
        // must have written.
        var again = world.BuildState();
        again.Wallet.SetCoins(100);
        world.Runtime.Shutdown();
        // A store of its own on the folder does not wait for the game's writer: the exit itself must have.
        IFileStore after = disk is null ? world.Files : new DiskFileStore(disk.Path);
        Assert.Equal(70, Read(after, "coinAmmount").GetInt32());
    }
}
