/*
 * Covers the job from its start to its pay: the countdown in JobClock, the time that passes while
 * the game is closed, and the panel that the careers share. Job state lives in static fields of
 * Tamago (money, experience, jobTime, isJobTime), which JobClock changes and the tests read back.
 * The first tests drive the clock directly or through a save and a restart; the later ones let the
 * runtime's frames drive it, with and without a baby in the scene. The last one builds the panel
 * by hand and starts a job with its confirm button.
 */
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Jobs;

namespace Pomelin.Game.Tests.Care.Jobs;

public class JobTests
{
    /// <summary>
    /// An hour pays 100 times the level: 2 hours at level 1 make 200, 3 at level 4 make 1200, 8 at
    /// level 5 make 4000. Experience per hour is 2, 5, 20 and 50 in these rows.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 200, 4)]      // level 1
    [InlineData(10, 1, 200, 5)]     // level 2 from 10 experience
    [InlineData(499, 3, 1200, 60)]  // level 4
    [InlineData(5000, 8, 4000, 400)] // level 5, the longest job
    public void A_finished_job_pays_by_level_and_hours(int xp, int hours, int pay, int gained)
    {
        using var f = new LifeFixture();
        Tamago.money = 100;
        // Only the experience is set, not actorLevel, so the pay has to follow from the experience
        // held before the job.
        Tamago.actorTotalXp = xp;
        Assert.True(JobClock.Start(Career.Actor, hours));
        Assert.False(JobClock.Start(Career.Model, 1)); // one job at a time
        JobClock.Tick(hours * 3600f - 1);
        Assert.True(Tamago.isJobTime);
        Assert.Equal("00:00:01", JobClock.RemainingText());
        // Runs four seconds past the end. The job is paid once and the remaining time stops at
        // zero instead of going negative.
        JobClock.Tick(5);
        Assert.Equal((100 + pay, xp + gained, false), (Tamago.money, Tamago.actorTotalXp, Tamago.isJobTime));
        Assert.Equal(Career.LevelFor(xp + gained), Tamago.actorLevel);
        Assert.Equal("00:00:00", JobClock.RemainingText());
    }

    [Fact]
    public void Time_away_counts_once_and_a_new_job_is_not_paid_when_its_panel_opens()
    {
        // One store is shared by the three fixtures, so each later one finds the save of the one
        // before, as after closing and opening the game.
        var files = new MemoryFileStore();
        using (var first = new LifeFixture(files))
        {
            TamagoSave.EnsureLoaded(first.Runtime.Services);
            Tamago.money = 0;
            JobClock.Start(Career.Actor, 3);
            TamagoSave.Save(first.Runtime.Services);
        }

        // Opens the game again after some hours away: the clock moves first, then the baby's
        // UpdateStatus takes the time away off the job.
        ActorJob Restart(LifeFixture f, double hoursLater)
        {
            f.Clock.Advance(TimeSpan.FromHours(hoursLater));
            var actor = f.Build(() => new SceneObject(f.Runtime, "Actor").AddComponent<ActorJob>());
            var baby = f.Build(() => new SceneObject(f.Runtime, "TamagoHandler").AddComponent<Tamago>());
            baby.actorJob = actor;
            baby.UpdateStatus();
            baby.UpdateStatus(); // a second update of the process counts nothing again
            return actor;
        }

        using (var second = new LifeFixture(files))
        {
            Restart(second, 2);
            Assert.True(Tamago.isJobTime);
            // Of the 3 hours, 2 passed while away. Had the second UpdateStatus counted them again,
            // the job would be over and paid.
            Assert.Equal("01:00:00", JobClock.RemainingText());
            Assert.Equal(0, Tamago.money);
            TamagoSave.Save(second.Runtime.Services);
        }

        using var third = new LifeFixture(files);
        var actor = Restart(third, 3);
        // The last hour ran out during the second absence: 3 hours at level 1 give 300 birdlets
        // and 6 experience.
        Assert.Equal((300, 6, false), (Tamago.money, Tamago.actorTotalXp, Tamago.isJobTime));

        JobClock.Start(Career.Actor, 1);
        // Opening the panel must not take the hours already counted off the new job, or it would
        // end at once and raise the money to 400.
        actor.InstantiteTheJob();
        Assert.True(Tamago.isJobTime);
        Assert.Equal(300, Tamago.money);
    }

