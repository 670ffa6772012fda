/*
 * Turns a time into a value by finding the keys on either side and blending them with the earlier
 * key's ease, through EaseCurves.
 */
namespace Pomelin.Engine.Animation;

/// <summary>Keys sorted by time; before the first key it holds the first value, after the last the last.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = (Keyframe[])keys.Clone();
        // Evaluate's scan relies on this order, and sorting the copy leaves the caller's array as
        // it was.
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public float EndTime => keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        // Keys at 0, 1 and 3 with time 2 stop at i = 2, so t is 0.5.
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        float t = span <= 0 ? 1 : (time - a.Time) / span;
        return a.Value + (b.Value - a.Value) * EaseCurves.Evaluate(a.Ease, t);
    }
}
