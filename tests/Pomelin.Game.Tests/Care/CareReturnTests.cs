/*
 * Starts the care screen from a prepared baby file and preferences, then checks what the player is
 * told and what the passed time has cost. Most tests go through Returning, which writes the file
 * before the host starts; those that need a missing file or extra stamps set the host up
 * themselves. The host's clock starts at noon on 29 December 2026, and the saved stamps are chosen
 * against that. Baby and job values are static, so TamagoSave.Reset comes before each prepared
 * start and after each restart.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Jobs;
using Pomelin.Game.Rewards;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Care;

/// <summary>What a returning player finds in the house: the pay of a job, the baby's personality, the time that passed.</summary>
public class CareReturnTests
{
    const string Notice = "Canvas/UI/JobPaidWindow";

    /// <summary>A returning player (no story, no help) whose baby file holds <paramref name="baby"/>, then the care screen.</summary>
    static GameTestHost Returning(string baby)
    {
        // The order matters: static values are cleared first, and both preferences and the file
        // must be in place before Start reads them. The five seconds that follow let the opening
        // curtain pass.
        TamagoSave.Reset();
        var host = new GameTestHost();
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        Directory.CreateDirectory(Path.Combine(host.DataFolder, GameFiles.SaveFolder));
        File.WriteAllText(Path.Combine(host.DataFolder, TamagoSave.FileName), baby);
        host.Start("Care");
        host.StepSeconds(5);
        return host;
    }

    /// <summary>
    /// False both for an object that is not found and for one that is inactive.
    /// </summary>
    static bool Shows(GameTestHost host, string path) => host.Find(path) is { ActiveInHierarchy: true };

    static string PaidText(GameTestHost host) => host.Find(Notice + "/Card/RewardJob/RwardValue")!.GetComponent<Text>()!.Content;

    [Fact]
    public void A_job_that_ended_while_the_game_was_shut_shows_its_pay_once_on_the_care_screen()
    {
        // Half an hour ago (too short an absence for the away card) a two-hour acting job had half an hour to go;
        // level 1 pays 100 an hour.
        using var host = Returning("""{ "timeSaved": "29-12-26,11.30.00", "cute": true, "money": 0, "isJobTime": true, "wichJob": "actor", "jobTime": 1800, "timeToRemember": 7200, "sliderChanges": 5400 }""");
        // The job had 1800 s left and 1800 s have passed, so it is just over. The pay is for its
        // full length: 7200 s is 2 hours, at 100 an hour 200.
        Assert.True(Shows(host, Notice));
        Assert.Equal("Birdlets: 200", PaidText(host));
        Assert.Equal(200, Tamago.money);
        host.Click(Notice + "/Card/OK");
        host.StepSeconds(1);
        Assert.False(Shows(host, Notice));

        // Seen once: the next visit to the house says nothing.
        host.Restart();
        // Static values such as Tamago.money would carry over from the first run; clearing them
        // makes the second visit depend on what was saved.
        TamagoSave.Reset();
        host.Start("Care");
        host.StepSeconds(5);
        Assert.False(Shows(host, Notice));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_job_that_ends_in_the_house_is_told_in_the_open_work_panel_or_else_by_the_notice(bool panelOpen)
    {
        using var host = Returning("""{ "cute": true, "money": 0 }""");
        // JobClock is static and works on the entered runtime, so calls from the test need the
        // scope around them.
        using (host.Runtime.Enter()) JobClock.Start(Career.Singer, 1);
        if (panelOpen)
        {
            host.Click("Canvas/UI/BottomBar/WorkButton");
            host.Step(2);
        }
        // Ends the one-hour job in a single call, without running 3600 seconds of frames; it pays
        // 1 x 100.
        using (host.Runtime.Enter()) JobClock.Tick(3600);
        host.StepSeconds(1);
        Assert.Equal(100, Tamago.money);
        // The two places exclude each other: with the panel open the reward appears there and the
        // notice stays away, and the other way round.
        Assert.Equal(panelOpen, Shows(host, "Canvas/UI/WorkPanel/JobPanel/JobReward"));
        Assert.Equal(!panelOpen, Shows(host, Notice));
        // Whichever place told the pay must also have used it up, or it would be told again later.
        Assert.Equal(0, Tamago.jobPayToShow);
    }

    [Theory]
    [InlineData(null)] // the file is gone
    [InlineData("not json")] // unreadable
    [InlineData("""{ "money": 20 }""")] // read, but it holds no personality
    public void A_returning_player_whose_baby_has_no_personality_is_offered_the_panel(string? file)
    {
        // Returning is not used here because it always writes a file, and the null case needs both
        // folder and file to be absent.
        TamagoSave.Reset();
        using var host = new GameTestHost();
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        if (file is not null)
        {
            Directory.CreateDirectory(Path.Combine(host.DataFolder, GameFiles.SaveFolder));
            File.WriteAllText(Path.Combine(host.DataFolder, TamagoSave.FileName), file);
        }
        host.Start("Care");
        host.StepSeconds(5);
        // A missing file, unreadable text and a valid file without a personality must all lead to
        // the same question, not to an error.
        Assert.True(Shows(host, "Canvas/UI/PersonalityPanel"));
        host.Click("Canvas/UI/PersonalityPanel/Card/Shy");
        host.Click("Canvas/UI/PersonalityPanel/Card/ConfirmButton");
        host.Step(2);
        Assert.True(Tamago.shy);
        Assert.False(Shows(host, "Canvas/UI/PersonalityPanel"));
    }

    [Fact]
    public void The_pay_waits_for_the_personality_question_to_be_answered()
    {
        // Half an hour away: too short for the away card, so the notice tells the pay.
        using var host = Returning("""{ "timeSaved": "29-12-26,11.30.00", "money": 0, "isJobTime": true, "wichJob": "model", "jobTime": 60, "timeToRemember": 3600 }""");
        // The job had 60 s left and half an hour has passed, so its pay (3600 s, 1 x 100) is
        // already waiting behind the panel.
        Assert.True(Shows(host, "Canvas/UI/PersonalityPanel"));
        Assert.False(Shows(host, Notice));
        // No personality is tapped first: confirming alone is enough to let the notice through.
        host.Click("Canvas/UI/PersonalityPanel/Card/ConfirmButton");
        host.StepSeconds(1);
        Assert.True(Shows(host, Notice));
        Assert.Equal("Birdlets: 100", PaidText(host));
    }

    [Fact]
    public void A_job_that_ended_during_a_long_absence_is_paid_on_the_away_card_alone()
    {
        // Saved at 08:00, four hours before the host's noon, which is long enough for the away
        // card. The job had 60 s left of one hour, so 100 is due.
        using var host = Returning("""{ "cute": true, "timeSaved": "29-12-26,08.00.00", "money": 0, "isJobTime": true, "wichJob": "model", "jobTime": 60, "timeToRemember": 3600 }""");
        host.StepSeconds(1);
        Assert.True(Shows(host, "Canvas/UI/AwayCard"));
        // Shown may be null; the comparison then fails as an assertion instead of throwing.
        Assert.Equal(100, AwaySummary.Shown?.JobPay);
        host.Click("Canvas/UI/AwayCard/Card/OK");
        host.StepSeconds(2);
        Assert.False(Shows(host, Notice));
        // The card has used up the pay, which is why closing it does not bring up the notice.
        Assert.Equal(0, Tamago.jobPayToShow);
    }

    [Fact]
    public void A_baby_with_a_personality_is_not_asked_again()
    {
        using var host = Returning("""{ "funny": true }""");
        Assert.False(Shows(host, "Canvas/UI/PersonalityPanel"));
    }

    [Fact]
    public void Four_hours_of_a_sleeping_machine_count_once_as_time_away_with_the_game_open()
    {
        using var host = Returning("""{ "cute": true, "money": 0, "hunger": 80, "energy": 80, "hygiene": 80, "happy": 80 }""");
        var baby = host.Find("Canvas/BodyController")!.GetComponent<Tamago>()!;
        var wallet = host.Find("TamagoHandler")!.GetComponent<PlayerCharacter>()!;
        using (host.Runtime.Enter()) JobClock.Start(Career.Actor, 3);
        // Taken before the jump, so the differences below measure the four hours and the few
        // frames after them.
        float hunger = baby.hunger, rounds = wallet.timeForNextRounds;

        host.Clock.Advance(TimeSpan.FromHours(4)); // the machine sleeps; no frame runs meanwhile
        host.Step(3);
        Assert.False(Tamago.isJobTime); // the three-hour job ended in those four hours
        Assert.Equal(300, Tamago.money);
        // Time away costs 4.5 hunger an hour, so 4 hours take 18, from about 80 to about 62. The
        // margin of 0.1 covers the frames that run; counting the gap twice would take 36 and fail.
        Assert.InRange(hunger - baby.hunger, 4 * 4.5f - 0.1f, 4 * 4.5f + 0.1f);
        // The wallet's countdown runs in seconds: 4 x 3600 = 14400, with 5 to spare for the
        // frames.
        Assert.InRange(rounds - wallet.timeForNextRounds, 4 * 3600f - 5, 4 * 3600f + 5);
        Assert.True(host.Log.Contains("ran"), "the jump is not in the log");

        // Counted once: the frames that follow, the next periodic save and a restart add nothing.
        host.StepSeconds(6);
        float after = baby.hunger;
        host.Restart();
        TamagoSave.Reset();
        host.Start("Care");
        host.StepSeconds(1);
        var again = host.Find("Canvas/BodyController")!.GetComponent<Tamago>()!;
        // Had the restart charged the four hours once more, hunger would be 18 lower; the margin
        // leaves room for a second or so of play.
        Assert.InRange(after - again.hunger, 0f, 0.1f);
    }

    [Fact]
    public void A_clock_two_days_back_counts_no_time_away_anywhere_with_one_warning()
    {
        TamagoSave.Reset();
        using var host = new GameTestHost();
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        // Everything was last seen two days from "now": the player set the clock back.
        host.Prefs.SetString("timeBefore", "31-12-26,12.00.00");
        // The baby, the wallet and the job each have a stamp or countdown to catch up from, so the
        // future moment is put in both preferences and in the file below.
        host.Prefs.SetString("timeReconciled", "31-12-26,12.00.00");
        host.Prefs.SetFloat("timeForNextRound", 3600);
        Directory.CreateDirectory(Path.Combine(host.DataFolder, GameFiles.SaveFolder));
        File.WriteAllText(Path.Combine(host.DataFolder, TamagoSave.FileName),
            """{ "timeSaved": "31-12-26,12.00.00", "cute": true, "hunger": 49, "isJobTime": true, "wichJob": "actor", "jobTime": 3600, "timeToRemember": 3600 }""");
        host.Start("Care");
        host.Step(2);
        var baby = host.Find("Canvas/BodyController")!.GetComponent<Tamago>()!;
        var wallet = host.Find("TamagoHandler")!.GetComponent<PlayerCharacter>()!;
        // Two days taken as time away would cost 48 x 4.5 = 216 hunger, and a negative span could
        // raise it. Neither may happen, so hunger stays at 49 but for two frames.
        Assert.InRange(baby.hunger, 48.9f, 49f);
        Assert.InRange(Tamago.jobTime, 3599f, 3600f);
        Assert.InRange(wallet.timeForNextRounds, 3599f, 3600f);
        // Single fails on none as well as on two: several readers meet the same wrong clock, yet
        // the log must hold one warning.
        Assert.Single(host.Log.Lines, l => l.Message.Contains("The clock went back"));
    }

    [Theory]
    [InlineData("Care")]
    [InlineData("Studio")]
    public void A_screen_without_a_sound_button_starts_without_a_warning_about_it(string screen)
    {
        using var host = new GameTestHost();
        host.Start(screen);
        host.StepSeconds(1);
        Assert.False(host.Log.Contains("Sound 'x' Object not found"));
    }
}
