/*
 * Checks that the baby's needs survive a long absence and that the bed, the lights and the eyes
 * stay in step with each other. The absence test reads the saved file, so it has to run past a
 * periodic save before looking; the bedroom tests look at live objects. Those reach the bed
 * through the map, with a few frames after each click. Restart together with TamagoSave.Reset
 * plays the part of closing the game and opening it again.
 */
using System.Text.Json.Nodes;
using Pomelin.Game.Care;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Care;

public class CareScreenTests
{
    /// <summary>
    /// Reads the stored file, not the running baby, so changes since the last save are not seen
    /// here.
    /// </summary>
    static JsonObject Baby(GameTestHost host) =>
        (JsonObject)JsonNode.Parse(host.Files.ReadAllText(TamagoSave.FileName))!;

    /// <summary>
    /// A missing key throws, which fails the test rather than passing as zero.
    /// </summary>
    static double N(JsonObject o, string key) => o[key]!.GetValue<double>();

    // Ten seconds on the play screen first: its periodic saves rewrite the wallet's stamp and the baby's file.
    static void OpenCare(GameTestHost host, bool playFirst, double seconds)
    {
        if (playFirst)
        {
            host.Start("Play");
            host.StepSeconds(10);
            // Changes screen within the same run, and the frame after it lets the change happen.
            // Static values and the stamps written by the play screen are carried into the care
            // screen.
            host.Runtime.LoadScreen("Care");
            host.Step();
        }
        else host.Start("Care");
        host.StepSeconds(seconds);
    }

    /// <summary>
    /// The play screen comes first on neither, one or both visits: its own saves must neither
    /// swallow the ten hours nor count them twice.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_baby_is_kept_over_ten_hours_away(bool playFirst, bool playFirstLater)
    {
        TamagoSave.Reset();
        var morning = new DateTime(2026, 12, 29, 8, 0, 0);
        using var host = new GameTestHost(morning);
        OpenCare(host, playFirst, 7);
        var first = Baby(host);
        // Precision 0 compares rounded numbers. Open play costs hunger about 0.009 a second, so
        // some 17 seconds take about 0.15 and 49.85 still counts as 50.
        Assert.Equal(50, N(first, "happy"), 0);
        Assert.Equal(50, N(first, "hunger"), 0);
        Assert.Equal(100, N(first, "energy"), 0);
        Assert.Equal(50, N(first, "hygiene"), 0);
        Assert.Equal(1500, first["money"]!.GetValue<int>());
        Assert.Equal(20, first["HairID"]!.GetValue<int>());

        // The same data folder is opened ten hours later, so the saved stamps are what tells the
        // game how long it was shut.
        host.Restart(morning.AddHours(10));
        TamagoSave.Reset(); // a new process
        OpenCare(host, playFirstLater, 6); // past the first periodic save on the care screen
        var later = Baby(host);
        // Ten hours at 4.5 an hour take 45 from 50 and leave 5. In the same way energy loses 40 of
        // 100, hygiene 40 of 50 and happiness 36 of 50. The half point on either side covers the
        // seconds played.
        Assert.InRange(N(later, "hunger"), 4.5, 5.5);
        Assert.InRange(N(later, "energy"), 59.5, 60.5);
        Assert.InRange(N(later, "hygiene"), 9.5, 10.5);
        Assert.InRange(N(later, "happy"), 13.5, 14.5);
        // Time away changes the needs but not the money.
        Assert.Equal(1500, later["money"]!.GetValue<int>());
        Assert.Equal(37, later["ShirtID"]!.GetValue<int>());
    }

