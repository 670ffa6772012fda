/*
 * Checks which components a stepped runtime calls, in what order and on which frame, by building
 * small scenes and counting hook calls. Scenes are built inside an Enter scope, then Step plays
 * one frame at a time and the counters are compared with LiveComponentCount. One probe counts
 * Update and LateUpdate and can run a callback in the middle of a frame; another writes to a
 * static list, so calls from different objects land in one sequence. The expected totals depend on
 * how many steps came before, so adding or removing a Step changes them.
 */
namespace Pomelin.Engine.Tests.Scene;

/// <summary>The frame calls only live components, in attachment order, and wakes late ones as it always did.</summary>
public class FrameVisitTests
{
    sealed class Counter : Component
    {
        public int Updates, Lates;
        public Action? OnUpdate;
        protected internal override void Update()
        {
            // Counted before the callback runs, so a callback that reads Updates on the first
            // frame sees 1, not 0.
            Updates++;
            OnUpdate?.Invoke();
        }
        protected internal override void LateUpdate() => Lates++;
    }

    sealed class Journal : Component
    {
        /// <summary>
        /// Static, so its entries outlive a test; a test that uses it has to clear it first.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Tag2 = "";
        protected internal override void Start() => Calls.Add(Tag2 + ".Start");
        protected internal override void Update() => Calls.Add(Tag2 + ".Update");
    }

    [Fact]
    public void A_hidden_panel_costs_nothing_and_comes_back_in_its_place()
    {
        var rt = TestRuntime.Make(out _);
        SceneObject panel;
        Counter before, inside, after;
        using (rt.Enter())
        {
            before = new SceneObject("Before").AddComponent<Counter>();
            panel = new SceneObject("Panel");
            inside = new SceneObject("Cell", panel).AddComponent<Counter>();
            for (int i = 0; i < 200; i++) new SceneObject("Cell" + i, panel).AddComponent<Counter>();
            after = new SceneObject("After").AddComponent<Counter>();
        }
        rt.Step(0.02f);
        // before, inside, after and the 200 filler cells make 203.
        Assert.Equal(203, rt.LiveComponentCount);
        panel.SetActive(false);
        rt.Step(0.02f);
        rt.Step(0.02f);
        Assert.Equal(2, rt.LiveComponentCount);
        Assert.Equal((1, 1), (inside.Updates, inside.Lates));
        // Three steps so far: the outer two ran in all of them, while inside kept the one from
        // before the panel was hidden.
        Assert.Equal((3, 3), (before.Updates, after.Updates));

        // Shown again, its components run between the ones attached before and after them.
        var order = new List<string>();
        before.OnUpdate = () => order.Add("before");
        inside.OnUpdate = () => order.Add("inside");
        after.OnUpdate = () => order.Add("after");
        panel.SetActive(true);
        rt.Step(0.02f);
        Assert.Equal(new[] { "before", "inside", "after" }, order);
        Assert.Equal(2, inside.Updates);
    }

    [Fact]
    public void Woken_mid_frame_it_runs_this_frame_when_later_in_order_and_new_ones_wait()
    {
        var rt = TestRuntime.Make(out _);
        Journal.Calls.Clear();
        SceneObject sleeper;
        using (rt.Enter())
        {
            var first = new SceneObject("First").AddComponent<Counter>();
            sleeper = new SceneObject("Sleeper");
            sleeper.SetActive(false);
            // Added to an inactive object, so it gets neither Start nor Update until the callback
            // below shows it. It comes after First in attachment order, which lets it still catch
            // the frame that wakes it.
            sleeper.AddComponent(new Journal { Tag2 = "late" });
            first.OnUpdate = () =>
            {
                // Acts on the first frame only; otherwise the second step would add another Fresh
                // object.
                if (first.Updates != 1) return;
                sleeper.SetActive(true);
                new SceneObject("Fresh").AddComponent(new Journal { Tag2 = "fresh" });
            };
        }
        rt.Step(0.02f);
        Assert.Equal(new[] { "late.Start", "late.Update" }, Journal.Calls);
        rt.Step(0.02f);
        Assert.Equal(new[] { "late.Start", "late.Update", "late.Update", "fresh.Start", "fresh.Update" }, Journal.Calls);
    }

    sealed class StartOnly : Component
    {
        public int Starts, Enables;
        protected internal override void Start() => Starts++;
        protected internal override void OnEnable() => Enables++;
    }

    [Fact]
    public void A_component_with_nothing_to_do_a_frame_is_started_once_and_then_left_out()
    {
        var rt = TestRuntime.Make(out _);
        StartOnly quiet;
        Counter busy;
        using (rt.Enter())
        {
            quiet = new SceneObject("Quiet").AddComponent<StartOnly>();
            busy = new SceneObject("Busy").AddComponent<Counter>();
        }
        // Both count as live until the first frame has given quiet its Start; after that busy is
        // the one left.
        Assert.Equal(2, rt.LiveComponentCount);
        rt.Step(0.02f);
        rt.Step(0.02f);
        Assert.Equal(1, quiet.Starts);
        Assert.Equal(1, rt.LiveComponentCount);
        quiet.Enabled = false;
        quiet.Enabled = true;
        rt.Step(0.02f);
        // Enabling again repeats OnEnable but not Start, and the component drops out of the frame
        // once more.
        Assert.Equal((1, 2), (quiet.Starts, quiet.Enables));
        Assert.Equal(1, rt.LiveComponentCount);
        Assert.Equal(3, busy.Updates);
    }

    [Fact]
    public void Disabled_then_destroyed_components_leave_the_frame_for_good()
    {
        var rt = TestRuntime.Make(out _);
        Counter a, b;
        SceneObject ob;
        using (rt.Enter())
        {
            a = new SceneObject("A").AddComponent<Counter>();
            ob = new SceneObject("B");
            b = ob.AddComponent<Counter>();
        }
        rt.Step(0.02f);
        a.Enabled = false;
        a.Enabled = true; // off and on within one frame: still called once a frame, not twice
        // Destruction waits until the frame's updates are done, so b still gets an Update in the
        // next step: 2 in all, against 3 for a.
        using (rt.Enter()) Component.Destroy(ob);
        rt.Step(0.02f);
        rt.Step(0.02f);
        Assert.Equal(3, a.Updates);
        Assert.Equal(2, b.Updates);
        Assert.Equal(1, rt.LiveComponentCount);
    }
}
