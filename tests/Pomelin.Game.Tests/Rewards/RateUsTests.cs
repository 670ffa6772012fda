/*
 * Runs the rate-us prompt inside a full game host and steps time by hand to see when the window
 * appears. A count of play time grows with each step, brings the prompt up once a period is
 * reached, and begins again from there. What keeps the prompt away lives in prefs, so the tests
 * check both the live component and the saved values, and restart the host to prove they carry
 * over. Title gives a host at the title screen with short periods, and Dismiss closes the prompt
 * between periods.
 */
using Pomelin.Game.Core;
using Pomelin.Game.Rewards;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Rewards;

public class RateUsTests
{
    const string Prompt = "Canvas/UI/RateUsWindow";

    static (GameTestHost G, RateUs Rate, RecordingLinks Links) Title()
    {
        // The links recorder goes in before Start and the periods are shortened only after the
        // curtain has gone, so the five seconds of waiting do not eat into the first period.
        var g = RateNewsAdsFixture.Returning();
        var links = new RecordingLinks();
        g.Runtime.Services.Links = links;
        g.Start();
        var rate = g.Find("Canvas/UI")!.GetComponent<RateUs>()!;
        g.StepSeconds(5); // the curtain goes
        // Short periods stand for the five and eight hours of play.
        rate.timePast = 0;
        // From here the first prompt is due after 2 seconds and the second 3 seconds after that
        // one.
        rate.timeForFirstRateUS = 2;
        rate.timeForSecondRateUS = 3;
        return (g, rate, links);
    }

    /// <summary>
    /// The 0.6 seconds let the window finish closing; without them the object could still be found
    /// and the next "not shown" check would mean nothing.
    /// </summary>
    static void Dismiss(GameTestHost g)
    {
        g.Click(Prompt + "/Panel/LaterButton");
        g.StepSeconds(0.6);
        Assert.Null(g.Find(Prompt));
    }

    [Fact]
    public void The_prompt_comes_after_the_first_period_then_the_second_then_not_until_the_next_day()
    {
        var (g, rate, _) = Title();
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the host when the test ends.
        using var _g = g;
        g.StepSeconds(1.5);
        Assert.Null(g.Find(Prompt));
        g.StepSeconds(1);
        Assert.NotNull(g.Find(Prompt));
        Dismiss(g);
        Assert.Equal(0, g.Prefs.GetInt(PlayerPrefsNames.rateUsTomorrow));

        // The count began again at the first prompt, about 2 seconds in: 0.5 left over, 0.6 for
        // closing and 2.5 here make about 3.6, past the second period of 3.
        g.StepSeconds(2.5);
        Assert.NotNull(g.Find(Prompt));
        Assert.Equal(1, g.Prefs.GetInt(PlayerPrefsNames.rateUsTomorrow));
        Dismiss(g);
        g.StepSeconds(10);
        Assert.Null(g.Find(Prompt));

        // Several day-passed events at one load count as one day.
        var wallet = g.Find("TamagoHandler")!.GetComponent<PlayerCharacter>()!;
        // Raised three times to show that repeats neither flip the flag back nor bring the prompt
        // sooner.
        for (int i = 0; i < 3; i++) RateNewsAdsFixture.RaiseDayPassed(wallet);
        Assert.False(rate.isOnlyTomorrow);
        Assert.Equal(0, g.Prefs.GetInt(PlayerPrefsNames.rateUsTomorrow));
        // The ten idle seconds above did not count: 2 seconds are still too few and 3.5 are
        // enough, which fits the second period of 3.
        g.StepSeconds(2);
        Assert.Null(g.Find(Prompt));
        g.StepSeconds(1.5);
        Assert.NotNull(g.Find(Prompt));
    }