    [Fact]
    public void A_sleeping_baby_wakes_up_in_the_dark_bedroom()
    {
        TamagoSave.Reset();
        using var host = new GameTestHost();
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        host.Start("Care");
        host.StepSeconds(4.6); // the first care screen of a run waits for its curtain
        host.AnswerPersonality();
        host.Click("Canvas/UI/BottomBar/MapButton");
        host.Step(2);
        host.Click("Canvas/UI/Map/Card/BedRoomButton");
        host.Step(2);
        host.Click("Canvas/UI/Room/BedButton");
        host.Step(2);
        host.Click("Canvas/UI/Room/TurnLightsButton");
        host.Step(2);
        Assert.True(host.Find("Canvas/Lights") is not null);
        host.Restart();
        TamagoSave.Reset();
        host.Start("Care");
        host.StepSeconds(1); // past the pieces' swap
        host.AnswerPersonality();
        // Nobody has touched the bed or the switch since the restart, so the darkness, the closed
        // eyes and the bed view checked from here on must come from what was saved.
        Assert.True(host.Runtime.FindIncludingInactive("Canvas/Lights")!.ActiveInHierarchy);
        // Asleep from the first frame: the closed eyes, not the open ones until the switch is tapped.
        var eyes = host.Find("Canvas/BodyController/Eyes")!.GetComponent<Pomelin.Game.DressUp.Care.PartPicture>()!;
        // The end of the address is enough to tell the picture; a missing sprite gives null and
        // fails.
        Assert.EndsWith("EyesAdressables/" + Tamago.ClosedEyesId + ".png", eyes.sprite?.Name);
        Assert.True(host.Runtime.FindIncludingInactive("Canvas/Rooms/BedZoom")!.ActiveInHierarchy);
        Assert.False(host.Runtime.FindIncludingInactive("Canvas/Rooms/LivingRoom")!.ActiveInHierarchy);
        Assert.True(OpenMap.isOnBed);
    }
    [Fact]
    public void A_returning_player_opens_the_help_and_gets_up_from_bed()
    {
        TamagoSave.Reset();
        using var host = new GameTestHost();
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        host.Start("Care");
        host.StepSeconds(4.6);
        host.AnswerPersonality();
        // The window exists but is inactive, because the tutorial counts as seen; the search must
        // include inactive objects to find it.
        Assert.False(host.Runtime.FindIncludingInactive("Canvas/UI/HelpWindow")!.ActiveInHierarchy);
        host.Click("Canvas/UI/HelpButton");
        host.Step(3);
        Assert.True(host.Runtime.FindIncludingInactive("Canvas/UI/HelpWindow")!.ActiveInHierarchy);
        host.Click("Canvas/UI/HelpWindow/Card/CloseButton");
        host.Step(2);
        host.Click("Canvas/UI/BottomBar/MapButton");
        host.Step(2);
        host.Click("Canvas/UI/Map/Card/BedRoomButton");
        host.Step(2);
        host.Click("Canvas/UI/Room/BedButton");
        host.Step(2);
        host.Click("Canvas/UI/Room/LeaveBedButton");
        host.Step(2);
        // The two bed buttons take turns: getting up hides one and must bring the other back.
        Assert.False(host.Runtime.FindIncludingInactive("Canvas/UI/Room/LeaveBedButton")!.ActiveInHierarchy);
        Assert.True(host.Runtime.FindIncludingInactive("Canvas/UI/Room/BedButton")!.ActiveInHierarchy);
    }

    [Fact]
    public void Going_to_sleep_shuts_the_eyes_and_waking_opens_them_again()
    {
        TamagoSave.Reset();
        using var host = new GameTestHost();
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        host.Start("Care");
        host.StepSeconds(4.6);
        host.AnswerPersonality();
        var eyes = host.Find("Canvas/BodyController/Eyes")!.GetComponent<Pomelin.Game.DressUp.Care.PartPicture>()!;
        host.Click("Canvas/UI/BottomBar/MapButton");
        host.Step(2);
        host.Click("Canvas/UI/Map/Card/BedRoomButton");
        host.Step(2);
        host.Click("Canvas/UI/Room/BedButton");
        host.Step(2);
        // The picture object itself is kept, because the last check compares identity and not just
        // the name.
        var open = eyes.sprite;
        Assert.NotNull(open);
        host.Click("Canvas/UI/Room/TurnLightsButton");
        host.Step(3);
        var shut = eyes.sprite;
        Assert.NotSame(open, shut);
        // The baby is woken by leaving the bed, without a second tap on the switch.
        host.Click("Canvas/UI/Room/LeaveBedButton");
        host.Step(3);
        // The baby's own eyes come back: the kept picture, not a fresh load.
        Assert.Same(open, eyes.sprite);
    }

    /// <summary>
    /// Covers leaving by the map both asleep and awake, and the bedroom itself, where choosing the
    /// room must lead out of the bed view too.
    /// </summary>
    [Theory]
    [InlineData("KitchenButton", true)]
    [InlineData("LivingRoomButton", true)]
    [InlineData("BathRoomButton", false)]
    [InlineData("BedRoomButton", true)]
    public void The_bed_views_controls_stay_with_the_bed_when_the_map_leads_elsewhere(string room, bool asleep)
    {
        TamagoSave.Reset();
        using var host = new GameTestHost();
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        host.Start("Care");
        host.StepSeconds(4.6);
        host.AnswerPersonality();
        host.Click("Canvas/UI/BottomBar/MapButton");
        host.Step(2);
        host.Click("Canvas/UI/Map/Card/BedRoomButton");
        host.Step(2);
        host.Click("Canvas/UI/Room/BedButton");
        host.Step(2);
        if (asleep) host.Click("Canvas/UI/Room/TurnLightsButton");
        host.Step(2);
        host.Click("Canvas/UI/BottomBar/MapButton");
        host.Step(2);
        host.Click("Canvas/UI/Map/Card/" + room);
        host.Step(2);
        // The control's path is passed as the message, so a failure names the one left behind.
        foreach (var control in new[] { "Canvas/UI/Room/LeaveBedButton", "Canvas/UI/Room/TurnLightsButton", "Canvas/Rooms/BedZoom", "Canvas/Blanket" })
            Assert.False(host.Runtime.FindIncludingInactive(control)!.ActiveInHierarchy, control);
    }
}
