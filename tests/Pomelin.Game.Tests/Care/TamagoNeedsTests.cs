/*
 * Checks how the baby's four needs fall with time and how its face answers them. The decay tests
 * write a save with a known moment, or let a first fixture write one, then open a fixture with
 * another clock and compare the needs. The face tests share FaceScene, which gives the baby only
 * eyes and a mouth, and make a face check due by resetting its timer before a step. Pictures are
 * recognised by their asset names: 83 with 19 is the frown, 22 the shut eyes.
 */
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;
using Pomelin.Game.DressUp.Care;

namespace Pomelin.Game.Tests.Care;

public class TamagoNeedsTests
{
    /// <summary>
    /// From the first-run values 50, 100, 50 and 50, ten hours take 4.5 an hour from hunger, 4 from
    /// energy and hygiene and 3.6 from happy: 50 - 45 = 5, 100 - 40 = 60, 50 - 40 = 10, 50 - 36 =
    /// 14.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 60f, 10f, 14f)]
    [InlineData(true, 5f, 100f, 10f, 14f)] // asleep: energy rises and is clamped
    public void Ten_hours_away_from_the_first_run_values(bool asleep, float hunger, float energy, float hygiene, float happy)
    {
        var files = new MemoryFileStore();
        using (var first = new CareFixture(files, CareFixture.Start.AddHours(-10)))
        {
            // Loading has to come first, because Save writes nothing until the baby was read. The
            // sleep flag is set after it, so that the load cannot overwrite it.
            TamagoSave.EnsureLoaded(first.Runtime.Services);
            TamagoSave.isSleepTime = asleep;
            TamagoSave.Save(first.Runtime.Services);
        }
        // The second fixture runs at the default clock, ten hours after the first, and shares only
        // the file store with it.
        using var f = new CareFixture(files);
        var baby = f.MakeBaby();
        baby.UpdateStatus();

        Assert.Equal(hunger, baby.hunger, 3);
        Assert.Equal(energy, baby.energy, 3);
        Assert.Equal(hygiene, baby.hygiene, 3);
        Assert.Equal(happy, baby.happy, 3);
        Assert.Equal(10f, Tamago.timePassed, 3);
    }

    [Theory]
    [InlineData("29-12-26,10.00.00")] // two hours back
    [InlineData("31-12-26,08.00.00")] // two days back
    public void A_clock_set_back_counts_no_time_away_for_the_needs_or_the_job(string savedAt)
    {
        var files = new MemoryFileStore();
        files.WriteAllText(TamagoSave.FileName,
            "{ \"timeSaved\": \"" + savedAt + "\", \"hunger\": 49, \"energy\": 100, \"isJobTime\": true, \"wichJob\": \"singer\", \"jobTime\": 3600, \"timeToRemember\": 3600 }");
        using var f = new CareFixture(files);
        var baby = f.MakeBaby();
        baby.UpdateStatus();
        // 49 differs both from the first-run value of 50 and from the 100 used for an unreadable
        // member, so it can only have come from the file.
        Assert.Equal(49f, baby.hunger, 3);
        Assert.Equal(3600f, Tamago.jobTime, 1);
        Assert.Equal(0f, Tamago.timePassed);
        // Needs and job both depend on the time away, yet the message may appear just once in the
        // log.
        Assert.Single(f.Log.Lines, l => l.Message.Contains("The clock went back"));
    }

    /// <summary>
    /// Ten hours at 4.5 an hour take 45 at speed 1. Half speed takes 22.5 and leaves 27.5, and
    /// double speed would take 90, so hunger stops at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(0.5f, 27.5f)]
    [InlineData(2f, 0f)]
    public void The_time_away_decays_the_needs_at_the_babys_decay_speed(float speed, float hunger)
    {
        var files = new MemoryFileStore();
        files.WriteAllText(TamagoSave.FileName, """{ "timeSaved": "29-12-26,08.00.00", "hunger": 50, "energy": 100, "hygiene": 50, "happy": 50 }""");
        using var f = new CareFixture(files, CareFixture.Start.AddHours(10));
        // The speed is set in the callback because the time away is already taken off when
        // MakeBaby returns: hunger is checked without a call to UpdateStatus.
        var baby = f.MakeBaby(b => b.decaySpeed = speed);
        Assert.Equal(hunger, baby.hunger, 3);
    }

