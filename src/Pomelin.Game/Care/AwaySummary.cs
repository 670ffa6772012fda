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

    static AwayReport? pending { get => GameState.Current.Away.pending; set => GameState.Current.Away.pending = value; }
    static bool jobEndedAway { get => GameState.Current.Away.jobEndedAway; set => GameState.Current.Away.jobEndedAway = value; }
    static bool listening { get => GameState.Current.Away.listening; set => GameState.Current.Away.listening = value; }
    static int daysPassed { get => GameState.Current.Away.daysPassed; set => GameState.Current.Away.daysPassed = value; }

    /// <summary>The report waiting for the care screen, if any.</summary>
    public static AwayReport? Pending => pending;

    /// <summary>The report the card showed (or is showing) in this run; null before that.</summary>
    public static AwayReport? Shown { get => GameState.Current.Away.Shown; private set => GameState.Current.Away.Shown = value; }

    /// <summary>
    /// True when the away card tells (or will tell) the pay of <paramref name="done"/>: a job that ended while the
    /// game was closed. Its pay is then shown once, on the card, and a separate pay notice must stay quiet.
    /// </summary>
    public static bool CoversJobPay(JobClock.onJobFinished done)
    {
        var r = pending ?? Shown;
        return r is { Job: not null } && r.Job == done.wichJob && r.JobPay == done.moneyToReward;
    }

    /// <summary>True when the away card tells (or will tell) a job's pay of <paramref name="pay"/> birdlets.</summary>
    public static bool CoversPay(int pay)
    {
        var r = pending ?? Shown;
        return r is { Job: not null } && r.JobPay == pay;
    }

    /// <summary>The keeper has applied <paramref name="hours"/> away to the needs and the job clock.</summary>
    internal static void Begin(float hours, NeedLevels before, NeedLevels after)
    {
        StopListening();
        pending = null;
        jobEndedAway = false;
        if (!(hours >= MinHours)) return;
        pending = new AwayReport(hours, before, after, null, 0, false);
        // The job ends on the first tick of the job clock after this, on whatever screen comes first.
        jobEndedAway = Tamago.isJobTime && Tamago.jobTime <= 0;
        if (jobEndedAway)
        {
            JobClock.onJobFinishedEvent += OnJobFinished;
            listening = true;
        }
    }

    /// <summary>The kept needs have taken the hours away (at the baby's own speed): the card shows these.</summary>
    internal static void NeedsAfter(NeedLevels after)
    {
        if (pending is not null) pending = pending with { After = after };
    }

    /// <summary>The wallet found that a day's free draw came back.</summary>
    internal static void NoteDayPassed() => daysPassed++;

    static void OnJobFinished(object? sender, JobClock.onJobFinished done)
    {
        StopListening();
        if (pending is not null && jobEndedAway) pending = pending with { Job = done.wichJob, JobPay = done.moneyToReward };
    }

    static void StopListening()
    {
        if (!listening) return;
        JobClock.onJobFinishedEvent -= OnJobFinished;
        listening = false;
    }

    /// <summary>The care screen takes the report: it is handed out once.</summary>
    public static AwayReport? Take()
    {
        var r = pending;
        if (r is null) return null;
        // A job that ended away but has not been paid yet (no clock tick so far) is paid now, so the card has it.
        if (listening) JobClock.TryFinish();
        r = pending!;
        if (daysPassed > 0) r = r with { RoundsCameBack = true };
        StopListening();
        pending = null;
        daysPassed = 0;
        Shown = r;
        return r;
    }

    /// <summary>A new run: nothing carries over.</summary>
    public static void Reset()
    {
        StopListening();
        pending = null;
        Shown = null;
        jobEndedAway = false;
        daysPassed = 0;
    }
}
