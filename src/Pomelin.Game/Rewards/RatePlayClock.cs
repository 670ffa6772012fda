using Pomelin.Engine;
using Pomelin.Game.Core;

namespace Pomelin.Game.Rewards;

/// <summary>
/// The play time of this run that the rate prompt waits for, counted on every screen: one object that lives through
/// every change of screen (players spend their hours in the house and the studio, not on the title, where the prompt
/// lives). While the title's <see cref="RateUs"/> runs it counts and decides; on the other screens this clock counts,
/// except after the day's prompts are used up or once the game has been rated. The prompt that falls due elsewhere
/// shows at the next visit to the title.
/// </summary>
public sealed class RatePlayClock : Component
{
    public const string ObjectName = "RatePlayClock";

    /// <summary>Seconds of play counted toward the next prompt.</summary>
    public float timePast;
    /// <summary>The first prompt of the run is still to come.</summary>
    public bool isFirstRateUS = true;
    /// <summary>The prompt of the screen in front, which counts the time itself while it runs.</summary>
    public RateUs? prompt;

    /// <summary>Makes the clock for a runtime (once); call before the first screen loads.</summary>
    public static RatePlayClock Install(Runtime runtime)
    {
        if (Of(runtime) is { } existing) return existing;
        using var _ = runtime.Enter();
        var obj = new SceneObject(runtime, ObjectName);
        runtime.DontDestroyOnLoad(obj);
        return obj.AddComponent<RatePlayClock>();
    }

    /// <summary>The clock of a runtime, or null when none was installed (a screen built on its own in a test).</summary>
    public static RatePlayClock? Of(Runtime runtime)
    {
        foreach (var root in runtime.Roots)
            if (root.Name == ObjectName && root.GetComponent<RatePlayClock>() is { IsDestroyed: false } clock) return clock;
        return null;
    }

    protected override void LateUpdate()
    {
        if (prompt is { IsDestroyed: false, IsActiveAndEnabled: true }) return;
        var prefs = Runtime.Services.Prefs;
        if (prefs.HasKey(PlayerPrefsNames.rateUS) || prefs.GetInt(PlayerPrefsNames.rateUsTomorrow) == 1) return;
        timePast += Time.DeltaTime;
    }
}
