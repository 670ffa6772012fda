/*
 * Checks that what looks global in the engine is held per runtime. State gives a runtime's one
 * object of a type, and AmbientState gives the same for the runtime that is current on the calling
 * thread. Making a runtime makes it current, Enter switches for the length of a scope, and a
 * thread without a runtime falls back to state of its own. Static members such as
 * Button.AnyClicked and HoverLook.Lift go through the current runtime, so whichever is current
 * when they are touched decides whose data changes.
 */
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.Scene;

public class RuntimeStateTests
{
    sealed class Counter { public int Value; }
    sealed class Other { public string Text = ""; }

    [Fact]
    public void Each_runtime_makes_its_own_state_once_and_keeps_each_kind_apart()
    {
        var a = TestRuntime.Make(out _);
        var b = TestRuntime.Make(out _);
        a.State<Counter>().Value = 5;
        a.State<Other>().Text = "a";

        Assert.Same(a.State<Counter>(), a.State<Counter>());
        Assert.Equal(5, a.State<Counter>().Value);
        Assert.Equal(0, b.State<Counter>().Value);
        Assert.Equal("", b.State<Other>().Text);

        // A game started over gets the object it is handed.
        var fresh = new Counter();
        a.SetState(fresh);
        Assert.Same(fresh, a.State<Counter>());
        Assert.Equal("a", a.State<Other>().Text);
    }

    [Fact]
    public void The_game_of_a_thread_is_the_entered_one_else_the_one_made_last_and_a_scope_puts_back_what_was_before()
    {
        var old = TestRuntime.Make(out _);
        // A scope left open for good (as a test fixture may leave it) does not outlive a newer game.
        _ = old.Enter();
        var a = TestRuntime.Make(out _);
        Assert.Same(a, Runtime.Ambient);
        Assert.Same(a.State<Counter>(), Runtime.AmbientState<Counter>());

        var b = TestRuntime.Make(out _);
        Assert.Same(b, Runtime.Ambient);
        using (a.Enter())
        {
            Assert.Same(a, Runtime.Ambient);
            // Scopes nest: closing this one goes back to a, and closing the outer one goes back to
            // b, the last made.
            using (b.Enter()) Assert.Same(b, Runtime.Ambient);
            Assert.Same(a, Runtime.Ambient);
        }
        Assert.Same(b, Runtime.Ambient);
    }

    [Fact]
    public void A_thread_that_never_made_a_game_keeps_its_own_detached_state()
    {
        Counter? seen = null, again = null;
        // A new thread is needed because the test's own thread may already have made a runtime.
        // The asserts stay outside it, as an exception on a plain thread would not reach the test
        // runner.
        var thread = new Thread(() =>
        {
            Runtime.AmbientState<Counter>().Value = 3;
            seen = Runtime.AmbientState<Counter>();
            again = Runtime.AmbientState<Counter>();
        });
        thread.Start();
        thread.Join();
        Assert.NotNull(seen);
        Assert.Same(seen, again);
        Assert.Equal(3, seen!.Value);
        var mine = TestRuntime.Make(out _);
        Assert.NotSame(seen, Runtime.AmbientState<Counter>());
        Assert.Same(mine.State<Counter>(), Runtime.AmbientState<Counter>());
    }

    [Fact]
    public void Click_listeners_and_the_hover_look_belong_to_their_own_runtime()
    {
        var a = TestRuntime.Make(out _);
        int heard = 0;
        void Count(Button _) => heard++;
        // a is current here, so both this listener and the 7 below are kept with a.
        Button.AnyClicked += Count;
        HoverLook.Lift = 7;
        var b = TestRuntime.Make(out _);
        Assert.Equal(0, HoverLook.Lift);

        using (b.Enter())
        {
            var button = new SceneObject(b, "B").AddComponent<Button>();
            b.Step(0.02f);
            button.Press();
        }
        Assert.Equal(0, heard);

        using (a.Enter())
        {
            Assert.Equal(7, HoverLook.Lift);
            var button = new SceneObject(a, "A").AddComponent<Button>();
            a.Step(0.02f);
            button.Press();
            // Removed while a is entered; outside this scope b is current, and the call would go
            // to b's listeners instead.
            Button.AnyClicked -= Count;
        }
        Assert.Equal(1, heard);
    }
}