    [Fact]
    public void A_frame_lowers_the_needs_and_clamps_at_zero()
    {
        using var f = new CareFixture();
        var baby = f.MakeBaby(b => { });
        baby.hunger = 0.005f; baby.happy = 80; baby.energy = 80; baby.hygiene = 80;
        Tamago.isExecuteOnce = true; // no start-up routine here
        f.Runtime.Step(1f);
        Assert.Equal(0f, baby.hunger);
        Assert.Equal(80f - 0.003f, baby.happy, 4);
        Assert.Equal(80f - 0.006f, baby.energy, 4);
        // Asleep, the same second gives energy back at the rate it was lost: 79.994 + 0.006 = 80.
        baby.isSleepTime = true;
        f.Runtime.Step(1f);
        Assert.Equal(80f, baby.energy, 4);
    }

    /// <summary>
    /// Builds a baby whose outfit has just an eyes and a mouth picture. The caller owns the
    /// returned fixture and has to dispose it, which the tests do with a discard-named using.
    /// </summary>
    static (CareFixture f, Tamago baby, SetOutfitOnLoad outfit) FaceScene()
    {
        var f = new CareFixture();
        var outfit = new SceneObject(f.Runtime, "Body").AddComponent<SetOutfitOnLoad>();
        outfit.EyesImage = new SceneObject(f.Runtime, "Eyes").AddComponent<PartPicture>();
        outfit.MouthImage = new SceneObject(f.Runtime, "Mouth").AddComponent<PartPicture>();
        var baby = f.MakeBaby(b => b.setOutfitOnLoad = outfit);
        Tamago.isExecuteOnce = true;
        return (f, baby, outfit);
    }

    /// <summary>
    /// A part without a sprite gives an empty string, so a comparison fails with a readable message
    /// instead of throwing.
    /// </summary>
    static string Shown(PartPicture p) => p.sprite?.Name ?? "";

    /// <summary>
    /// Reports whether a frown or a blink appeared at least once in eight checks. At 26 in 50,
    /// eight independent draws all miss with a chance of about 0.48 to the eighth power, or 0.3
    /// percent.
    /// </summary>
    static (bool frown, bool blink) FaceAfterCheck(float need, bool asleep = false, bool wardrobe = false)
    {
        var (f, baby, outfit) = FaceScene();
        using var _ = f;
        // The field is set directly instead of calling SetIsSleepTime, which would shut the eyes
        // with picture 22 and look like a blink.
        baby.isSleepTime = asleep;
        Wardrobe.isDressUpTime = wardrobe;
        bool frown = false, blink = false;
        // Several checks in a row, so that a blink chance of 26 in 50 is all but certain to show.
        for (int check = 0; check < 8; check++)
        {
            // These two values make the face check due on the next step. The needs are set again
            // as well, because the steps of the round before lowered them.
            baby.timeRemaining = 0; baby.timeRemainingDone = true;
            baby.happy = baby.hunger = baby.energy = baby.hygiene = need;
            f.Runtime.Step(0.01f);
            // Eyes and mouth must both show the frown in the same frame. The result is gathered
            // with |=, so one hit in any round is enough.
            frown |= Shown(outfit.EyesImage!) == "Assets/Clothes/EyesAdressables/83.png"
                     && Shown(outfit.MouthImage!) == "Assets/Clothes/MouthAdressables/19.png";
            blink |= Shown(outfit.EyesImage!) == "Assets/Clothes/EyesAdressables/22.png";
            f.Runtime.Step(1.1f); // the blink ends
        }
        return (frown, blink);
    }

    [Fact]
    public void The_frown_goes_with_the_need_and_the_babys_own_mouth_and_eyes_come_back()
    {
        var (f, baby, outfit) = FaceScene();
        using var _ = f;
        // 6 and 7 differ from each other and from the frown's 83 and 19, so a restored face cannot
        // be mistaken for a leftover one.
        Tamago.EyesID = 6;
        Tamago.MouthID = 7;
        void Check(float need)
        {
            baby.happy = baby.hunger = baby.energy = baby.hygiene = need;
            baby.timeRemaining = 0; baby.timeRemainingDone = true;
            f.Runtime.Step(0.01f);
            f.Runtime.Step(0.01f); // a face shown for the first time arrives a frame later
        }
        Check(5);
        Assert.Equal("Assets/Clothes/MouthAdressables/19.png", Shown(outfit.MouthImage!));
        Check(90); // every need recovered: the next check puts the baby's own face back, mouth and eyes
        Assert.Equal("Assets/Clothes/MouthAdressables/7.png", Shown(outfit.MouthImage!));
        Assert.Equal("Assets/Clothes/EyesAdressables/6.png", Shown(outfit.EyesImage!));
        Assert.False(baby.frowning);
    }

