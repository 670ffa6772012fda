using Pomelin.Game.Care.Jobs;
using Pomelin.Game.State;

namespace Pomelin.Game.Care;

/// <summary>
/// Gathers the "While you were away" card's figures, once per process: the baby's keeper reports the time away
/// and the needs around it when it reads the file, the job clock reports the job that time finished, the wallet
/// the days that passed. The care screen takes the report once; a second care screen of the same run gets none.
/// </summary>
public static class AwaySummary
{
    /// <summary>Shorter absences are not worth a card.</summary>
    public const float MinHours = 1f;

    // This game's own values (see Away in State/GameState.cs).
    static AwayState Away => GameState.Current.Away;

    /// <summary>The report waiting for the care screen, if any.</summary>
    public static AwayReport? Pending => Away.pending;

    /// <summary>The report the card showed (or is showing) in this run; null before that.</summary>
    public static AwayReport? Shown { get => GameState.Current.Away.Shown; private set => GameState.Current.Away.Shown = value; }

    /// <summary>
    /// True when the away card tells (or will tell) the pay of <paramref name="done"/>: a job that ended while the
    /// game was closed. Its pay is then shown once, on the card, and a separate pay notice must stay quiet.
    /// </summary>
    public static bool CoversJobPay(JobClock.onJobFinished done)
    {
        var r = Away.pending ?? Shown;
        return r is { Job: not null } && r.Job == done.wichJob && r.JobPay == done.moneyToReward;
    }

    /// <summary>True when the away card tells (or will tell) a job's pay of <paramref name="pay"/> birdlets.</summary>
    public static bool CoversPay(int pay)
    {
        var r = Away.pending ?? Shown;
        return r is { Job: not null } && r.JobPay == pay;
    }

    /// <summary>The keeper has applied <paramref name="hours"/> away to the needs and the job clock.</summary>
    internal static void Begin(float hours, NeedLevels before, NeedLevels after)
    {
        StopListening();
        Away.pending = null;
        Away.jobEndedAway = false;
        if (!(hours >= MinHours)) return;
        Away.pending = new AwayReport(hours, before, after, null, 0, false);
        // The job ends on the first tick of the job clock after this, on whatever screen comes first.
        Away.jobEndedAway = Tamago.isJobTime && Tamago.jobTime <= 0;
        if (Away.jobEndedAway)
        {
            JobClock.onJobFinishedEvent += OnJobFinished;
            Away.listening = true;
        }
    }

    /// <summary>The kept needs have taken the hours away (at the baby's own speed): the card shows these.</summary>
    internal static void NeedsAfter(NeedLevels after)
    {
        if (Away.pending is not null) Away.pending = Away.pending with { After = after };
    }

    /// <summary>The wallet found that a day's free draw came back.</summary>
    internal static void NoteDayPassed() => Away.daysPassed++;

    static void OnJobFinished(object? sender, JobClock.onJobFinished done)
    {
        StopListening();
        if (Away.pending is not null && Away.jobEndedAway) Away.pending = Away.pending with { Job = done.wichJob, JobPay = done.moneyToReward };
    }

    static void StopListening()
    {
        if (!Away.listening) return;
        JobClock.onJobFinishedEvent -= OnJobFinished;
        Away.listening = false;
    }

    /// <summary>The care screen takes the report: it is handed out once.</summary>
    public static AwayReport? Take()
    {
        var r = Away.pending;
        if (r is null) return null;
        // A job that ended away but has not been paid yet (no clock tick so far) is paid now, so the card has it.
        if (Away.listening) JobClock.TryFinish();
        r = Away.pending!;
        if (Away.daysPassed > 0) r = r with { RoundsCameBack = true };
        StopListening();
        Away.pending = null;
        Away.daysPassed = 0;
        Shown = r;
        return r;
    }

    /// <summary>A new run: nothing carries over.</summary>
    public static void Reset()
    {
        StopListening();
        Away.pending = null;
        Shown = null;
        Away.jobEndedAway = false;
        Away.daysPassed = 0;
    }
}
