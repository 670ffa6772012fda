/*
 * Checks that event subscriptions made through Listen last as long as the component is enabled.
 * Listen takes a pair of actions, one to subscribe and one to release; a component calls it in
 * OnEnable and needs no release code of its own, because disabling or destroying it runs the
 * release. The tests watch the handler counts of an instance event and of a static one. The static
 * event is shared by the whole class, so a handler left on it by one test would upset the null
 * checks and counts of another.
 */
namespace Pomelin.Engine.Tests.Scene;

public class SubscriptionsTests
{
    sealed class Source
    {
        public event Action? Changed;
        /// <summary>
        /// An event without handlers is null, which counts as 0 here.
        /// </summary>
        public int Listeners => Changed?.GetInvocationList().Length ?? 0;
        public void Raise() => Changed?.Invoke();
    }

    static event Action? StaticChanged;

    sealed class Listener : Component
    {
        public Source? Source;
        public int Heard, HeardStatic;
        protected internal override void OnEnable()
        {
            // Both lambdas name the same method on the same object, so the delegates compare equal
            // and -= finds what += added. A null Source skips this pair.
            Listen(Source, s => s.Changed += OnChanged, s => s.Changed -= OnChanged);
            Listen(() => StaticChanged += OnStatic, () => StaticChanged -= OnStatic);
        }
        void OnChanged() => Heard++;
        void OnStatic() => HeardStatic++;
    }

    static (Runtime rt, SceneObject obj, Listener listener) Make(Source source)
    {
        var rt = TestRuntime.Make(out _);
        SceneObject obj;
        Listener listener;
        using (rt.Enter())
        {
            obj = new SceneObject("A");
            // Inactive until Source is set: on an active object OnEnable would run inside
            // AddComponent, find Source null and skip the instance event.
            obj.SetActive(false);
            listener = obj.AddComponent<Listener>();
            listener.Source = source;
            obj.SetActive(true);
        }
        rt.Step(0.1f);
        return (rt, obj, listener);
    }

    /// <summary>
    /// Three ways to switch off the same listener: its own flag, its object's, or that of a parent.
    /// </summary>
    public static TheoryData<string> Ways => new() { "component", "object", "parent" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Disabling_releases_and_enabling_subscribes_once_again(string way)
    {
        var source = new Source();
        var (rt, obj, listener) = Make(source);
        var parent = new SceneObject(rt, "Parent");
        obj.Transform.SetParent(parent.Transform);
        void Set(bool on)
        {
            if (way == "component") listener.Enabled = on;
            else if (way == "object") obj.SetActive(on);
            else parent.SetActive(on);
        }
        // The finally switches the listener off even when an assert fails, which takes its handler
        // off the static event.
        try
        {
            source.Raise();
            StaticChanged?.Invoke();
            Assert.Equal((1, 1), (listener.Heard, listener.HeardStatic));

            // Repeated to catch subscriptions that pile up. Raising while off leaves the counts
            // alone: round 0 holds at 1 and goes to 2, and round 2 ends at 4.
            for (int round = 0; round < 3; round++)
            {
                Set(false);
                Assert.Equal(0, source.Listeners);
                source.Raise();
                StaticChanged?.Invoke();
                Assert.Equal((1 + round, 1 + round), (listener.Heard, listener.HeardStatic));

                Set(true);
                Assert.Equal(1, source.Listeners);
                source.Raise();
                StaticChanged?.Invoke();
                Assert.Equal((2 + round, 2 + round), (listener.Heard, listener.HeardStatic));
            }
        }
        finally { Set(false); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_releases(bool destroyTheObject)
    {
        var source = new Source();
        var (rt, obj, listener) = Make(source);
        using (rt.Enter())
        {
            if (destroyTheObject) Component.Destroy(obj);
            else Component.Destroy(listener);
        }
        // Destroy is deferred, so the release shows only after a step.
        rt.Step(0.1f);
        Assert.True(listener.IsDestroyed);
        Assert.Equal(0, source.Listeners);
        Assert.Null(StaticChanged);
        source.Raise();
        Assert.Equal(0, listener.Heard);
    }

    [Fact]
    public void Destroying_at_once_releases_and_a_null_source_is_skipped()
    {
        var source = new Source();
        var (rt, obj, listener) = Make(source);
        var other = obj.AddComponent<Listener>(); // no source: only the static event
        rt.Step(0.1f);
        Assert.Equal(2, StaticChanged!.GetInvocationList().Length);
        // No step follows: both components are released and destroyed by the time this returns.
        rt.DestroyNow(obj);
        Assert.Equal(0, source.Listeners);
        Assert.Null(StaticChanged);
        Assert.True(other.IsDestroyed);
    }

    sealed class EarlyListener : Component
    {
        public Exception? Refused;
        protected internal override void Awake()
        {
            // Awake comes before OnEnable, and Listen throws there. Keeping the exception lets the
            // test look at it after the frame.
            try { Listen(() => StaticChanged += Nothing, () => StaticChanged -= Nothing); }
            catch (InvalidOperationException e) { Refused = e; }
        }
        static void Nothing() { }
    }

    [Fact]
    public void Listening_before_enable_is_refused()
    {
        var rt = TestRuntime.Make(out _);
        EarlyListener early;
        using (rt.Enter()) early = new SceneObject("A").AddComponent<EarlyListener>();
        rt.Step(0.1f);
        Assert.NotNull(early.Refused);
        Assert.Null(StaticChanged);
    }

    [Fact]
    public void A_failing_release_does_not_keep_the_others()
    {
        var subs = new Subscriptions();
        int released = 0;
        subs.Add(() => { }, () => released++);
        subs.Add(() => { }, () => throw new InvalidOperationException("boom"));
        subs.Add(() => { }, () => released++);
        // The release that throws neither escapes nor stops the other two. The second call finds
        // nothing left, so released stays at 2 instead of reaching 4.
        subs.ReleaseAll();
        subs.ReleaseAll();
        Assert.Equal(2, released);
        Assert.Equal(0, subs.Count);
    }
}