    [Fact]
    public void Eyes_chosen_while_the_baby_sleeps_wait_for_it_to_wake()
    {
        var (f, baby, outfit) = FaceScene();
        using var _ = f;
        Tamago.EyesID = 6;
        baby.SetIsSleepTime(); // asleep: eyes shut
        f.Runtime.Step(0.01f);
        f.Runtime.Step(0.01f);
        // The new id and the load request both arrive during sleep. A full second later picture 22
        // must still show, and 40 may appear only after the second SetIsSleepTime call, which
        // toggles the baby awake.
        Tamago.EyesID = 40; // the closet's choice
        outfit.LoadEyesImage("40");
        f.Runtime.Step(1f);
        Assert.Equal("Assets/Clothes/EyesAdressables/22.png", Shown(outfit.EyesImage!));
        baby.SetIsSleepTime(); // awake
        f.Runtime.Step(0.01f);
        f.Runtime.Step(0.01f);
        Assert.Equal("Assets/Clothes/EyesAdressables/40.png", Shown(outfit.EyesImage!));
    }

    [Fact]
    public void A_warm_blink_swaps_the_kept_eyes_and_allocates_nothing()
    {
        var (f, baby, outfit) = FaceScene();
        using var _ = f;
        Tamago.EyesID = 6;
        var eyes = outfit.EyesImage!;
        baby.happy = baby.hunger = baby.energy = baby.hygiene = 80;
        int blinks = 0;
        long allocated = 0;
        for (int check = 0; check < 12; check++)
        {
            baby.timeRemaining = 0; baby.timeRemainingDone = true;
            // The count starts before the step that may shut the eyes and is read after the 1.2
            // seconds in which they open again, so both swaps are measured. The assertions that
            // follow the reading may allocate freely.
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Runtime.Step(0.01f);
            bool shut = Shown(eyes).EndsWith("/22.png", StringComparison.Ordinal);
            f.Runtime.Step(0.6f);
            f.Runtime.Step(0.6f);
            // Every blink after the first (which loads both pictures) is measured.
            if (blinks > 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (!shut) continue;
            blinks++;
            Assert.Equal("Assets/Clothes/EyesAdressables/6.png", Shown(eyes));
        }
        // The first blink only warms up the pictures, so three blinks mean at least two measured
        // ones. Without this check a run with no blinks would pass with zero bytes.
        Assert.True(blinks >= 3, $"only {blinks} blinks in 12 checks");
        Assert.Equal(0, allocated);
        // The shut eyes are fetched from the source once, however many blinks follow.
        Assert.Single(f.Source.Loaded, a => a.EndsWith("EyesAdressables/22.png", StringComparison.Ordinal));
    }

    /// <summary>
    /// All four needs get the same value, so the cases test the bands and not which need causes the
    /// face.
    /// </summary>
    [Theory]
    [InlineData(5f, false, false, true, false)]
    [InlineData(10.5f, false, false, false, false)] // between the bands: neither face
    [InlineData(60f, false, false, false, true)]
    [InlineData(5f, true, false, false, false)]     // asleep: the check waits
    [InlineData(60f, false, true, false, false)]    // the wardrobe is open
    public void The_face_check(float need, bool asleep, bool wardrobe, bool frowns, bool blinks)
    {
        var (frown, blink) = FaceAfterCheck(need, asleep, wardrobe);
        Assert.Equal(frowns, frown);
        Assert.Equal(blinks, blink);
    }

    [Theory]
    [InlineData("cute", true, false, false)]
    [InlineData("shy", false, true, false)]
    [InlineData("funny", false, false, true)]
    [InlineData("grumpy", false, true, false)] // unknown: unchanged from the shy set before
    public void SetPersonality_keeps_exactly_one_flag(string text, bool cute, bool shy, bool funny)
    {
        using var f = new CareFixture();
        var baby = f.MakeBaby();
        // Starting from shy shows both rules: a known word must clear the old flag, and an unknown
        // word must leave it set.
        baby.SetPersonality("shy");
        baby.SetPersonality(text);
        Assert.Equal((cute, shy, funny), (Tamago.cute, Tamago.shy, Tamago.funny));
    }
}
