/*
 * Pins down the order and timing of component hooks and of routines that wait. A recording
 * component appends the names of its hooks to a list, and the tests compare that list exactly, so
 * a missing, extra or misplaced call fails. Awake and OnEnable come as soon as a component joins
 * an active object, while Start, Update and LateUpdate need a Step. Routines also move on as
 * frames are stepped, by scaled or by real time.
 */
using System.Collections;
using Pomelin.Engine.Routines;

namespace Pomelin.Engine.Tests.Scene;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Lifecycle_runs_in_order_and_destroy_is_deferred()
    {
        var rt = TestRuntime.Make(out _);
        Recorder rec;
        SceneObject obj;
        using (rt.Enter())
        {
            obj = new SceneObject("A");
            rec = obj.AddComponent<Recorder>();
        }
        rt.Step(0.1f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, rec.Calls);
        rec.Calls.Clear();
        using (rt.Enter())
        {
            Component.Destroy(obj);
            // Destroy has merely queued the object at this point; it goes during the next step,
            // after that frame's Update and LateUpdate.
            Assert.False(obj.IsDestroyed);
        }
        rt.Step(0.1f);
        Assert.True(obj.IsDestroyed);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, rec.Calls);
    }

    [Fact]
    public void Template_components_wake_after_the_tree_is_built()
    {
        var rt = TestRuntime.Make(out _);
        var template = new Template("Match3", root =>
        {
            var rec = root.AddComponent<Recorder>();
            // The component is attached but stays asleep while the tree is being built, so its
            // Awake runs with Child already in place.
            Assert.Empty(rec.Calls);
            new SceneObject("Child", root);
        });
        using (rt.Enter())
        {
            var made = rt.Instantiate(template);
            Assert.Equal("Match3(Clone)", made.Name);
            Assert.Equal(new[] { "Awake", "OnEnable" }, made.GetComponent<Recorder>()!.Calls);
            Assert.NotNull(rt.Find("Match3(Clone)/Child"));
        }
    }

    [Fact]
    public void Inactive_parent_hides_children_and_disables_components()
    {
        var rt = TestRuntime.Make(out _);
        using var scope = rt.Enter();
        var parent = new SceneObject("P");
        var child = new SceneObject("C", parent);
        var rec = child.AddComponent<Recorder>();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Null(rt.Find("C"));
        Assert.NotNull(rt.FindIncludingInactive("C"));
        parent.SetActive(true);
        // No frame is stepped here, so Start is absent; showing the parent again repeats OnEnable
        // but not Awake.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable" }, rec.Calls);
    }

    sealed class Waiter : Component
    {
        public readonly List<string> Log = new();
        public IEnumerator Body(object wait, string label)
        {
            yield return wait;
            Log.Add(label);
        }
        public IEnumerator Nested()
        {
            // Yielding another routine runs it to its end before this one goes on, hence inner
            // before outer. Both are done within one step.
            yield return Body(null!, "inner");
            Log.Add("outer");
        }
    }

    [Fact]
    public void Routines_honour_scaled_and_real_time_and_stop_with_their_object()
    {
        var rt = TestRuntime.Make(out _);
        Waiter w;
        using (rt.Enter())
        {
            w = new SceneObject("W").AddComponent<Waiter>();
        }
        rt.Step(0.01f);
        using (rt.Enter())
        {
            rt.Time.TimeScale = 0.5f;
            w.StartRoutine(w.Body(new WaitForSeconds(1f), "scaled"));
            w.StartRoutine(w.Body(new WaitForSecondsRealtime(1f), "real"));
            w.StartRoutine(w.Nested());
        }
        rt.Step(0.1f);
        Assert.Equal(new[] { "inner", "outer" }, w.Log);
        // With the step above this makes 11 of 0.1 s: 1.1 s of real time but 0.55 s at a TimeScale
        // of 0.5, which is past the real wait and short of the scaled one.
        for (int i = 0; i < 10; i++) rt.Step(0.1f);
        Assert.Contains("real", w.Log);
        Assert.DoesNotContain("scaled", w.Log);
        using (rt.Enter()) w.StartRoutine(w.Body(new WaitForSecondsRealtime(0.1f), "never"));
        // Hidden before another frame is stepped, so the 0.1 s wait gets no chance to end.
        using (rt.Enter()) w.GameObject.SetActive(false);
        // These 2 s of real time would add 1 s of scaled time, 1.55 s in all. The scaled wait
        // would have ended by now if hiding the object had not stopped it too.
        for (int i = 0; i < 20; i++) rt.Step(0.1f);
        Assert.DoesNotContain("never", w.Log);
        Assert.DoesNotContain("scaled", w.Log);
    }
}
