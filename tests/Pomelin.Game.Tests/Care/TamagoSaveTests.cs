/*
 * Checks what is written to the baby's save file and how it comes back. A CareFixture plays one
 * process: a new one starts with empty static state, and a MemoryFileStore passed to two of them
 * plays the disk between runs. EnsureLoaded, called directly or through MakeBaby, has to run
 * before Save has any effect. Time away is worked out from the moment stored in the file, or from
 * the shared preference if the file has none, against the fixture's clock, which starts at
 * 29-12-26 08.00.00 unless a test moves it.
 */
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;

namespace Pomelin.Game.Tests.Care;

public class TamagoSaveTests
{
    [Fact]
    public void The_first_run_gives_the_gift_once_and_keeps_money_already_earned()
    {
        using var f = new CareFixture();
        Tamago.money = 1000; // the version reward, paid before the first load
        TamagoSave.EnsureLoaded(f.Runtime.Services);
        Assert.True(TamagoSave.IsFirstRun);
        // The first-run gift of 1500 is added to the 1000 already there, not put in its place.
        Assert.Equal(2500, Tamago.money);
        // With no stamp in the preferences, the first run writes one from the fixture's clock.
        Assert.Equal("29-12-26,08.00.00", f.Prefs.GetString(Tamago.TimeBeforeKey));
        TamagoSave.EnsureLoaded(f.Runtime.Services); // a second load of the same process changes nothing
        Assert.Equal(2500, Tamago.money);

        TamagoSave.Save(f.Runtime.Services);
        var json = f.ReadSave();
        // The type of the boxed value selects how the member is read below, so 50.0 is compared as
        // a double and 2500 as an int. A value of a new type needs its own case in the switch, or
        // only the presence of its key is checked.
        var expected = new (string Key, object Value)[]
        {
            ("happy", 50.0), ("hunger", 50.0), ("energy", 100.0), ("hygiene", 50.0), ("money", 2500),
            ("BodyID", 1), ("BrownID", 1), ("CheecksID", 1), ("HairID", 20), ("EyesID", 6), ("MouthID", 6),
            ("PantsID", 56), ("ShirtID", 37), ("ShoesID", 23), ("CoatID", 0), ("actorLevel", 1),
            ("HairColor", "FFFFFFFF"), ("BrownColor", "FFFFFFFF"), ("tamagoName", ""), ("isSleepTime", false),
            ("cute", false), ("wichJob", ""),
        };
        foreach (var (key, value) in expected)
        {
            // Presence is asserted first with the key as the message, so a missing member is
            // reported by name.
            Assert.True(json.ContainsKey(key), key);
            switch (value)
            {
                case double d: Assert.Equal(d, json[key]!.GetValue<double>(), 3); break;
                case int i: Assert.Equal(i, json[key]!.GetValue<int>()); break;
                case string s: Assert.Equal(s, json[key]!.GetValue<string>()); break;
                case bool b: Assert.Equal(b, json[key]!.GetValue<bool>()); break;
            }
        }
    }

    [Fact]
    public void A_restart_brings_back_everything_the_baby_had()
    {
        var files = new MemoryFileStore();
        using (var f = new CareFixture(files))
        {
            var baby = f.MakeBaby();
            baby.hunger = 33; baby.tamagoName = "Mochi"; baby.isSleepTime = true;
            baby.SetPersonality("funny");
            // These are set after MakeBaby, because the load fills the same static members and
            // would replace them.
            Tamago.money = 4321; Tamago.HatID = 1003; Tamago.HairColor = "FF00FFFF";
            Tamago.wichJob = "singer"; Tamago.isJobTime = true; Tamago.jobTime = 3600; Tamago.timeToRemember = 7200;
            Tamago.sliderChanges = 3600; Tamago.singerLevel = 3; Tamago.singerTotalXp = 250;
            f.Runtime.Quit();
            f.Runtime.Shutdown(); // closing the window writes the baby
        }
        // Same files and same clock as the first run, so no time has passed and hunger must come
        // back as exactly 33.
        using (var f = new CareFixture(files))
        {
            Assert.Equal(0, Tamago.money); // a new process starts empty...
            var baby = f.MakeBaby();       // ...until the baby is read
            Assert.False(TamagoSave.IsFirstRun);
            Assert.Equal((33f, "Mochi", true), (baby.hunger, baby.tamagoName, baby.isSleepTime));
            Assert.Equal((4321, 1003, "FF00FFFF"), (Tamago.money, Tamago.HatID, Tamago.HairColor));
            Assert.Equal(("singer", true, 3600f, 7200f, 3600f), (Tamago.wichJob, Tamago.isJobTime, Tamago.jobTime, Tamago.timeToRemember, Tamago.sliderChanges));
            Assert.Equal((3, 250), (Tamago.singerLevel, Tamago.singerTotalXp));
            Assert.Equal((false, false, true), (Tamago.cute, Tamago.shy, Tamago.funny));
            // The test never set the hair, so 20 shows that a first-run piece also survives the
            // restart.
            Assert.Equal(20, Tamago.HairID);
        }
    }

