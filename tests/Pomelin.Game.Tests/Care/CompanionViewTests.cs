using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Jobs;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Care;

public sealed class CompanionViewTests : IDisposable
{
    public void Dispose() => CompanionMode.SetOn(false);

    static GameTestHost Care()
    {
        TamagoSave.Reset();
        var host = new GameTestHost();
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        host.Start("Care");
        host.StepSeconds(5);
        return host;
    }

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
        baby.hunger = 24;
        host.Step(2);
        Assert.True(Shows(host, "Canvas/UI/CompanionBalloon"));
        Assert.Equal("My tummy is rumbling...", host.Find("Canvas/UI/CompanionBalloon/Text")!.GetComponent<Text>()!.Content);
        host.StepSeconds(CompanionView.BalloonSeconds + 1);
        Assert.False(Shows(host, "Canvas/UI/CompanionBalloon"));
        // Once per fall: still low, nothing more.
        host.StepSeconds(2);
        Assert.False(Shows(host, "Canvas/UI/CompanionBalloon"));

        var career = Career.ByWichJob("actor")!;
        using (host.Runtime.Enter()) JobClock.Start(career, 1);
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
        CompanionMode.ExpandRequested += Count;
        try
        {
            CompanionMode.SetOn(true);
            host.Step(2);
            host.ClickAt(new System.Numerics.Vector2(540, 1200));
            host.StepSeconds(1);
            Assert.Equal(0, asked);
            host.ClickAt(new System.Numerics.Vector2(540, 1200));
            host.Step();
            host.ClickAt(new System.Numerics.Vector2(540, 1200));
            host.Step();
            Assert.Equal(1, asked);
        }
        finally { CompanionMode.ExpandRequested -= Count; }
    }
}
