/*
 * Runs the care screen in a test host and checks when a low need or a finished job sends a desktop
 * notice. Care resets the saved state, puts a Recorder in as the sender, starts the screen, and
 * then applies the notice setting and companion mode. The tests lower a need on the baby, step the
 * host so the game sees the change, and read what the Recorder holds. The host's clock is moved by
 * hand, so the one-hour limit can be crossed without waiting.
 */
using Pomelin.Game.Care;
using Pomelin.Game.Care.Jobs;
using Pomelin.Game.Tests.Hosting;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.Care;

public sealed class DesktopNoticesTests
{
    sealed class Recorder : IDesktopNotifier
    {
        public readonly List<(string Title, string Body)> Shown = new();
        public void Show(string title, string body) => Shown.Add((title, body));
    }

    /// <summary>The care screen with a named baby, the notices turned on or off, and the host's answers given.</summary>
    static (GameTestHost Host, Recorder Sent, Tamago Baby) Care(bool noticesOn, bool companion, bool windowInView)
    {
        TamagoSave.Reset();
        var host = new GameTestHost();
        // Both keys are set before the screen starts, because a finished introduction is removed
        // at start and would otherwise cover the care screen.
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        var sent = new Recorder();
        var hooks = DesktopNotices.Host(host.Runtime);
        // The sender is swapped before the screen starts, so a notice from the very first frames
        // would land in the recorder too.
        hooks.Sender = sent;
        hooks.WindowInView = () => windowInView;
        host.Start("Care");
        host.StepSeconds(2);
        var baby = host.Runtime.FindFirst<Tamago>()!;
        baby.tamagoName = "Momo";
        using (host.Runtime.Enter())
        {
            PlayerSettings.Of(host.Runtime).DesktopNotices = noticesOn;
            CompanionMode.SetOn(companion);
        }
        host.Step(2);
        return (host, sent, baby);
    }

    [Theory]
    // Off by default and when turned off; never over the full game in view; in the companion or behind a hidden
    // or minimised window, yes.
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, true)]
    public void A_low_need_is_told_only_when_turned_on_and_the_full_game_is_not_in_view(bool on, bool companion, bool inView, bool told)
    {
        var (host, sent, baby) = Care(on, companion, inView);
        using var _ = host;
        Assert.Empty(sent.Shown);
        baby.hunger = 10;
        host.Step(2);
        Assert.Equal(told ? [("Momo", "My tummy is rumbling...")] : Array.Empty<(string, string)>(), sent.Shown);
    }

    [Fact]
    public void A_fall_is_told_once_at_most_one_an_hour_and_a_finished_job_too()
    {
        var (host, sent, baby) = Care(true, true, false);
        using var _ = host;
        baby.hunger = 10;
        host.StepSeconds(3);
        Assert.Single(sent.Shown);
        // Another fall within the hour is not told, nor later: the companion's balloon has said it.
        baby.energy = 10;
        host.Step(2);
        Assert.Single(sent.Shown);

        // The hour is over, but hunger and energy are still low from before. Time alone brings no
        // notice; a need has to fall again.
        host.Clock.Advance(TimeSpan.FromMinutes(61));
        host.Step(2);
        Assert.Single(sent.Shown);
        // Back up and down again: a new fall.
        baby.hunger = 80;
        // The step at 80 lets the game see the need recover. Without it hunger would go from 10 to
        // 12, low both times, and count as no new fall.
        host.Step(2);
        baby.hunger = 12;
        host.Step(2);
        Assert.Equal(2, sent.Shown.Count);
        Assert.Equal("My tummy is rumbling...", sent.Shown[1].Body);

        using (host.Runtime.Enter())
        {
            JobClock.Start(Career.ByWichJob("actor")!, 1);
            Tamago.jobTime = 0.5f;
        }
        // The job is cut to its last half second, so this second ends it. It ends within the hour
        // of the second notice and is not told: needs and jobs share one limit.
        host.StepSeconds(1);
        Assert.Equal(2, sent.Shown.Count);
        host.Clock.Advance(TimeSpan.FromMinutes(61));
        using (host.Runtime.Enter())
        {
            JobClock.Start(Career.ByWichJob("actor")!, 1);
            Tamago.jobTime = 0.5f;
        }
        host.StepSeconds(1);
        Assert.Equal(3, sent.Shown.Count);
        // One hour at level 1 pays 100. The 2 experience from the first job leave the actor below
        // the 10 needed for level 2.
        Assert.Equal(("Momo", "Work is done! +100 birdlets"), sent.Shown[2]);
    }

    [Fact]
    public void The_hour_holds_across_a_new_start_and_the_setting_is_kept()
    {
        var (host, sent, baby) = Care(true, true, false);
        using var _ = host;
        baby.hunger = 10;
        host.Step(2);
        Assert.Single(sent.Shown);
        host.Restart();
        var again = new Recorder();
        var hooks = DesktopNotices.Host(host.Runtime);
        hooks.Sender = again;
        hooks.WindowInView = () => false;
        host.Start("Care");
        host.StepSeconds(2);
        using (host.Runtime.Enter())
        {
            Assert.True(PlayerSettings.Of(host.Runtime).DesktopNotices);
            CompanionMode.SetOn(true);
        }
        // A different need falls under a new recorder, so silence here can come only from the hour
        // that began before the restart.
        host.Runtime.FindFirst<Tamago>()!.hygiene = 5;
        host.Step(2);
        Assert.Empty(again.Shown);
    }
}
