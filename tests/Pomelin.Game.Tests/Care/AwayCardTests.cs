/*
 * Plays a player's return to the care screen and checks the card that sums up the absence.
 * Returning writes a save and preferences dated some hours before a fixed clock, starts the game
 * on Care and lets six seconds pass; the tests then read the card from the scene and answer it by
 * click or key. Tamago and AwaySummary expose static state, so one run can affect the next, and
 * Returning calls TamagoSave.Reset before it builds a host.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Jobs;
using Pomelin.Game.Core;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Care;

public class AwayCardTests
{
    /// <summary>
    /// Absences are counted back from this moment, so results do not depend on the day the tests
    /// run.
    /// </summary>
    static readonly DateTime Now = new(2026, 12, 29, 18, 0, 0);
    const string Card = "Canvas/UI/AwayCard";

    static string Stamp(DateTime at) => TimeStamp.ToText(at);

    /// <summary>A baby kept at 50/50/100/50 <paramref name="hours"/> ago, awake, with an optional job still running then.</summary>
    static GameTestHost Returning(double hours, string job = "", bool sawHelp = true, int payToShow = 0)
    {
        TamagoSave.Reset();
        var host = new GameTestHost(Now);
        var then = Now.AddHours(-hours);
        // Starts with a comma because it is appended after the last field of the save; without a
        // job it is empty and the JSON stays valid.
        string running = job.Length == 0 ? "" :
            $", \"wichJob\": \"{job}\", \"isJobTime\": true, \"jobTime\": 3600, \"timeToRemember\": 7200, \"sliderChanges\": 3600";
        host.Files.CreateDirectory(GameFiles.SaveFolder);
        host.Files.WriteAllText(TamagoSave.FileName,
            $"{{ \"timeSaved\": \"{Stamp(then)}\", \"happy\": 50, \"hunger\": 50, \"energy\": 100, \"hygiene\": 50, \"money\": 1500, \"cute\": true, \"jobPayToShow\": {payToShow}{running} }}");
        host.Prefs.SetString(PlayerPrefsNames.timeBefore, Stamp(then));
        // The day's free draw was twenty hours from coming back when the player left.
        host.Prefs.SetFloat(PlayerPrefsNames.timeForNextRound, 20 * 3600);
        host.Prefs.SetFloat(PlayerPrefsNames.timeLeftToResetADRows, 3600);
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        // Left unset when a test wants the help window to open by itself.
        if (sawHelp) host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        host.Start("Care");
        host.StepSeconds(6);
        return host;
    }

    /// <summary>
    /// Looks through inactive objects too, so the text of a hidden row can be read. A wrong path
    /// fails with a null reference.
    /// </summary>
    static string TextAt(GameTestHost host, string path) =>
        host.Runtime.FindIncludingInactive(Card + "/Card/" + path)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// An empty path means the card itself. An object that is missing, inactive or under an
    /// inactive parent counts as not shown.
    /// </summary>
    static bool Shows(GameTestHost host, string path) =>
        host.Runtime.FindIncludingInactive(Card + (path.Length > 0 ? "/Card/" + path : "")) is { ActiveInHierarchy: true };

    /// <summary>
    /// After 10 hours happiness loses 36 and drops from 50 to 14, and hunger loses 45 and drops to
    /// 5. After one hour they are 46.4 and 45.5, and both read 46.
    /// </summary>
    public static TheoryData<double, string, string[], bool> Absences() => new()
    {
        // 50/50/100/50 less 3.6, 4.5, 4 and 4 an hour, clamped at 0.
        { 1, "You were away for about an hour.", ["50 → 46", "50 → 46", "100 → 96", "50 → 46"], false },
        { 10, "You were away for 10 hours.", ["50 → 14", "50 → 5", "100 → 60", "50 → 10"], false },
        { 72, "You were away for 3 days.", ["50 → 0", "50 → 0", "100 → 0", "50 → 0"], true },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void The_card_sums_up_the_time_away_once(double hours, string duration, string[] needs, bool freeDraw)
    {
        using var host = Returning(hours);
        Assert.True(Shows(host, ""));
        Assert.Equal(duration, TextAt(host, "Duration"));
        string[] rows = ["Happy", "Hunger", "Energy", "Hygiene"];
        for (int i = 0; i < rows.Length; i++) Assert.Equal(needs[i], TextAt(host, rows[i] + "/Figures"));
        Assert.False(Shows(host, "Job"));
        // The draw had 20 hours to go, so it is back after 72 hours but not after 1 or 10.
        Assert.Equal(freeDraw, Shows(host, "Rounds"));
        Assert.Equal("You're back! I missed you so, so much!", TextAt(host, "Word/Text"));

        host.Click(Card + "/Card/OK");
        host.Step(2);
        Assert.False(Shows(host, ""));
        // Once: the next care screen of the same run has nothing to tell.
        host.Runtime.LoadScreen("Studio");
        host.StepSeconds(1);
        host.Runtime.LoadScreen("Care");
        host.StepSeconds(2);
        Assert.False(Shows(host, ""));
    }

    [Fact]
    public void A_short_absence_shows_no_card()
    {
        using var host = Returning(0.5);
        Assert.False(Shows(host, ""));
        // No summary may be kept either; a hidden card alone would not show that.
        Assert.Null(AwaySummary.Shown);
    }

    [Fact]
    public void A_job_that_ended_while_away_is_paid_once_on_the_card()
    {
        using var host = Returning(10, job: "actor");
        Assert.True(Shows(host, "Job"));
        Assert.Equal("Work is done: +200 birdlets", TextAt(host, "Job"));
        // The save held 1500 and the job pays 200; a second payment would make it 1900.
        Assert.Equal(1700, Tamago.money);
        Assert.False(Tamago.isJobTime);
        // The hook a pay notice asks before it shows the same pay again.
        Assert.True(AwaySummary.CoversJobPay(new JobClock.onJobFinished("actor", 200, 4)));
        // Another job with another sum is not on the card, so its own notice must not be held
        // back.
        Assert.False(AwaySummary.CoversJobPay(new JobClock.onJobFinished("singer", 300, 4)));
    }

    [Fact]
    public void The_card_the_help_and_the_pay_notice_come_one_at_a_time_and_answer_the_keys()
    {
        // Three windows are due at once: the card, the unseen help and a notice for 150 still to
        // be shown.
        using var host = Returning(10, sawHelp: false, payToShow: 150);
        string Top() => host.Runtime.Windows.Topmost?.Name ?? "";
        // The help opened as the house was built; the card of the time away is met first all the same.
        Assert.Equal("AwayCard", Top());
        // The help is already open beneath the card, so closing the card brings it to the top.
        Assert.True(host.Runtime.Windows.IsOpen(host.Find("Canvas/UI/HelpWindow")!));
        host.Key(Pomelin.Engine.Input.Key.Escape);
        host.Step(2);
        Assert.False(Shows(host, ""));
        Assert.Equal("HelpWindow", Top());
        // The pay notice waits for the help to close too; whether it is missing or inactive makes
        // no difference here.
        Assert.False(host.Find("Canvas/UI/JobPaidWindow") is { ActiveInHierarchy: true });
        host.Key(Pomelin.Engine.Input.Key.Enter);
        host.StepSeconds(1);
        Assert.Equal("JobPaidWindow", Top());
        host.Key(Pomelin.Engine.Input.Key.Enter);
        host.StepSeconds(1);
        Assert.Equal(0, host.Runtime.Windows.Count);

        // A second return with only the card due: Enter must close it just as Escape did above.
        using var again = Returning(10);
        Assert.Equal("AwayCard", again.Runtime.Windows.Topmost?.Name);
        again.Key(Pomelin.Engine.Input.Key.Enter);
        again.Step(2);
        Assert.False(Shows(again, ""));
    }
}