    [Fact]
    public void After_rating_no_prompt_comes_back_that_day_or_later_and_each_press_opens_the_store_once()
    {
        var (g, rate, links) = Title();
        using var _g = g;
        g.StepSeconds(2.5);
        Assert.NotNull(g.Find(Prompt));
        g.Click(Prompt + "/Panel/RateButton");
        Assert.Equal(new[] { rate.StoreLink }, links.Opened);
        Assert.StartsWith("https://", rate.StoreLink);
        Assert.Equal(1, g.Prefs.GetInt(PlayerPrefsNames.rateUS));
        Assert.Equal(1, g.Prefs.GetInt(PlayerPrefsNames.ratedUs)); // the rate-us pieces of the studio

        // The second period would have brought it back had the press not counted.
        g.StepSeconds(5);
        Assert.Null(g.Find(Prompt));
        var wallet = g.Find("TamagoHandler")!.GetComponent<PlayerCharacter>()!;
        // A passed day normally frees the prompt again, but after a rating isOnlyTomorrow has to
        // stay set.
        RateNewsAdsFixture.RaiseDayPassed(wallet);
        RateNewsAdsFixture.RaiseDayPassed(wallet);
        g.StepSeconds(5);
        Assert.Null(g.Find(Prompt));
        Assert.True(rate.isOnlyTomorrow);

        // Called directly because the window is gone; the store opens again, so the list grows
        // from one link to two.
        rate.RateButton();
        Assert.Equal(2, links.Opened.Count);

        g.Restart();
        // The recorder is handed over again after the restart and before Start, as in Title.
        g.Runtime.Services.Links = links;
        g.Start();
        var again = g.Find("Canvas/UI")!.GetComponent<RateUs>()!;
        again.timeForFirstRateUS = 1;
        g.StepSeconds(6);
        Assert.Null(g.Find(Prompt));
    }

    [Fact]
    public void A_day_already_used_up_waits_for_the_next_day()
    {
        var g = RateNewsAdsFixture.Returning();
        using var _g = g;
        // Written before Start, so the used-up day comes in from the prefs as it would from an
        // earlier run.
        g.Prefs.SetInt(PlayerPrefsNames.rateUsTomorrow, 1);
        g.Start();
        var rate = g.Find("Canvas/UI")!.GetComponent<RateUs>()!;
        rate.timeForFirstRateUS = 1;
        g.StepSeconds(6);
        Assert.Null(g.Find(Prompt));
        RateNewsAdsFixture.RaiseDayPassed(g.Find("TamagoHandler")!.GetComponent<PlayerCharacter>()!);
        g.StepSeconds(1.5);
        Assert.NotNull(g.Find(Prompt));
    }
    [Fact]
    public void Hours_in_the_house_count_for_the_prompt_and_it_shows_at_the_next_visit_to_the_title_once_per_run()
    {
        using var g = new GameTestHost();
        g.Prefs.SetInt(Game.Care.Introduction.TutorialDoneKey, 1);
        g.Prefs.SetInt(Game.Care.TutorialWindow.SawTutorialKey, 1);
        g.Start("Care");
        g.StepSeconds(5);
        g.AnswerPersonality();
        var clock = RatePlayClock.Of(g.Runtime)!;
        float before = clock.timePast;
        g.StepSeconds(10);
        Assert.InRange(clock.timePast - before, 9.9f, 10.1f); // counted in the house
        // 5 * 3600 - 5 is 17995 seconds; the ten seconds stepped next carry it to about 18005,
        // past the period of 18000, while the player is still in the house.
        clock.timePast = 5 * 3600 - 5; // nearly five hours of play in this run

        g.StepSeconds(10);
        Assert.True(clock.timePast >= 5 * 3600);
        g.Runtime.LoadScreen("Play");
        g.StepSeconds(6);
        Assert.True(g.Find("Canvas/UI/RateUsWindow") is { ActiveInHierarchy: true });
        Assert.False(clock.isFirstRateUS);

        // Shown once: a second visit to the title in the same run waits for the next period.
        using (g.Runtime.Enter()) g.Find("Canvas/UI/RateUsWindow/Panel/LaterButton")!.GetComponent<Pomelin.Engine.UI.Button>()!.Press();
        g.StepSeconds(1);
        g.Runtime.LoadScreen("Studio");
        g.StepSeconds(2);
        g.Runtime.LoadScreen("Play");
        g.StepSeconds(6);
        Assert.False(g.Find("Canvas/UI/RateUsWindow") is { ActiveInHierarchy: true });
        // Without a restart at the prompt this would read above 18000; with a restart at each
        // visit it could not keep the seconds spent in between.
        Assert.InRange(clock.timePast, 1f, 60f); // the count goes on from the prompt, not from each visit
    }
}