    [Fact]
    public void Leaving_the_care_screen_keeps_the_needs_for_the_next_visit()
    {
        using var f = new CareFixture();
        // The care screen is registered with a factory, so a return to it builds a new Tamago
        // object, and the needs have to survive outside the component.
        f.Runtime.RegisterScreen("Care", rt => new SceneObject(rt, "Tamago").AddComponent<Tamago>());
        f.Runtime.RegisterScreen("Studio", rt => new SceneObject(rt, "Camera"));
        f.Runtime.LoadScreenNow("Care");
        var baby = f.Runtime.Find("Tamago")!.GetComponent<Tamago>()!;
        baby.hunger = 12; baby.tamagoName = "Bo";
        // LoadScreen only asks for the change, which has happened by the end of the next step.
        // LoadScreenNow above needs no step.
        f.Runtime.LoadScreen("Studio");
        f.Runtime.Step(0.02f);
        Assert.Equal(12f, f.ReadSave()["hunger"]!.GetValue<double>(), 2); // written at the change of screen
        f.Runtime.LoadScreen("Care");
        f.Runtime.Step(0.02f);
        var again = f.Runtime.Find("Tamago")!.GetComponent<Tamago>()!;
        Assert.NotSame(baby, again);
        Assert.Equal(12f, again.hunger, 2); // only a frame of decay
        Assert.Equal("Bo", again.tamagoName);
    }

