namespace Pomelin.Game.Care;

/// <summary>
/// What happened while the game was closed: how long, the needs before and after, the job that ended meanwhile
/// (null when none did) with its pay, and whether a free draw came back in the studio.
/// </summary>
public sealed record AwayReport(float Hours, NeedLevels Before, NeedLevels After, string? Job, int JobPay, bool RoundsCameBack);
