using System.Globalization;
using Pomelin.Engine;
using Pomelin.Game.State;

namespace Pomelin.Game.Care.Jobs;

/// <summary>
/// The one job clock of the game, kept in the baby's shared fields: a job runs down by the frame time on
/// every screen while the game is open, by the time away at each status update, and is paid the moment
/// its remaining time reaches zero.
/// </summary>
public static class JobClock
{
    public const int MinHours = 1;
    public const int MaxHours = 8;

    /// <summary>Raised when a job has been paid.</summary>
    public static event EventHandler<onJobFinished>? onJobFinishedEvent { add => GameState.Current.Baby.onJobFinishedEvent += value; remove => GameState.Current.Baby.onJobFinishedEvent -= value; }

    public sealed record onJobFinished(string wichJob, int moneyToReward, int xpToReward);

    public static bool IsRunning => Tamago.isJobTime;

    /// <summary>Starts a job of <paramref name="hours"/> hours. Refused while another job runs.</summary>
    public static bool Start(Career career, int hours)
    {
        if (Tamago.isJobTime)
        {
            Log.Warning("A job is already running: " + Tamago.wichJob);
            return false;
        }
        hours = Math.Clamp(hours, MinHours, MaxHours);
        Tamago.jobTime = Tamago.timeToRemember = hours * 3600f;
        Tamago.sliderChanges = 0;
        Tamago.isJobTime = true;
        Tamago.wichJob = career.wichJob;
        return true;
    }

    /// <summary>Counts <paramref name="seconds"/> of work and pays the job if that finished it.</summary>
    public static void Tick(float seconds)
    {
        if (!Tamago.isJobTime) return;
        Tamago.jobTime -= seconds;
        Tamago.sliderChanges += seconds;
        TryFinish();
    }

    /// <summary>Pays the running job when no time is left. Returns the pay, or null when nothing finished.</summary>
    public static onJobFinished? TryFinish()
    {
        if (!Tamago.isJobTime || Tamago.jobTime > 0) return null;
        var career = Career.ByWichJob(Tamago.wichJob);
        int hours = (int)(Tamago.timeToRemember / 3600f);
        int pay = 0, xp = 0;
        if (career is null)
        {
            Log.Warning("A finished job of an unknown career is dropped: " + Tamago.wichJob);
        }
        else
        {
            int level = Career.LevelFor(career.TotalXp);
            pay = Career.rewardMoney[level - 1] * hours;
            xp = Career.rewardXp[level - 1] * hours;
            career.TotalXp += xp;
            career.StoreLevel(Career.LevelFor(career.TotalXp));
            Tamago.money += pay;
        }
        Tamago.isJobTime = false;
        Tamago.jobTime = 0;
        Tamago.sliderChanges = 0;
        var done = new onJobFinished(Tamago.wichJob, pay, xp);
        // Shown to the player once, the next time they are on the care screen (or at once in the open work panel).
        Tamago.jobPayToShow = pay;
        Log.Info($"Job {done.wichJob} paid {pay.ToString(CultureInfo.InvariantCulture)} birdlets");
        GameState.Current.Baby.onJobFinishedEvent?.Invoke(null, done);
        return done;
    }

    /// <summary>The time left as "hh:mm:ss"; never negative.</summary>
    public static string RemainingText()
    {
        var (hh, mm, ss) = Remaining();
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hh, mm, ss);
    }

    public static (int hh, int mm, int ss) Remaining()
    {
        int total = Tamago.jobTime <= 0 || float.IsNaN(Tamago.jobTime) ? 0 : (int)MathF.Ceiling(Tamago.jobTime);
        return (total / 3600, total % 3600 / 60, total % 60);
    }
}
