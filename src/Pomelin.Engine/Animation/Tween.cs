using System.Numerics;
using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.Animation;

/// <summary>
/// One running tween, made through <see cref="Tweener"/>. Settings are fluent and take effect before the
/// first update. Start values of transform and alpha tweens are read when the tween starts (after its
/// delay), so chained tweens pick up where the last one left the object. A tween whose object is
/// destroyed stops silently: no update or completion callback ever runs on a destroyed object.
/// </summary>
public sealed class Tween
{
    internal enum Kind : byte { Value, Scale, Move, LocalMove, Rotate, Alpha }
    enum State : byte { Running, Completed, Cancelled }

    readonly Kind kind;
    readonly SceneObject? ownerObject;
    readonly Component? ownerComponent;
    readonly float duration;
    readonly Action<float>? setter;
    float fromF, toF;
    Vector3 fromV, toV;
    float delayLeft, elapsed;
    bool started;
    State state;
    Ease ease;
    int loops = 1;
    LoopType loopType;
    Action<float>? onUpdate;
    Action? onComplete;

    /// <summary>What the tween animates; <see cref="Tweener.Cancel"/> finds tweens by it.</summary>
    public object Target { get; }
    public float Duration => duration;
    public bool Unscaled { get; private set; }
    /// <summary>True until it completes, is cancelled, or its object is destroyed (the delay counts as running).</summary>
    public bool IsRunning => state == State.Running;
    public bool IsComplete => state == State.Completed;

    internal Tween(object target, Kind kind, float duration, Action<float>? setter = null)
    {
        Target = target;
        this.kind = kind;
        this.duration = MathF.Max(0, duration);
        this.setter = setter;
        switch (target)
        {
            case Component c: ownerComponent = c; ownerObject = c.GameObjectOrNull; break;
            case Transform t: ownerObject = t.SceneObject; break;
            case SceneObject o: ownerObject = o; break;
        }
    }

    internal Tween WithValues(float from, float to) { fromF = from; toF = to; return this; }
    internal Tween WithTarget(float to) { toF = to; return this; }
    internal Tween WithTarget(Vector3 to) { toV = to; return this; }

    public Tween SetEase(Ease e) { ease = e; return this; }
    public Tween SetDelay(float seconds) { delayLeft = MathF.Max(0, seconds); return this; }
    /// <summary>Unscaled tweens run on real time, so they keep going while the game is paused (time scale 0).</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }
    /// <summary>Plays <paramref name="count"/> cycles in all (−1: forever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }
    /// <summary>Runs after each update with the current value for Value and Alpha tweens, and the eased progress (0..1) for transform tweens.</summary>
    public Tween OnUpdate(Action<float> callback) { onUpdate += callback; return this; }
    /// <summary>Runs once when the tween reaches its end (not when it is cancelled without completing).</summary>
    public Tween OnComplete(Action callback) { onComplete += callback; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Cancel(bool complete = false)
    {
        if (state != State.Running) return;
        if (!complete || OwnerGone) { state = State.Cancelled; return; }
        if (!started) Begin();
        Apply(EaseCurves.Evaluate(ease, 1));
        Finish();
    }

    internal bool Matches(object target) =>
        ReferenceEquals(Target, target)
        || target is SceneObject so && ReferenceEquals(Target, so.Transform)
        || target is Transform t && ReferenceEquals(Target, t.SceneObject);

    bool OwnerGone => ownerObject is { IsDestroyed: true } || ownerComponent is { IsDestroyed: true };

    internal void Kill() => state = State.Cancelled;

    internal void Advance(float dt)
    {
        if (state != State.Running) return;
        if (OwnerGone) { state = State.Cancelled; return; }
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return;
            dt = -delayLeft;
            delayLeft = 0;
        }
        if (!started) Begin();
        elapsed += dt;
        if (duration <= 0) { Apply(EaseCurves.Evaluate(ease, 1)); Finish(); return; }

        int cycle = (int)MathF.Floor(elapsed / duration);
        if (loops > 0 && cycle >= loops)
        {
            bool lastForward = loopType == LoopType.Restart || (loops - 1) % 2 == 0;
            Apply(EaseCurves.Evaluate(ease, lastForward ? 1 : 0));
            if (state == State.Running) Finish();
            return;
        }
        if (loops < 0 && cycle > 1 << 20) elapsed -= 2 * duration * (cycle / 2); // keep precision on endless loops
        float local = (elapsed - cycle * duration) / duration;
        bool forward = loopType == LoopType.Restart || cycle % 2 == 0;
        Apply(EaseCurves.Evaluate(ease, forward ? local : 1 - local));
    }

    void Begin()
    {
        started = true;
        switch (kind)
        {
            case Kind.Scale: fromV = ((Transform)Target).LocalScale; break;
            case Kind.Move: fromV = ((Transform)Target).Position; break;
            case Kind.LocalMove: fromV = ((Transform)Target).LocalPosition; break;
            case Kind.Rotate: fromV = ((Transform)Target).LocalEulerAngles; break;
            case Kind.Alpha: fromF = ((Renderable)Target).Color.A; break;
        }
    }

    void Apply(float e)
    {
        switch (kind)
        {
            case Kind.Value:
            {
                float v = fromF + (toF - fromF) * e;
                Call(setter, v);
                Call(onUpdate, v);
                return;
            }
            case Kind.Alpha:
            {
                var r = (Renderable)Target;
                float a = fromF + (toF - fromF) * e;
                r.Color = r.Color with { A = a };
                Call(onUpdate, a);
                return;
            }
        }
        var t = (Transform)Target;
        var v3 = Vector3.Lerp(fromV, toV, e);
        switch (kind)
        {
            case Kind.Scale: t.LocalScale = v3; break;
            case Kind.Move: t.Position = v3; break;
            case Kind.LocalMove: t.LocalPosition = v3; break;
            case Kind.Rotate: t.LocalEulerAngles = v3; break;
        }
        Call(onUpdate, e);
    }

    void Finish()
    {
        state = State.Completed;
        if (onComplete is null || OwnerGone) return;
        try { onComplete(); }
        catch (Exception ex) { Log.Error($"Tween completion on {Target} failed: {ex}"); }
    }

    void Call(Action<float>? callback, float value)
    {
        if (callback is null || state != State.Running) return;
        try { callback(value); }
        catch (Exception ex)
        {
            Log.Error($"Tween update on {Target} failed: {ex}");
            state = State.Cancelled;
        }
    }
}