    /// <summary>
    /// One text is not JSON at all, the other is valid JSON whose root is an array instead of an
    /// object. Both count as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    public void An_unreadable_file_is_moved_aside_and_the_baby_starts_fresh(string content)
    {
        var files = new MemoryFileStore();
        files.WriteAllText(TamagoSave.FileName, content);
        using var f = new CareFixture(files);
        TamagoSave.EnsureLoaded(f.Runtime.Services);
        // The old content is moved, not copied, and the load itself writes no new file in its
        // place.
        Assert.False(files.Exists(TamagoSave.FileName));
        Assert.Equal(content, files.ReadAllText(TamagoSave.CorruptName));
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("tamago.save.corrupt"));
        // Money started at 0, so 1500 is the gift alone: a broken file leads to a normal first
        // run.
        Assert.Equal(1500, Tamago.money);
    }

    [Fact]
    public void Missing_or_broken_members_keep_their_defaults()
    {
        var files = new MemoryFileStore();
        // One member for each way of reading: a plain number, text where a number belongs, a
        // number out of range, a whole number written as 21.0, and a flag. There is no stamp in
        // the file or the preferences, so no decay blurs the results.
        files.WriteAllText(TamagoSave.FileName, """{ "money": 77, "hunger": "lots", "energy": 1e9, "HairID": 21.0, "shy": true }""");
        using var f = new CareFixture(files);
        var baby = f.MakeBaby();
        Assert.Equal(77, Tamago.money);
        Assert.Equal(21, Tamago.HairID);
        Assert.True(Tamago.shy);
        Assert.Equal(100f, baby.hunger);  // unreadable: the default
        Assert.Equal(100f, baby.energy);  // clamped into 0..100
        Assert.Equal(1, Tamago.actorLevel);
        // Defaults for missing members differ from the first-run values: the colour stays empty
        // here, while a new baby gets FFFFFFFF.
        Assert.Equal("", Tamago.HairColor);
    }

    [Fact]
    public void Nothing_is_written_before_the_baby_was_read()
    {
        var files = new MemoryFileStore();
        files.WriteAllText(TamagoSave.FileName, """{ "money": 9 }""");
        using var f = new CareFixture(files);
        // Without this guard the empty state of a fresh process would replace the player's file.
        TamagoSave.Save(f.Runtime.Services);
        Assert.Equal("""{ "money": 9 }""", files.ReadAllText(TamagoSave.FileName));
    }

    [Fact]
    public void A_new_baby_leaves_an_older_stamp_to_the_wallet_and_counts_no_time_away()
    {
        using var f = new CareFixture();
        // With no save file, the stamp from fifty hours ago says nothing about this baby. It must
        // stay as it is, and the needs must keep their first-run values.
        f.SetTimeBefore(CareFixture.Start.AddHours(-50));
        var baby = f.MakeBaby();
        baby.UpdateStatus();
        Assert.Equal("27-12-26,06.00.00", f.Prefs.GetString(Tamago.TimeBeforeKey));
        Assert.Equal((50f, 50f, 100f, 50f), (baby.happy, baby.hunger, baby.energy, baby.hygiene));
    }

    // The wallet rewrites "timeBefore" on every screen; the baby's time away runs from the file's own write moment.
    [Theory]
    [InlineData("29-12-26,08.00.00", "29-12-26,08.00.00", 10, 5f)]   // both stamps agree
    [InlineData("29-12-26,08.00.00", "29-12-26,17.59.50", 10, 5f)]   // the wallet wrote just before closing
    [InlineData(null, "29-12-26,08.00.00", 10, 5f)]                  // an older file: the shared stamp is all there is
    [InlineData("29-12-26,18.00.00", "29-12-26,08.00.00", 0, 50f)]   // saved right now: nothing to count
    public void Time_away_is_measured_from_the_last_write_of_the_file(string? savedAt, string timeBefore, float hours, float hunger)
    {
        var files = new MemoryFileStore();
        // A null stamp leaves the member out altogether, which is how an older file looks.
        var saved = savedAt is null ? "" : $"\"timeSaved\": \"{savedAt}\", ";
        files.WriteAllText(TamagoSave.FileName, "{ " + saved + "\"hunger\": 50, \"energy\": 100, \"hygiene\": 50, \"happy\": 50 }");
        // The clock stands at 18.00.00, ten hours after 08.00.00, so hunger falls by 10 * 4.5 from
        // 50 to 5. In the second case the shared stamp alone would give only ten seconds.
        using var f = new CareFixture(files, CareFixture.Start.AddHours(10));
        f.Prefs.SetString(Tamago.TimeBeforeKey, timeBefore);
        var baby = f.MakeBaby();
        Assert.Equal(hunger, baby.hunger, 3);
        baby.UpdateStatus();
        // The needs are lowered when the baby is made, and UpdateStatus then reports the hours.
        // Its second call reports 0 and lowers nothing more.
        Assert.Equal(hours, Tamago.timePassed, 3);
        baby.UpdateStatus(); // a second update of the same process counts nothing again
        Assert.Equal(hunger, baby.hunger, 3);
        Assert.Equal(0f, Tamago.timePassed);
    }

    [Fact]
    public void A_save_right_after_the_load_keeps_the_time_away_counted_once()
    {
        var files = new MemoryFileStore();
        files.WriteAllText(TamagoSave.FileName, """{ "timeSaved": "29-12-26,08.00.00", "hunger": 50 }""");
        using (var f = new CareFixture(files, CareFixture.Start.AddHours(10)))
        {
            TamagoSave.EnsureLoaded(f.Runtime.Services); // no baby yet: another screen came first
            TamagoSave.Save(f.Runtime.Services);
            // New stamp and lowered hunger must be written together. The new stamp with the old 50
            // would lose the ten hours, and the old stamp with 5 would count them twice and end at
            // 0.
            Assert.Equal("29-12-26,18.00.00", f.ReadSave()["timeSaved"]!.GetValue<string>());
            Assert.Equal(5f, f.ReadSave()["hunger"]!.GetValue<double>(), 3);
        }
        using var again = new CareFixture(files, CareFixture.Start.AddHours(10)); // a restart a moment later
        Assert.Equal(5f, again.MakeBaby().hunger, 3);
    }
}
