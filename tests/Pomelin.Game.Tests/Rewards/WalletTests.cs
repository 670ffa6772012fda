/*
 * Checks the wallet's rounds, hearts and countdowns, above all how time away from the game is
 * turned into passed days. Returning writes the prefs of an earlier run, Start builds the state
 * and records the day events, and further loads or restarts on the same prefs show that no hour is
 * counted twice. The clock is set by the test and moves only by steps, so the remaining countdowns
 * can be worked out by hand. The rest covers the animated hearts label and the text forms of
 * countdowns and time stamps.
 */
using Pomelin.Game.State;
using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.Rewards;
using Pomelin.Game.Screens;
using Pomelin.Game.Tests.State;

namespace Pomelin.Game.Tests.Rewards;

public class WalletTests
{
    /// <summary>
    /// The stamp test at the end spells this moment out as text, so a change of the default clock
    /// has to be made there as well.
    /// </summary>
    static readonly DateTime T = GameWorld.DefaultNow;
    const float Hour = 3600f;

    /// <summary>A returning player: last seen at <paramref name="lastSeen"/> with the given countdowns left.</summary>
    static GameWorld Returning(DateTime lastSeen, DateTime now, float roundLeft, float adResetLeft = 20 * Hour, int adRounds = 0)
    {
        var world = new GameWorld(now: now);
        // Both stamps start at the same moment. Loading leaves timeBefore alone for another
        // reader, so a separate mark is needed to tell which hours were already counted.
        world.Prefs.SetString(PlayerPrefsNames.timeBefore, TimeStamp.ToText(lastSeen));
        world.Prefs.SetString(PlayerPrefsNames.timeReconciled, TimeStamp.ToText(lastSeen));
        world.Prefs.SetFloat(PlayerPrefsNames.timeForNextRound, roundLeft);
        world.Prefs.SetFloat(PlayerPrefsNames.timeLeftToResetADRows, adResetLeft);
        world.Prefs.SetInt(PlayerPrefsNames.ammountADRows, adRounds);
        world.Prefs.SetInt(PlayerPrefsNames.SawTutorial, 1);
        return world;
    }

    /// <summary>
    /// The handler is attached in the callback of BuildState because days that passed while away
    /// are reported during the load; attached later, it would miss them.
    /// </summary>
    static GameStateObjects Start(GameWorld world, List<bool> dayPassed) =>
        world.BuildState(s => s.Wallet.onDayPassedEvent += (_, e) => dayPassed.Add(e.dayPassed));

    /// <summary>
    /// The cap works only upwards: 0 + 5 is cut to 1, but 0 - 1 stays -1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, -1, 0)]
    [InlineData(0, 5, 1)]
    [InlineData(0, -1, -1)]
    public void Gacha_rounds_never_go_above_one(int held, int add, int expected)
    {
        var s = new GameWorld().BuildState();
        s.Wallet.gachaRounds = held;
        var seen = new List<int>();
        s.Wallet.onRowsChangedEvent += (_, e) => seen.Add(e.currentAmmount);

        s.Wallet.SetGachaRounds(add);

        Assert.Equal(expected, s.Wallet.GetGachaRounds());
        // One change gives one event, and it carries the capped count, not the sum asked for.
        Assert.Equal(new[] { expected }, seen);
    }

