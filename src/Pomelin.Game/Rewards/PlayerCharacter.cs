using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.State;

namespace Pomelin.Game.Rewards;

/// <summary>
/// The player's wallet and the game's day clock: hearts, the free gacha round (at most one held), the
/// ad rounds of the current period and the countdowns. It also drives the periodic save of the whole state.
/// It stays disabled until the game state has been loaded, so nothing here ticks on state not yet in memory.
/// </summary>
public class PlayerCharacter : Component
{
    public SaveScript? saveScript;
    public int gachaRounds;
    public float timeForNextRounds;
    public int coins;
    public int ammountOfRoundsToWinDaily = 1;
    public int ammountOfRoundsToGetAD;
    public float timeLeftToSaveHours = SavePeriod;
    public bool theGameIsLoaded;
    public float pumpTheSpeed = 1f;
    public int ammountOfHoursToGetRounds = 24;

    public event EventHandler<onRowsChanged>? onRowsChangedEvent;
    public event EventHandler<onDayPassed>? onDayPassedEvent;
    public event EventHandler<onDailyADRowAmmountChanged>? onDailyADRowAmmountChangedEvent;

    public SceneObject? tutorialScreen;
    public string timeLeftToResetADRows = PlayerPrefsNames.timeLeftToResetADRows;
    public string ammountADRows = PlayerPrefsNames.ammountADRows;

    public Text? moneyText;

    public sealed class onRowsChanged : EventArgs { public int currentAmmount; }
    public sealed class onDayPassed : EventArgs { public bool dayPassed; }
    public sealed class onDailyADRowAmmountChanged : EventArgs { public bool changed; }

    public const float SavePeriod = 5f;
    public const float CoinAnimationSeconds = 2f;

    Tween? countUp;
    readonly Action<float> showValue;
    SaveScript? subscribedTo;

    /// <summary>The value the heart label shows right now (it lags <see cref="coins"/> while counting).</summary>
    public int shownCoins { get; private set; }
    /// <summary>True while the label is still counting toward the balance.</summary>
    public bool IsCoinAnimationRunning => countUp is { IsRunning: true };

    public PlayerCharacter() => showValue = UpdateMoneyText;

    /// <summary>What the balance animation runs on: the label's object, or the wallet when there is no label.</summary>
    object AnimationTarget => moneyText is { IsDestroyed: false } t ? t.GameObject : this;

    float Period => ammountOfHoursToGetRounds * 3600f;
    Engine.Services.IPreferences Prefs => Runtime.Services.Prefs;

    protected override void Awake()
    {
        subscribedTo = saveScript;
        if (subscribedTo is not null) subscribedTo.onGameLoadedEvent += OnGameLoaded;

        if (!Prefs.HasKey(PlayerPrefsNames.timeBefore))
        {
            SetGachaRounds(1);
            ammountOfRoundsToGetAD += 1;
            Prefs.SetInt(ammountADRows, ammountOfRoundsToGetAD);
            CallDailyADRowsChanged(true);
            UpdateDeviceTime();
            timeForNextRounds = Period;
            Prefs.SetFloat(PlayerPrefsNames.timeForNextRound, timeForNextRounds);
            Prefs.SetFloat(timeLeftToResetADRows, Period);
            Prefs.SetInt(ammountADRows, ammountOfRoundsToGetAD);
            Log.Info("Didnt had the time, now it is: " + Prefs.GetString(PlayerPrefsNames.timeBefore));
        }
        if (!Prefs.HasKey(PlayerPrefsNames.SawTutorial)) tutorialScreen?.SetActive(true);
    }

    protected override void OnEnable()
    {
        Listen(Runtime, r => r.Quitting += OnQuitting, r => r.Quitting -= OnQuitting);
        Listen(() => TimeAway.Jumped += OnClockJumped, () => TimeAway.Jumped -= OnClockJumped);
    }

