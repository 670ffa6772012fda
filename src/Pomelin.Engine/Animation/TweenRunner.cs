namespace Pomelin.Engine.Animation;

/// <summary>Runs the screen's tweens each frame, after the updates and routines.</summary>
public sealed class TweenRunner(Runtime runtime)
{
    readonly List<Tween> tweens = new();

    public Runtime Runtime { get; } = runtime;
    public int Count => tweens.Count;

    internal void Add(Tween t) => tweens.Add(t);

    internal void Update(float dt, float unscaledDt)
    {
        // Tweens started by callbacks during this pass wait for the next frame.
        int count = tweens.Count;
        bool finished = false;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            t.Advance(t.Unscaled ? unscaledDt : dt);
            if (!t.IsRunning) finished = true;
        }
        if (finished) tweens.RemoveAll(static t => !t.IsRunning);
    }

    internal int Cancel(object target, bool complete)
    {
        int n = 0;
        // Index loop: a completion callback may start new tweens.
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsRunning || !t.Matches(target)) continue;
            t.Cancel(complete);
            n++;
        }
        return n;
    }

    internal bool IsTweening(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].IsRunning && tweens[i].Matches(target)) return true;
        return false;
    }

    internal void Clear()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].Kill();
        tweens.Clear();
    }
}