    [Fact]
    public void The_label_counts_to_the_new_balance_over_two_seconds_and_a_new_change_restarts_it()
    {
        var world = new GameWorld();
        var s = world.BuildState();
        s.Wallet.coins = 100;
        var label = new SceneObject(world.Runtime, "Hearts").AddComponent<Text>();
        s.Wallet.moneyText = label;

        // SetCoins takes a change, not a new balance: 100 - 30 makes 70 at once, while the shown
        // number starts from 100 and catches up.
        s.Wallet.SetCoins(-30);
        Assert.Equal(70, s.Wallet.coins);
        Assert.Equal(100, s.Wallet.shownCoins);
        // One second of two: the middle between 100 and 70 is 85.
        world.Step(1f);
        Assert.InRange(s.Wallet.shownCoins, 84, 86); // halfway in time is halfway on a sine in-out
        world.Step(1.05f);
        Assert.Equal(70, s.Wallet.shownCoins);
        Assert.False(s.Wallet.IsCoinAnimationRunning);
        Assert.Equal("70", label.Content);

        s.Wallet.SetCoins(50);
        world.Step(0.5f);
        // Half a second into the count from 70 to 120, the shown number jumps to 120, and a new
        // two-second count to 130 begins there.
        s.Wallet.SetCoins(10); // starts again from the balance already updated
        Assert.Equal(130, s.Wallet.coins);
        Assert.Equal(120, s.Wallet.shownCoins);
        world.Step(2.05f);
        Assert.Equal(130, s.Wallet.shownCoins);
    }

    /// <summary>
    /// 3725 is 3600 + 2 * 60 + 5. A full day wraps to zero hours, and parts of a second are cut
    /// off, not rounded.
    /// </summary>
    [Theory]
    [InlineData(3725f, "01:02:05")]
    [InlineData(86400f, "00:00:00")]
    [InlineData(59.9f, "00:00:59")]
    [InlineData(0f, "00:00:00")]
    public void Countdown_text_shows_hours_minutes_seconds(float seconds, string expected) =>
        Assert.Equal(expected, PlayerCharacter.CountdownText(seconds));

    [Fact]
    public void Fifty_hours_away_gives_two_days_once_even_after_a_second_load_or_a_crash()
    {
        // With 3 hours left, the day turns after 3 and after 27 hours; the next turn would come at
        // 51, so 50 hours away give two days and leave 1 hour. The two days still leave only one
        // round because of the cap.
        var world = Returning(T, T.AddHours(50), roundLeft: 3 * Hour);
        var days = new List<bool>();
        var s = Start(world, days);

        Assert.Equal(new[] { true, true }, days);
        Assert.Equal(1, s.Wallet.gachaRounds);
        Assert.Equal(1 * Hour, s.Wallet.timeForNextRounds, 1f);
        // "timeBefore" stays for the baby's own decay, read after the care screen's second load.
        Assert.Equal(TimeStamp.ToText(T), world.Prefs.GetString(PlayerPrefsNames.timeBefore));

        // The clock has not moved since the first load, so a second one must find nothing new to
        // count.
        s.Store.LoadNow();
        Assert.Equal(2, days.Count);
        Assert.Equal(1 * Hour, s.Wallet.timeForNextRounds, 1f);

        // Killed before the first periodic save: the next start must not count the 50 hours again.
        var next = world.Restart();
        var days2 = new List<bool>();
        var s2 = Start(next, days2);
        Assert.Empty(days2);
        Assert.Equal(1 * Hour, s2.Wallet.timeForNextRounds, 1f);
    }

    [Fact]
    public void A_clock_set_back_counts_no_time_away_and_says_so_once()
    {
        // Moving the clock two hours back must not be read as two hours away: that would leave 1
        // hour on the round countdown and run out the ad period, which has only 1 hour left.
        var world = Returning(T, T.AddHours(-2), roundLeft: 3 * Hour, adResetLeft: 1 * Hour, adRounds: 0);
        var days = new List<bool>();
        var s = Start(world, days);

        Assert.Empty(days);
        Assert.Equal(3 * Hour, s.Wallet.timeForNextRounds, 1f); // the countdown did not move
        Assert.Equal(0, s.Wallet.ammountOfRoundsToGetAD); // the ad period did not run out
        Assert.Equal(1 * Hour, world.Prefs.GetFloat(PlayerPrefsNames.timeLeftToResetADRows), 1f);
        Assert.Single(world.Log.Lines, l => l.Message.Contains("The clock went back"));

        s.Store.LoadNow();
        Assert.Equal(3 * Hour, s.Wallet.timeForNextRounds, 1f);
    }

