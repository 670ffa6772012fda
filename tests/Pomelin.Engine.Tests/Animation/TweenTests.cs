/*
 * Checks the ease curves by value, then runs tweens on a test runtime in fixed time steps to see
 * where they end and which callbacks fire. Tweens are created inside the runtime's Enter scope and
 * move only when Step is called, so step count times step length gives the time passed. A finished
 * or dropped tween must also leave the runtime's Tweens list.
 */
using System.Numerics;
using Pomelin.Engine.Animation;

namespace Pomelin.Engine.Tests.Animation;

public class TweenTests
{
    /// <summary>
    /// The midpoint tells the curves apart: InQuad gives 0.5 * 0.5 = 0.25, InCubic 0.125. Back and
    /// Elastic curves overshoot, so their values may lie below 0 or above 1 and must not be
    /// clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Ease_curves_meet_their_endpoints_and_midpoint(Ease ease, float atHalf)
    {
        // Just inside the ends, so the curve itself (not the clamp) has to reach 0 and 1.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 1e-4f), 0.01f);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1 - 1e-4f), 0.01f);
        Assert.Equal(atHalf, EaseCurves.Evaluate(ease, 0.5f), 1e-4f);
    }

    [Fact]
    public void A_scale_tween_follows_its_ease_ends_on_target_and_completes_once()
    {
        var rt = TestRuntime.Make(out _);
        using var scope = rt.Enter();
        var t = new SceneObject("Panel").Transform;
        int completed = 0;
        var tween = Tweener.Scale(t, new Vector3(3, 3, 1), 1f).SetEase(Ease.OutQuad).SetDelay(0.5f).OnComplete(() => completed++);

        // 25 steps of 0.02 s make 0.5 s, exactly the delay. The next 25 are half of the 1 s
        // duration, and the last 50 run well past the end.
        for (int i = 0; i < 25; i++) rt.Step(0.02f);
        Assert.Equal(1f, t.LocalScale.X, 1e-4f); // still waiting out its delay
        for (int i = 0; i < 25; i++) rt.Step(0.02f);
        // From 1 to 3 is a distance of 2, and OutQuad has covered 0.75 of it at half time: 2.5.
        Assert.Equal(1 + 2 * 0.75f, t.LocalScale.X, 1e-3f); // half way through OutQuad
        for (int i = 0; i < 50; i++) rt.Step(0.02f);
        Assert.Equal(new Vector3(3, 3, 1), t.LocalScale);
        Assert.Equal(1, completed);
        Assert.False(tween.IsRunning);
        Assert.Equal(0, rt.Tweens.Count);
    }

    /// <summary>
    /// A restarting loop ends each cycle at 10. Ping-pong goes back on every second cycle, so two
    /// loops end at 0 and three at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.PingPong, 2, 0f)]
    [InlineData(LoopType.PingPong, 3, 10f)]
    public void Looped_value_tweens_end_where_their_last_cycle_ends(LoopType type, int loops, float end)
    {
        var rt = TestRuntime.Make(out _);
        using var scope = rt.Enter();
        var values = new List<float>();
        int completed = 0;
        Tweener.Value(this, 0, 10, 0.5f, values.Add).SetLoops(loops, type).OnComplete(() => completed++);
        // 2 s cover even three cycles of 0.5 s. Completion is counted once for the whole tween,
        // not once a cycle.
        for (int i = 0; i < 100; i++) rt.Step(0.02f);
        Assert.Equal(end, values[^1]);
        Assert.Equal(1, completed);
        // A step is 0.02 / 0.5 = 4% of a cycle, 0.4 on average, so some frame should come within
        // 0.5 of the top, and none may pass it.
        Assert.InRange(values.Max(), 9.5f, 10f);
    }

    [Fact]
    public void Cancel_by_target_stops_only_that_targets_tweens()
    {
        var rt = TestRuntime.Make(out _);
        using var scope = rt.Enter();
        var a = new SceneObject("A");
        var b = new SceneObject("B").Transform;
        var calls = new List<string>();
        Tweener.Scale(a.Transform, Vector3.Zero, 1f).OnComplete(() => calls.Add("a scale"));
        Tweener.LocalMove(a.Transform, new Vector3(100, 0, 0), 1f).OnComplete(() => calls.Add("a move"));
        Tweener.Rotate(b, new Vector3(0, 0, 90), 1f).OnComplete(() => calls.Add("b"));
        for (int i = 0; i < 10; i++) rt.Step(0.02f);

        // Cancel returns how many tweens it stopped: the scale and the move.
        Assert.Equal(2, Tweener.Cancel(a)); // the object matches its transform's tweens
        var frozen = a.Transform.LocalPosition;
        Assert.False(Tweener.IsTweening(a.Transform));
        Assert.True(Tweener.IsTweening(b));
        // With the 10 steps before, b has had 1.4 s and finishes its turn, while a stays where it
        // was and never calls back.
        for (int i = 0; i < 60; i++) rt.Step(0.02f);
        Assert.Equal(frozen, a.Transform.LocalPosition);
        Assert.Equal(new[] { "b" }, calls);
        Assert.Equal(90f, b.LocalEulerAngles.Z);

        var done = Tweener.Move(b, new Vector3(5, 5, 0), 1f).OnComplete(() => calls.Add("b move"));
        // No Step runs here: cancelling with complete jumps to the target and calls OnComplete
        // before it returns.
        Tweener.Cancel(b, complete: true);
        Assert.Equal(new Vector3(5, 5, 0), b.Position);
        Assert.Equal("b move", calls[^1]);
        Assert.True(done.IsComplete);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_without_callbacks()
    {
        var rt = TestRuntime.Make(out var log);
        var calls = new List<string>();
        SceneObject bubble;
        TestQuad quad;
        using (rt.Enter())
        {
            bubble = new SceneObject("Bubble");
            quad = bubble.AddComponent<TestQuad>();
            // One tween targets the component and the other the object itself, so both kinds of
            // target have to notice the destroy.
            Tweener.Alpha(quad, 0, 1f).OnUpdate(_ => calls.Add("alpha")).OnComplete(() => calls.Add("done"));
            Tweener.Value(bubble, 0, 1, 1f, _ => calls.Add("value")).OnComplete(() => calls.Add("done"));
        }
        rt.Step(0.1f);
        using (rt.Enter()) Component.Destroy(bubble);
        rt.Step(0.1f); // the destroy lands at the end of this frame
        // Updates up to and including the destroying frame are legitimate, so the list is emptied
        // before counting. The 2 s that follow would see both 1 s tweens to their end if they
        // still lived.
        calls.Clear();
        for (int i = 0; i < 20; i++) rt.Step(0.1f);
        Assert.Empty(calls);
        Assert.Equal(0, rt.Tweens.Count);
        // Dropping the tweens must be silent too, with nothing written to the log.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 100f)]
    public void At_time_scale_zero_only_unscaled_tweens_advance(bool unscaled, float expectedX)
    {
        var rt = TestRuntime.Make(out _);
        rt.Time.TimeScale = 0;
        using var scope = rt.Enter();
        var t = new SceneObject("Window").Transform;
        Tweener.LocalMove(t, new Vector3(100, 0, 0), 0.5f).SetUnscaled(unscaled);
        // Step is given real time, 1 s in all and twice the duration; a time scale of 0 turns it
        // into no time for the scaled tween, which stays at 0.
        for (int i = 0; i < 30; i++) rt.Step(1 / 30f);
        Assert.Equal(expectedX, t.LocalPosition.X, 1e-3f);
    }
}