    // The machine slept with the game open: the countdowns catch up as they do at a start.
    void OnClockJumped(Runtime game, double seconds)
    {
        if (IsDestroyed || !theGameIsLoaded || game != Runtime) return;
        CatchUp((float)seconds, timeForNextRounds);
    }

    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.onGameLoadedEvent -= OnGameLoaded;
        subscribedTo = null;
    }

    void OnGameLoaded(object? sender, SaveScript.onGameLoaded e) => UpdateStatus();

    void OnQuitting() => SaveGameState();

    // ---- balances ------------------------------------------------------------------------------

    /// <summary>Adds a signed amount at once; the label counts to the new balance over two seconds.</summary>
    public void SetCoins(int ammount)
    {
        // A count still running is dropped; the new one starts from the balance already updated.
        Tweener.Cancel(AnimationTarget);
        float from = coins;
        UpdateMoneyText(from);
        countUp = Tweener.Value(AnimationTarget, from, coins + ammount, CoinAnimationSeconds, showValue).SetEase(Ease.InOutSine);
        coins += ammount;
    }

    public int GetCoins() => coins;

    public void SetGachaRounds(int ammount)
    {
        gachaRounds = Math.Min(gachaRounds + ammount, 1);
        onRowsChangedEvent?.Invoke(this, new onRowsChanged { currentAmmount = gachaRounds });
    }

    public int GetGachaRounds() => gachaRounds;

    public void UpdateGachaRounds() => gachaRounds = 1;

    public void SetADGachaRounds(int ammount)
    {
        ammountOfRoundsToGetAD += ammount;
        SaveADRowsAmmount();
        CallDailyADRowsChanged(true);
    }

    public int GetADGachaRounds() => ammountOfRoundsToGetAD;

    public void SaveADRowsAmmount() => Prefs.SetInt(ammountADRows, ammountOfRoundsToGetAD);

    public void ResetADRows()
    {
        Prefs.SetFloat(timeLeftToResetADRows, Period);
        ammountOfRoundsToGetAD = 1;
        Prefs.SetInt(ammountADRows, 1);
    }

    public void CallDailyADRowsChanged(bool changed) =>
        onDailyADRowAmmountChangedEvent?.Invoke(this, new onDailyADRowAmmountChanged { changed = changed });

    public float GetTimeForNextRows() => timeForNextRounds;

    // ---- clock ---------------------------------------------------------------------------------

    public string getStringTime() => TimeStamp.ToText(Runtime.Services.Clock.Now);

    /// <summary>Now minus the stored "timeBefore", both in whole seconds. Zero when the stamp is missing or unreadable.</summary>
    public TimeSpan GetTimeSpan()
    {
        var now = NowInWholeSeconds();
        var text = Prefs.GetString(PlayerPrefsNames.timeBefore);
        return TimeStamp.TryParse(text, out var before) ? now - before : TimeSpan.Zero;
    }

    /// <summary>Records now as the last moment seen; the wallet has counted everything up to it.</summary>
    public void UpdateDeviceTime()
    {
        var now = getStringTime();
        Prefs.SetString(PlayerPrefsNames.timeBefore, now);
        Prefs.SetString(PlayerPrefsNames.timeReconciled, now);
    }

    public void UpdateTimeToGetGachaRows() => Prefs.SetFloat(PlayerPrefsNames.timeForNextRound, timeForNextRounds);

    /// <summary>
    /// A stored countdown, clamped to what the game ever writes (within one period either side of zero). A hand
    /// edit like -3e12 would otherwise make the day-by-day catch-up below run for ever: a float that large no
    /// longer changes when a day is added to it.
    /// </summary>
    float StoredCountdown(string key)
    {
        float v = Prefs.GetFloat(key);
        return float.IsFinite(v) ? Math.Clamp(v, -Period, Period) : 0f;
    }

    public void SetTheGameLoaded(bool isIt) => theGameIsLoaded = isIt;

    /// <summary>
    /// Catches up with the time the game was closed: the ad-round reset, the round countdown and one
    /// day-passed event for every period that ran out.
    /// </summary>
    bool caughtUp;

    public void UpdateStatus()
    {
        ammountOfRoundsToGetAD = Prefs.GetInt(ammountADRows);
        // The care screen loads the save a second time (the baby's own load); the time away was counted at the
        // first, so the second neither counts nor logs it again.
        if (!caughtUp)
        {
            caughtUp = true;
            var span = TimeAwaySinceReconciled();
            // A clock set back counts as no time away (one warning): no rounds for time that never passed.
            float elapsed = (float)TimeAway.Seconds(span, NowInWholeSeconds());
            Log.Info("Time away: " + span.ToString("c", CultureInfo.InvariantCulture));
            CatchUp(elapsed, StoredCountdown(PlayerPrefsNames.timeForNextRound));
            // The same stretch of time away is never counted twice: a start after a crash before the next
            // periodic save measures from here.
            Prefs.SetString(PlayerPrefsNames.timeReconciled, getStringTime());
        }

        if (CheckIfIsUpdate.hasTheGameUpdated) CheckIfIsUpdate.UpdateTheGameVersion(Prefs);
        Enabled = true;
    }

    /// <summary>
    /// Counts <paramref name="elapsed"/> seconds the game did not run: the ad-round reset, the round countdown
    /// (from <paramref name="countdown"/>) and one day-passed event for every period that ran out.
    /// </summary>
    void CatchUp(float elapsed, float countdown)
    {
        float r = StoredCountdown(timeLeftToResetADRows) - elapsed;
        if (r <= 0) ResetADRows();
        else Prefs.SetFloat(timeLeftToResetADRows, r);

        float d = countdown - elapsed;
        timeForNextRounds = d;
        while (d < 0)
        {
            gachaRounds = 1;
            d += Period;
            timeForNextRounds += Period;
            RaiseDayPassed();
        }
        Prefs.SetFloat(PlayerPrefsNames.timeForNextRound, timeForNextRounds);
    }

    /// <summary>
    /// The span to count at a load: from "timeBefore", or from "timeReconciled" when a reconciliation has
    /// already counted past it. A stamp that does not read counts as no time away and is rewritten.
    /// </summary>
    TimeSpan TimeAwaySinceReconciled()
    {
        var now = NowInWholeSeconds();
        var beforeText = Prefs.GetString(PlayerPrefsNames.timeBefore);
        if (!TimeStamp.TryParse(beforeText, out var before))
        {
            Log.Warning($"Stored time '{beforeText}' is not readable; counting no time away");
            Prefs.SetString(PlayerPrefsNames.timeBefore, TimeStamp.ToText(now));
            return TimeSpan.Zero;
        }
        if (!Prefs.HasKey(PlayerPrefsNames.timeReconciled)) return now - before;
        var reconciledText = Prefs.GetString(PlayerPrefsNames.timeReconciled);
        if (!TimeStamp.TryParse(reconciledText, out var reconciled))
        {
            Log.Warning($"Stored time '{reconciledText}' is not readable; counting no time away");
            return TimeSpan.Zero;
        }
        // Every write of "timeBefore" by the wallet also writes "timeReconciled", so a reconciliation
        // moment that differs from it came later in the run, even when the clock was set back past it.
        bool reconciledLater = reconciled >= before || now < before;
        return now - (reconciledLater ? reconciled : before);
    }

    DateTime NowInWholeSeconds()
    {
        TimeStamp.TryParse(getStringTime(), out var now);
        return now;
    }

    void RaiseDayPassed()
    {
        Care.AwaySummary.NoteDayPassed();
        onDayPassedEvent?.Invoke(this, new onDayPassed { dayPassed = true });
    }

    // ---- other ---------------------------------------------------------------------------------

    public void RatedUs() => Prefs.SetInt(PlayerPrefsNames.ratedUs, 1);

    public void UpdateMoneyText(float ammount)
    {
        shownCoins = (int)ammount;
        if (moneyText is { IsDestroyed: false }) moneyText.Content = shownCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The countdown as "HH:MM:SS" (the days are not shown).</summary>
    public static string CountdownText(float seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", t.Hours, t.Minutes, t.Seconds);
    }

    /// <summary>Writes everything the wallet keeps: the clock stamps, the countdown, the game state and the ad rounds.</summary>
    public bool SaveGameState()
    {
        if (!theGameIsLoaded) return false;
        UpdateDeviceTime();
        UpdateTimeToGetGachaRows();
        bool saved = saveScript?.SaveNow() ?? false;
        SaveADRowsAmmount();
        return saved;
    }

    protected override void Update()
    {
        if (timeForNextRounds <= 0)
        {
            SetGachaRounds(ammountOfRoundsToWinDaily);
            timeForNextRounds = Period;
            // The day also turns while the game is open; the next load then finds a fresh countdown.
            RaiseDayPassed();
        }
        if (timeLeftToSaveHours <= 0)
        {
            SaveGameState();
            timeLeftToSaveHours = SavePeriod;
        }
        timeForNextRounds -= Time.DeltaTime * pumpTheSpeed;
        timeLeftToSaveHours -= Time.DeltaTime;
    }
}