    [Fact]
    public void The_day_turns_while_the_game_is_open()
    {
        var world = Returning(T, T, roundLeft: 10f);
        var days = new List<bool>();
        var s = Start(world, days);
        s.Wallet.gachaRounds = 0;

        // 9.5 seconds of a 10-second countdown are too few; the next second crosses zero, and the
        // new countdown has then lost only about half a second.
        world.Step(9.5f);
        Assert.Empty(days);
        world.Step(1f);

        Assert.Equal(new[] { true }, days);
        Assert.Equal(1, s.Wallet.gachaRounds);
        Assert.InRange(s.Wallet.timeForNextRounds, 24 * Hour - 1, 24 * Hour);
        // The next start finds a fresh countdown and no day passed.
        var next = world.Restart(now: world.Clock.Now.AddMinutes(1));
        var days2 = new List<bool>();
        Start(next, days2);
        Assert.Empty(days2);
    }

    [Fact]
    public void A_stamp_that_does_not_read_counts_no_time_and_is_rewritten()
    {
        var world = Returning(T, T.AddHours(30), roundLeft: 2 * Hour);
        // Slashes and a colon do not fit the stamp's form of dashes, a comma and dots. Had the 30
        // hours been counted, the 2-hour countdown would have run out and raised day events.
        world.Prefs.SetString(PlayerPrefsNames.timeBefore, "07/03/2569 18:05");
        var days = new List<bool>();
        var s = Start(world, days);

        Assert.Empty(days);
        Assert.Equal(2 * Hour, s.Wallet.timeForNextRounds, 1f);
        Assert.True(world.Logged("is not readable"));
        Assert.True(TimeStamp.TryParse(world.Prefs.GetString(PlayerPrefsNames.timeBefore), out _));
    }

    [Fact]
    public void First_run_grants_a_round_an_ad_round_and_full_countdowns_and_the_periodic_save_writes_the_prefs()
    {
        var world = new GameWorld();
        var adEvents = new List<bool>();
        // Attached before the load, since the first ad round is granted during it.
        var s = world.BuildState(b => b.Wallet.onDailyADRowAmmountChangedEvent += (_, e) => adEvents.Add(e.changed));

        Assert.Equal(1, s.Wallet.gachaRounds);
        Assert.Equal(1, s.Wallet.ammountOfRoundsToGetAD);
        Assert.Equal(new[] { true }, adEvents);
        Assert.Equal(24 * Hour, s.Wallet.timeForNextRounds, 1f);

        // Just past five seconds, so that one periodic save has been made; the range below allows
        // for the moment at which it ran.
        world.Step(5.2f);
        Assert.Equal(TimeStamp.ToText(world.Clock.Now.AddSeconds(-1f / 15)), world.Prefs.GetString(PlayerPrefsNames.timeBefore));
        Assert.InRange(world.Prefs.GetFloat(PlayerPrefsNames.timeForNextRound), 24 * Hour - 6, 24 * Hour - 4);
        Assert.Equal(1, world.Prefs.GetInt(PlayerPrefsNames.ammountADRows));
        // Compared exactly, unlike the round countdown: the saved ad period has not moved during
        // these seconds of play.
        Assert.Equal(24 * Hour, world.Prefs.GetFloat(PlayerPrefsNames.timeLeftToResetADRows));
    }

    /// <summary>
    /// Thai and Saudi cultures use other calendars by default, so a stamp formatted with the
    /// current culture would carry a different year.
    /// </summary>
    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("en-US")]
    public void Stamps_use_the_gregorian_calendar_whatever_the_locale(string culture)
    {
        // The culture belongs to the running thread, so it is put back even when an assertion
        // throws, or later tests could inherit it.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal("07-03-26,18.05.09", TimeStamp.ToText(T));
            Assert.True(TimeStamp.TryParse("07-03-26,18.05.09", out var back));
            Assert.Equal(T, back);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
