/*
 * Tests the small companion window: what stays on screen, when the baby speaks, and which clicks
 * ask to change size. The mode and its two request events are static, so a test switches the mode
 * directly, runs a few frames for the screen to follow, and counts requests with its own handler.
 * Handlers are removed in finally and the mode is switched off in Dispose, so a failing test
 * leaves nothing behind for the next one.
 */
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Jobs;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Care;

public sealed class CompanionViewTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test and disposes it even after a failure,
    /// so the static mode is off again in time.
    /// </summary>
    public void Dispose() => CompanionMode.SetOn(false);

    static GameTestHost Care()
    {
        // Baby values are static too: without this a low need or a running job from an earlier
        // test could set off a balloon here.
        TamagoSave.Reset();
        var host = new GameTestHost();
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        host.Start("Care");
        host.StepSeconds(5);
        return host;
    }

    /// <summary>
    /// Looks among inactive objects as well; missing and hidden both give false.
    /// </summary>
    static bool Shows(GameTestHost host, string path) => host.Runtime.FindIncludingInactive(path) is { ActiveInHierarchy: true };

    [Fact]
    public void The_small_window_shows_the_baby_and_its_bars_and_puts_the_screen_back_after()
    {
        using var host = Care();
        Assert.True(Shows(host, "Canvas/UI/BottomBar"));
        CompanionMode.SetOn(true);
        host.Step(2);
        Assert.True(Shows(host, "Canvas/UI/TopBar"));
        Assert.True(Shows(host, "Canvas/BodyController"));
        Assert.False(Shows(host, "Canvas/UI/BottomBar"));
        Assert.False(Shows(host, "Canvas/UI/CompanionButton"));
        // The needs run as on the care screen.
        var baby = host.Runtime.FindFirst<Tamago>()!;
        float hunger = baby.hunger;
        host.StepSeconds(60);
        // Hunger falls by 0.009 a second while the game is open, so a minute takes 0.54, give or
        // take 0.01.
        Assert.InRange(hunger - baby.hunger, 0.009f * 60 - 0.01f, 0.009f * 60 + 0.01f);

        CompanionMode.SetOn(false);
        host.Step(2);
        Assert.True(Shows(host, "Canvas/UI/BottomBar"));
        Assert.True(Shows(host, "Canvas/UI/CompanionButton"));
    }

    [Fact]
    public void The_baby_speaks_up_when_a_need_falls_below_a_quarter_or_a_job_is_done()
    {
        using var host = Care();
        var baby = host.Runtime.FindFirst<Tamago>()!;
        CompanionMode.SetOn(true);
        host.Step(2);
        Assert.False(Shows(host, "Canvas/UI/CompanionBalloon"));
        // Just under the quarter mark of 25, so the next frames see the need fall through it.
        baby.hunger = 24;
        host.Step(2);
        Assert.True(Shows(host, "Canvas/UI/CompanionBalloon"));
        Assert.Equal("My tummy is rumbling...", host.Find("Canvas/UI/CompanionBalloon/Text")!.GetComponent<Text>()!.Content);
        // One second more than a balloon lasts, so it must be gone by then.
        host.StepSeconds(CompanionView.BalloonSeconds + 1);
        Assert.False(Shows(host, "Canvas/UI/CompanionBalloon"));
        // Once per fall: still low, nothing more.
        host.StepSeconds(2);
        Assert.False(Shows(host, "Canvas/UI/CompanionBalloon"));

        var career = Career.ByWichJob("actor")!;
        using (host.Runtime.Enter()) JobClock.Start(career, 1);
        // One second past the one-hour job. The balloon appears when the job ends, so waiting much
        // longer would risk missing it.
        host.StepSeconds(3601);
        Assert.True(Shows(host, "Canvas/UI/CompanionBalloon"));
        Assert.Equal("Work is done! +100 birdlets", host.Find("Canvas/UI/CompanionBalloon/Text")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_double_click_asks_for_the_full_game_and_a_single_one_does_not()
    {
        using var host = Care();
        int asked = 0;
        void Count() => asked++;
        // The event is static, so a handler left on it would keep counting after this test.
        CompanionMode.ExpandRequested += Count;
        try
        {
            CompanionMode.SetOn(true);
            host.Step(2);
            host.ClickAt(new System.Numerics.Vector2(540, 1200));
            // The pause keeps this click from pairing with the next one; the two clicks further
            // down are a frame apart and make the double click.
            host.StepSeconds(1);
            Assert.Equal(0, asked);
            host.ClickAt(new System.Numerics.Vector2(540, 1200));
            host.Step();
            host.ClickAt(new System.Numerics.Vector2(540, 1200));
            host.Step();
            // Exactly one request: neither the lone click nor each half of the pair may count by
            // itself.
            Assert.Equal(1, asked);
        }
        finally { CompanionMode.ExpandRequested -= Count; }
    }

    public static TheoryData<string> NotInTheHouse() => new() { "story", "match3", "catch", "window" };

    [Theory]
    [MemberData(nameof(NotInTheHouse))]
    public void The_companion_button_is_a_house_button_under_every_window_and_gone_during_the_story_and_the_games(string what)
    {
        TamagoSave.Reset();
        using var host = new GameTestHost();
        // Leaving this preference unset is what makes the story play in that case.
        if (what != "story") host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        host.Start("Care");
        host.StepSeconds(5);
        if (what != "story")
        {
            host.AnswerPersonality();
            host.StepSeconds(1);
            // Shows that the button can be used before the window or game opens, so its later
            // absence is down to that step. The reason from IsClickable becomes the failure
            // message.
            Assert.True(host.Runtime.Input.IsClickable(host.Find("Canvas/UI/CompanionButton")!, out var why), why);
        }
        int asked = 0;
        void Count() => asked++;
        CompanionMode.ShrinkRequested += Count;
        try
        {
            switch (what)
            {
                case "match3":
                case "catch":
                    host.Click("Canvas/UI/BottomBar/GamesButton");
                    host.StepSeconds(0.5);
                    host.Click(what == "match3" ? "Canvas/UI/GamesPanel/Window/Match3Button" : "Canvas/UI/GamesPanel/Window/CatchButton");
                    host.StepSeconds(0.5);
                    break;
                case "window":
                    host.Click("Canvas/UI/BottomBar/MapButton");
                    host.StepSeconds(1);
                    break;
            }
            // Find passes over inactive objects, so null here means hidden; the later search that
            // includes them still finds the button.
            var button = host.Find("Canvas/UI/CompanionButton");
            if (what == "window")
            {
                // Still the house's, drawn under the map: the map's shade takes the tap.
                Assert.NotNull(button);
                Assert.False(host.Runtime.Input.IsClickable(button!, out _));
                // Leaves early because the checks below expect a hidden button; finally still
                // removes the handler.
                return;
            }
            Assert.Null(button);
            // Even pressed by other means, it does not shrink the story or a running game.
            using (host.Runtime.Enter()) host.Runtime.FindIncludingInactive("Canvas/UI/CompanionButton")!.GetComponent<Button>()!.Press();
            host.Step(2);
            Assert.Equal(0, asked);
        }
        finally { CompanionMode.ShrinkRequested -= Count; }
    }
}