    [Fact]
    public void The_clock_runs_on_every_screen_and_once_per_frame_beside_the_baby()
    {
        using var f = new LifeFixture();
        JobClockRunner.Install(f.Runtime);
        JobClock.Start(Career.Singer, 1);
        f.Steps(10, 0.5f);
        // No baby exists yet, so the runner alone has counted these 10 frames of half a second.
        Assert.Equal(3600f - 5f, Tamago.jobTime, 0.01f);

        f.Build(() => new SceneObject(f.Runtime, "TamagoHandler").AddComponent<Tamago>());
        Tamago.money = 0;
        f.Steps(10, 0.5f);
        // Baby and runner are now both present, and the same 5 seconds must come off once.
        // Counting in both would leave 3585 instead of 3590.
        Assert.Equal(3600f - 10f, Tamago.jobTime, 0.05f);

        Tamago.jobTime = 0.4f;
        f.Steps(1, 0.5f);
        Assert.False(Tamago.isJobTime);
        Assert.Equal(100, Tamago.money); // paid the moment it ran out
        Assert.Equal("00:00:00", JobClock.RemainingText());
    }

    sealed class Panel
    {
        public required ActorJob Actor;
        public required ModelJob Model;
        public required Button ActorButton, ModelButton, SingerButton, Confirm;
        public required SceneObject Reward;
    }

    /// <summary>
    /// The careers are handed the panel and three of its windows but not the confirm button, slider
    /// or texts, which they have to find by name. The object names and their nesting, RwardValue
    /// included, must therefore match the paths looked up.
    /// </summary>
    static Panel MakePanel(LifeFixture f) => f.Build(() =>
    {
        var rt = f.Runtime;
        var panel = new SceneObject(rt, "JobPanel");
        var inside = new SceneObject(rt, "Inside", panel);
        var doing = new SceneObject(rt, "DoingTheJob", panel);
        new SceneObject(rt, "Slider", doing).AddComponent<Slider>();
        new SceneObject(rt, "TimeRemaining", doing.Transform.Find("Slider")!.SceneObject).AddComponent<Text>();
        var confirm = new SceneObject(rt, "ConfirmJob", new SceneObject(rt, "DoTheJob", panel)).AddComponent<Button>();
        var reward = new SceneObject(rt, "Reward", panel);
        new SceneObject(rt, "RwardValue", new SceneObject(rt, "RewardJob", reward)).AddComponent<Text>();
        var buttons = new SceneObject(rt, "Careers");
        Button B(string n) => new SceneObject(rt, n, buttons).AddComponent<Button>();
        var (a, m, s) = (B("Actor"), B("Model"), B("Singer"));
        // Links a career to the shared panel and to the buttons of the two other careers, which it
        // locks while its job runs.
        T Career<T>(Button other1, Button other2) where T : JobCareer, new()
        {
            var c = new SceneObject(rt, typeof(T).Name, buttons).AddComponent<T>();
            (c.jobPanel, c.jobPanelInside, c.remainingTimeWindow, c.jobRewardWindow) = (panel, inside, doing, reward);
            (c.otherJobButton1, c.otherJobButton2) = (other1, other2);
            return c;
        }
        return new Panel
        {
            Actor = Career<ActorJob>(m, s), Model = Career<ModelJob>(a, s),
            ActorButton = a, ModelButton = m, SingerButton = s, Confirm = confirm, Reward = reward,
        };
    });

    [Fact]
    public void One_shared_panel_starts_one_job_of_the_last_opened_career_and_locks_the_others()
    {
        using var f = new LifeFixture();
        Tamago.money = 0;
        var p = MakePanel(f);
        p.Actor.InstantiteTheJob();
        p.Model.InstantiteTheJob();
        // Opening the model's panel must replace the actor's listener. With both left on the
        // button, one press would try to start two jobs.
        Assert.Equal(1, p.Confirm.OnClick.ListenerCount);
        p.Confirm.Press();
        // The slider has not been touched, and the job lasts one hour, 3600 seconds.
        Assert.Equal(("model", 3600f), (Tamago.wichJob, Tamago.timeToRemember));
        Assert.Equal((false, false, true), (p.ActorButton.Interactable, p.SingerButton.Interactable, p.ModelButton.Interactable));
        // The remaining time is written to the panel as frames run, so the text can be read only
        // after a step.
        f.Steps(2);
        Assert.Equal("01:00:00", p.Model.jobPanel!.Transform.Find("DoingTheJob/Slider/TimeRemaining")!.SceneObject.GetComponent<Text>()!.Content);

        JobClock.Tick(3600);
        Assert.Equal(100, Tamago.money);
        Assert.True(p.Reward.ActiveSelf);
        Assert.Equal("100", p.Reward.Transform.Find("RewardJob/RwardValue")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.True(p.ActorButton.Interactable && p.SingerButton.Interactable);
    }
}
