namespace Pomelin.Engine.Animation;

/// <summary>
/// A small keyframed clip, as recorded: absolute local position (x, y), local scale (x, y), rotation (z)
/// and alpha. Properties without a curve are left alone.
/// </summary>
public sealed class AnimationClip
{
    readonly AnimationCurve?[] curves = new AnimationCurve?[6];
    float length;

    public string Name { get; }
    public bool Loop { get; set; }

    /// <summary>The clip's length in seconds; by default the time of its last key.</summary>
    public float Length
    {
        get
        {
            if (length > 0) return length;
            float end = 0;
            foreach (var c in curves) if (c is not null) end = MathF.Max(end, c.EndTime);
            return end;
        }
        set => length = MathF.Max(0, value);
    }

    public AnimationClip(string name, float length = 0, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public AnimationClip SetCurve(AnimatedProperty property, AnimationCurve curve)
    {
        curves[(int)property] = curve;
        return this;
    }

    public AnimationClip SetCurve(AnimatedProperty property, params Keyframe[] keys) => SetCurve(property, new AnimationCurve(keys));

    public AnimationCurve? GetCurve(AnimatedProperty property) => curves[(int)property];
    public bool HasCurve(AnimatedProperty property) => curves[(int)property] is not null;
}
