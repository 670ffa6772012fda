/*
 * Plays clips on an Animator frame by frame and checks the values they write to a transform and a
 * quad. The scene is built and triggers are set inside the runtime's Enter scope, while Step moves
 * the time on by a fixed amount. A looping default clip fills the time around a triggered one, so
 * the test also covers the hand-over between them.
 */
using System.Numerics;
using Pomelin.Engine.Animation;

namespace Pomelin.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_trigger_plays_its_clip_from_the_start_and_it_ends_on_the_last_key()
    {
        var rt = TestRuntime.Make(out _);
        Animator anim;
        TestQuad quad;
        var completed = new List<string>();
        using (rt.Enter())
        {
            var o = new SceneObject("Window");
            quad = o.AddComponent<TestQuad>();
            quad.Color = Color.White.WithAlpha(0.5f);
            anim = o.AddComponent<Animator>();
            anim.AddClip(new AnimationClip("Open")
                    .SetCurve(AnimatedProperty.PositionY, new Keyframe(0, 0, Ease.OutQuad), new Keyframe(0.5f, 100), new Keyframe(1, 50))
                    .SetCurve(AnimatedProperty.ScaleX, new Keyframe(0, 0), new Keyframe(1, 2))
                    .SetCurve(AnimatedProperty.RotationZ, new Keyframe(0, 0), new Keyframe(1, 30))
                    .SetCurve(AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(1, 1)))
                .AddClip(new AnimationClip("Idle", loop: true).SetCurve(AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(1, 2)))
                .AddTrigger("open", "Open");
            anim.DefaultClip = "Idle";
            anim.ClipCompleted += (_, e) => completed.Add(e.Clip);
        }
        rt.Step(0.1f);
        Assert.Equal("Idle", anim.CurrentClip);

        using (rt.Enter()) anim.SetTrigger("open");
        Assert.Equal("Open", anim.CurrentClip);
        // No Step has run since the trigger, so setting it must already apply the clip's first
        // keys.
        Assert.Equal(0f, quad.Color.A);
        for (int i = 0; i < 25; i++) rt.Step(0.01f); // 0.25 s: half way to the second key, eased
        var t = anim.Transform;
        // The ease on a key shapes the stretch that follows it: OutQuad at one half is 1 - 0.5 *
        // 0.5 = 0.75.
        Assert.Equal(100 * 0.75f, t.LocalPosition.Y, 0.5f);
        Assert.Equal(0.5f, t.LocalScale.X, 0.02f);
        // A quarter through the clip the curve gives 0.25, times the quad's own 0.5 makes 0.125.
        Assert.Equal(0.5f * 0.25f, quad.Color.A, 0.01f); // the curve scales the quad's own alpha

        using (rt.Enter()) anim.SetTrigger("open"); // again: from the start
        Assert.Equal(0f, t.LocalPosition.Y);
        for (int i = 0; i < 12; i++) rt.Step(0.1f);
        // 1.2 s have passed, beyond the 1 s clip. Y is compared with itself because Idle is
        // already moving it; Idle leaves the other properties alone, so they keep Open's last
        // keys.
        Assert.Equal(new Vector3(2, t.LocalScale.Y, 1), t.LocalScale);
        Assert.Equal(50f, t.LocalPosition.Y);
        Assert.Equal(30f, t.LocalEulerAngles.Z);
        Assert.Equal(0.5f, quad.Color.A);
        // One entry for two triggers: the run that was cut short does not count as completed, and
        // neither does the looping Idle.
        Assert.Equal(new[] { "Open" }, completed);
        Assert.Equal("Idle", anim.CurrentClip); // the default clip took over

        // An unknown trigger is ignored and leaves the current clip playing.
        using (rt.Enter()) anim.SetTrigger("missing");
        Assert.Equal("Idle", anim.CurrentClip);
    }
}
