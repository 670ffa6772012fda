namespace Pomelin.Engine.Services;

/// <summary>The local wall clock.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>
/// A clock that starts at a given moment and then runs with the game's real time, so that scripts and
/// tests (and --fast, whose real time is simulated) see a consistent "now". <see cref="Set"/> jumps it.
/// </summary>
public sealed class GameClock : IClock
{
    DateTime start;
    double baseSeconds;
    readonly Func<double> seconds;

    public GameClock(DateTime start, Func<double> realSeconds)
    {
        this.start = start;
        seconds = realSeconds;
        baseSeconds = realSeconds();
    }

    public DateTime Now => start.AddSeconds(seconds() - baseSeconds);

    public void Set(DateTime now)
    {
        start = now;
        baseSeconds = seconds();
    }

    public void Advance(TimeSpan span) => start += span;
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
