using System.Numerics;
using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.Animation;

/// <summary>Starts tweens on the running game; they advance every frame after the updates.</summary>
public static class Tweener
{
    /// <summary>Tweens a number from one value to another; <paramref name="onUpdate"/> receives each value.</summary>
    public static Tween Value(object target, float from, float to, float duration, Action<float> onUpdate) =>
        Add(RunnerFor(target), new Tween(target, Tween.Kind.Value, duration, onUpdate).WithValues(from, to));

    public static Tween Scale(Transform t, Vector3 to, float duration) =>
        Add(t.SceneObject.Runtime.Tweens, new Tween(t, Tween.Kind.Scale, duration).WithTarget(to));

    /// <summary>Uniform scale (z too).</summary>
    public static Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to), duration);

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration) =>
        Add(t.SceneObject.Runtime.Tweens, new Tween(t, Tween.Kind.Move, duration).WithTarget(to));

    /// <summary>Moves to a position in the parent (design pixels under the canvas).</summary>
    public static Tween LocalMove(Transform t, Vector3 to, float duration) =>
        Add(t.SceneObject.Runtime.Tweens, new Tween(t, Tween.Kind.LocalMove, duration).WithTarget(to));

    /// <summary>Turns to local Euler angles in degrees.</summary>
    public static Tween Rotate(Transform t, Vector3 to, float duration) =>
        Add(t.SceneObject.Runtime.Tweens, new Tween(t, Tween.Kind.Rotate, duration).WithTarget(to));

    /// <summary>Fades a renderable's colour alpha.</summary>
    public static Tween Alpha(Renderable r, float to, float duration) =>
        Add(r.Runtime.Tweens, new Tween(r, Tween.Kind.Alpha, duration).WithTarget(to));

    /// <summary>Cancels every tween of a target (a SceneObject also matches its transform's tweens).</summary>
    public static int Cancel(object target, bool complete = false) => RunnerFor(target).Cancel(target, complete);

    public static bool IsTweening(object target) => RunnerFor(target).IsTweening(target);

    static TweenRunner RunnerFor(object target) => target switch
    {
        Component { GameObjectOrNull: { } o } => o.Runtime.Tweens,
        Transform t => t.SceneObject.Runtime.Tweens,
        SceneObject o => o.Runtime.Tweens,
        _ => Runtime.Current.Tweens,
    };

    static Tween Add(TweenRunner runner, Tween tween)
    {
        runner.Add(tween);
        return tween;
    }
}
