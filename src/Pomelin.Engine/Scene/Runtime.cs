using System.Collections;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;

namespace Pomelin.Engine;

/// <summary>
/// One running game: its screens, objects, components, routines, time and services. Hosts (the window,
/// the headless runner, tests) feed it input and call <see cref="Step"/> once a frame and <see cref="Draw"/>.
/// Everything runs on the thread that steps it.
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic] static Runtime? current;
    // The game code on this thread means by "the game": inside a scope the runtime entered, outside any the one made
    // last on this thread (a host between frames, a test's checks). A scope puts back what was there before it.
    [ThreadStatic] static Runtime? lastOnThread;
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running on this thread.");
    public static Runtime? TryCurrent => current;
    /// <summary>
    /// The game of this thread: the runtime of the innermost scope entered, else the one made last on this thread
    /// (null for none). A scope left open for good (a test that enters its runtime once) does not outlive a newer game.
    /// </summary>
    public static Runtime? Ambient => lastOnThread;

    readonly List<SceneObject> roots = new();
    readonly List<Component> all = new();
    // The components the frame calls: live ones, in attachment order (a hidden panel's components leave it,
    // so a closed list costs nothing a frame). Entries that stopped being live linger until the next sweep.
    readonly List<Component> live = new();
    long nextSequence;
    int liveVersion;
    bool sweepLive;
    readonly List<Component> wakeQueue = new();
    readonly List<Routine> routines = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<(SceneObject Obj, double At)> delayedDestroys = new();
    readonly Dictionary<string, IScreenBuilder> screens = new(StringComparer.Ordinal);
    int buildDepth;
    double fixedAccumulator;
    string? pendingScreen;
    bool compactComponents;

    public ServiceSet Services { get; }
    /// <summary>The stored files loaded in this game: saved after a change, at changes of screen and at exit (see <see cref="Store"/>).</summary>
    public StoreSet Stores { get; }
    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public Input.PointerRouter Input { get; }
    public Physics.PhysicsWorld Physics { get; }
    public Animation.TweenRunner Tweens { get; }
    /// <summary>The pop-up windows open on the running screen; the topmost gets the back key and is drawn in front.</summary>
    public UI.WindowStack Windows { get; } = new();
    /// <summary>The keyboard's focus and its ring, inside the window on top.</summary>
    public UI.FocusNavigator Focus { get; }
    public string? CurrentScreen { get; private set; }
    public IReadOnlyList<SceneObject> Roots => roots;
    /// <summary>Raised after a screen has been built and woken.</summary>
    public event Action<string>? ScreenLoaded;
    /// <summary>Raised before the running screen is torn down for another one (the screen changer saves here).</summary>
    public event Action<string>? ScreenUnloading;
    /// <summary>Set when the game asked to quit (the host closes the window). A signal's thread may set it too.</summary>
    public bool QuitRequested { get => quitRequested; private set => quitRequested = value; }
    volatile bool quitRequested;
    public Color ClearColor { get; set; } = Color.FromBytes(0xFF, 0xF6, 0xF0);

    public Runtime(ServiceSet services, int? seed = null)
    {
        Services = services;
        Stores = new StoreSet(this);
        Random = new GameRandom(seed);
        lastOnThread = this;
        var previous = current;
        current = this;
        try
        {
            Input = new Input.PointerRouter(this);
            Focus = new UI.FocusNavigator(this);
            Physics = new Physics.PhysicsWorld(this);
            Tweens = new Animation.TweenRunner(this);
        }
        finally { current = previous; }
    }

    /// <summary>Makes this runtime the current one on this thread until the scope is disposed.</summary>
    public Scope Enter() => new(this);

    public readonly struct Scope : IDisposable
    {
        readonly Runtime? previous, previousAmbient;
        internal Scope(Runtime rt) { previous = current; previousAmbient = lastOnThread; current = rt; lastOnThread = rt; }
        public void Dispose() { current = previous; lastOnThread = previousAmbient; }
    }

    // ---- screens -------------------------------------------------------------------------------

    public void RegisterScreen(IScreenBuilder builder) => screens[builder.Name] = builder;
    public void RegisterScreen(string name, Action<Runtime> build) => RegisterScreen(new ScreenBuilder(name, build));
    public bool HasScreen(string name) => screens.ContainsKey(name);

    /// <summary>Replaces the running screen at the end of this frame.</summary>
    public void LoadScreen(string name)
    {
        if (!screens.ContainsKey(name)) { Log.Error($"Screen '{name}' does not exist"); return; }
        pendingScreen = name;
    }

    /// <summary>Builds a screen now (start-up, tests).</summary>
    public void LoadScreenNow(string name)
    {
        using var _ = Enter();
        pendingScreen = name;
        ProcessScreenLoad();
    }

    /// <summary>
    /// Settles a screen just built before its first frame: the loads that have finished are handed over and what the
    /// build changed is saved, as the end of the first frame would. A host that builds the first screen while its
    /// window opens does this there too, so the first frame does not.
    /// </summary>
    public void SettleScreen()
    {
        using var _ = Enter();
        (Services.Assets as AssetLoader)?.Pump();
        if (Services.Prefs.IsDirty)
        {
            try { Services.Prefs.Save(); }
            catch (Exception e) { Log.Error($"Preferences not saved: {e.Message}"); }
        }
        Stores.SaveChanged();
    }

    /// <summary>Asks the host to end the game after this frame. Safe from any thread.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Raised once when the game is closing (window closed, script quit): the last chance to save.</summary>
    public event Action? Quitting;
    bool shutDown;

    /// <summary>The host calls this once before exit: listeners save, then the preferences are flushed.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        using var _ = Enter();
        Safe(() => Quitting?.Invoke(), "quitting");
        Safe(Stores.SaveLeaving, "saving the stores");
        try { Services.Prefs.Save(); }
        catch (Exception e) { Log.Error($"Preferences not saved at exit: {e.Message}"); }
        // The final save and the preferences are written behind: nothing queued may be lost at exit.
        try { Services.Files.Flush(); }
        catch (Exception e) { Log.Error($"Files not flushed at exit: {e.Message}"); }
    }

    // ---- work handed back to the main thread ---------------------------------------------------

    readonly Queue<Action> posted = new();
    readonly List<Action> postedNow = new();

    /// <summary>
    /// Runs <paramref name="action"/> on the main thread at the start of the next frame, after everything
    /// posted before it. Safe to call from any thread (the file writer reports a finished save this way).
    /// </summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (posted) posted.Enqueue(action);
    }

    void RunPosted()
    {
        lock (posted)
        {
            if (posted.Count == 0) return;
            while (posted.Count > 0) postedNow.Add(posted.Dequeue());
        }
        // Taken out first: what these post in turn waits for the frame after.
        for (int i = 0; i < postedNow.Count; i++) Safe(postedNow[i], "posted work");
        postedNow.Clear();
    }

    void ProcessScreenLoad()
    {
        // Kept apart from the load itself: its closures would otherwise be allocated on every frame's check.
        if (pendingScreen is not null) LoadPendingScreen();
    }

    void LoadPendingScreen()
    {
        var name = pendingScreen!;
        pendingScreen = null;
        if (!screens.TryGetValue(name, out var builder)) return;
        if (CurrentScreen is not null)
        {
            Safe(() => ScreenUnloading?.Invoke(CurrentScreen), "screen unloading");
            Safe(Stores.SaveLeaving, "saving the stores");
        }
        foreach (var r in roots.ToArray())
            if (!r.KeepAcrossScreens) DestroyNow(r);
        CompactComponents();
        Physics.Clear();
        Tweens.Clear();
        Windows.Clear();
        Input.Reset();
        Focus.Reset();
        CurrentScreen = name;
        BeginBuild();
        try { builder.Build(this); }
        catch (Exception e) { Log.Error($"Screen '{name}' failed to build: {e}"); }
        finally { EndBuild(); }
        Safe(() => ScreenLoaded?.Invoke(name), "screen loaded");
    }

    /// <summary>Keeps a root object (and its subtree) alive through screen changes.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        root.KeepAcrossScreens = true;
    }

    // ---- building and templates ----------------------------------------------------------------

    /// <summary>While building, components wait to wake until the outermost build ends.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        for (int i = 0; i < wakeQueue.Count; i++)
        {
            var c = wakeQueue[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Activate(c);
        }
        wakeQueue.Clear();
    }

    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        using var _ = Enter();
        BeginBuild();
        try
        {
            var root = new SceneObject(this, template.Name + "(Clone)", parent?.SceneObject);
            template.Build(root);
            return root;
        }
        finally { EndBuild(); }
    }

    // ---- look-up -------------------------------------------------------------------------------

    /// <summary>An active object by name anywhere in the screen, or by path ("Canvas/UI/Play").</summary>
    public SceneObject? Find(string nameOrPath) => FindImpl(nameOrPath, includeInactive: false);

    public SceneObject? FindIncludingInactive(string nameOrPath) => FindImpl(nameOrPath, includeInactive: true);

    SceneObject? FindImpl(string nameOrPath, bool includeInactive)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var first = nameOrPath[..slash];
            foreach (var r in roots)
            {
                if (r.Name != first || r.IsDestroyed) continue;
                var t = r.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t is not null && (includeInactive || t.SceneObject.ActiveInHierarchy)) return t.SceneObject;
            }
            return null;
        }
        foreach (var r in roots)
        {
            var f = FindIn(r, nameOrPath, includeInactive);
            if (f is not null) return f;
        }
        return null;
    }

    static SceneObject? FindIn(SceneObject o, string name, bool includeInactive)
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Transform.Children)
        {
            var f = FindIn(c.SceneObject, name, includeInactive);
            if (f is not null) return f;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in roots) r.CollectInChildren(list, includeInactive);
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    internal void AddRoot(SceneObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);
    internal void SetRootIndex(SceneObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    // ---- component lifecycle -------------------------------------------------------------------

    internal void ComponentAdded(Component c)
    {
        c.Sequence = nextSequence++;
        c.Ticks = Component.TypeTicks(c.GetType());
        all.Add(c);
        if (!c.GameObject.ActiveInHierarchy) return;
        if (buildDepth > 0) wakeQueue.Add(c);
        else Activate(c);
    }

    internal void ObjectActivated(Component c)
    {
        if (buildDepth > 0) { wakeQueue.Add(c); return; }
        Activate(c);
    }

    void Activate(Component c)
    {
        if (c.IsDestroyed || c.DestroyRequested && c.Awoken) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Safe(c.Awake, c, "Awake");
        }
        if (c.Enabled && !c.Live && c.GameObject.ActiveInHierarchy)
        {
            c.Live = true;
            AddLive(c);
            Safe(c.OnEnable, c, "OnEnable");
        }
    }

    internal void ObjectDeactivated(Component c) => Deactivate(c);

    void Deactivate(Component c)
    {
        if (!c.Live) return;
        c.Live = false;
        sweepLive = true;
        c.StopAllRoutines();
        c.Listening?.ReleaseAll();
        Safe(c.OnDisable, c, "OnDisable");
    }

    void AddLive(Component c)
    {
        // Started, and nothing to do a frame: the frame need not visit it (a widget of a long list, say).
        if (c.InLiveList || c.Started && !c.Ticks) return;
        c.InLiveList = true;
        int n = live.Count;
        // Almost always the newest component: appended. Otherwise in its place by attachment order.
        if (n == 0 || live[n - 1].Sequence < c.Sequence) live.Add(c);
        else live.Insert(FirstLiveAfter(c.Sequence - 1), c);
        liveVersion++;
    }

    /// <summary>The index of the first entry of the live list attached after <paramref name="sequence"/>.</summary>
    int FirstLiveAfter(long sequence)
    {
        int lo = 0, hi = live.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (live[mid].Sequence <= sequence) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Drops what stopped being live. Never during a walk of the list.</summary>
    void SweepLive()
    {
        if (!sweepLive) return;
        sweepLive = false;
        int kept = 0;
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.Live && !c.IsDestroyed && (c.Ticks || !c.Started)) live[kept++] = c;
            else c.InLiveList = false;
        }
        if (kept == live.Count) return;
        live.RemoveRange(kept, live.Count - kept);
        liveVersion++;
    }

    /// <summary>Components the frame visits now: live ones that have frame calls or are yet to start (for tests and benchmarks).</summary>
    public int LiveComponentCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < live.Count; i++) if (live[i].Live && !live[i].IsDestroyed) n++;
            return n;
        }
    }

    internal void EnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled)
        {
            if (buildDepth > 0 && !c.Awoken) return; // it is in the wake queue already
            Activate(c);
        }
        else Deactivate(c);
    }

    // ---- destroy -------------------------------------------------------------------------------

    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed || obj.DestroyPending) return;
        if (delay > 0) { delayedDestroys.Add((obj, Time.TimeSinceStart + delay)); return; }
        obj.DestroyPending = true;
        destroyQueue.Add(obj);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed || c.DestroyRequested) return;
        c.DestroyRequested = true;
        componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys at once (screen teardown, tests). Game code uses the deferred <see cref="Destroy(SceneObject, float)"/>.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.SetActive(false);
        CallOnDestroy(obj);
        obj.Transform.DetachForDestroy();
        obj.MarkDestroyed();
        compactComponents = true;
    }

    void CallOnDestroy(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            c.StopAllRoutines();
            c.Listening?.ReleaseAll();
            if (c.Awoken) Safe(c.OnDestroy, c, "OnDestroy");
        }
        foreach (var ch in o.Transform.Children.ToArray()) CallOnDestroy(ch.SceneObject);
    }

    void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].At > Time.TimeSinceStart) continue;
                var o = delayedDestroys[i].Obj;
                delayedDestroys.RemoveAt(i);
                Destroy(o);
            }
        }
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            if (c.IsDestroyed) continue;
            Deactivate(c);
            c.IsDestroyed = true;
            if (c.Awoken) Safe(c.OnDestroy, c, "OnDestroy");
            c.GameObject.RemoveComponent(c);
            compactComponents = true;
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        CompactComponents();
    }

    void CompactComponents()
    {
        if (!compactComponents) return;
        compactComponents = false;
        all.RemoveAll(static c => c.IsDestroyed);
        routines.RemoveAll(static r => r.IsDone);
        sweepLive = true;
        SweepLive();
    }

    // ---- routines ------------------------------------------------------------------------------

    internal Routine StartRoutine(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { StartedFrame = Time.FrameCount };
        if (!owner.Live)
        {
            Log.Warning($"Routine not started: {owner} is not active");
            r.Stop();
            return r;
        }
        (owner.Routines ??= new List<Routine>()).Add(r);
        using (Enter()) r.Advance(this);
        if (!r.IsDone) routines.Add(r);
        return r;
    }

    void ResumeRoutines(Routine.WaitKind phase)
    {
        int count = routines.Count;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) { any = true; continue; }
            bool ready = phase switch
            {
                Routine.WaitKind.EndOfFrame => r.Kind == Routine.WaitKind.EndOfFrame,
                Routine.WaitKind.FixedStep => r.Kind == Routine.WaitKind.FixedStep,
                _ => r.ReadyInUpdate(this),
            };
            if (!ready) continue;
            r.StartedFrame = Time.FrameCount;
            r.Advance(this);
            if (r.IsDone) any = true;
        }
        if (any) routines.RemoveAll(static r => r.IsDone);
    }

    public int RunningRoutineCount => routines.Count;

    // ---- the frame -----------------------------------------------------------------------------

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        using var _ = Enter();
        if (pendingScreen is not null && CurrentScreen is null) ProcessScreenLoad();
        Time.Advance(realDelta);
        RunPosted();
        (Services.Assets as AssetLoader)?.Pump();
        Input.Dispatch();

        fixedAccumulator += Time.FrameDelta;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-7 && steps < 10)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            Time.DeltaTime = Time.FixedDeltaTime;
            ForEachLive(static c => c.FixedUpdate(), "FixedUpdate");
            Physics.Step(Time.FixedDeltaTime);
            ResumeRoutines(Routine.WaitKind.FixedStep);
            Time.FixedTime += Time.FixedDeltaTime;
            Time.InFixedStep = false;
        }
        if (steps == 10) fixedAccumulator = 0;
        Time.DeltaTime = Time.FrameDelta;

        // Only components attached before the walk began get their first Update this frame, as always;
        // one woken mid-walk further down the order still gets it.
        long limit = nextSequence;
        int at = 0, version = liveVersion;
        long last = -1;
        while (true)
        {
            if (version != liveVersion) { at = FirstLiveAfter(last); version = liveVersion; }
            if (at >= live.Count) break;
            var c = live[at++];
            if (c.Sequence >= limit) break;
            last = c.Sequence;
            if (!c.Live || c.IsDestroyed) continue;
            if (!c.Started)
            {
                c.Started = true;
                if (!c.Ticks) sweepLive = true; // its Start was all it does in a frame
                Safe(c.Start, c, "Start");
                if (!c.Live) continue;
            }
            // Called directly: a method-group delegate here would allocate for every component every frame.
            try { c.Update(); }
            catch (Exception e) { Log.Error($"Update of {c} failed: {e}"); }
        }
        ResumeRoutines(Routine.WaitKind.NextFrame);
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        ForEachLive(static c => c.LateUpdate(), "LateUpdate");
        ResumeRoutines(Routine.WaitKind.EndOfFrame);
        ProcessDestroys();
        SweepLive();
        Focus.Update();
        if (Services.Prefs.IsDirty)
        {
            // A store that fails must not take the frame (and the window) down with it; it stays dirty and retries.
            try { Services.Prefs.Save(); }
            catch (Exception e) { Log.Error($"Preferences not saved: {e.Message}"); }
        }
        Stores.SaveChanged();
        ProcessScreenLoad();
    }

    void ForEachLive(Action<Component> call, string what)
    {
        long limit = nextSequence;
        int at = 0, version = liveVersion;
        long last = -1;
        while (true)
        {
            if (version != liveVersion) { at = FirstLiveAfter(last); version = liveVersion; }
            if (at >= live.Count) break;
            var c = live[at++];
            if (c.Sequence >= limit) break;
            last = c.Sequence;
            if (!c.Live || !c.Started || c.IsDestroyed) continue;
            try { call(c); }
            catch (Exception e) { Log.Error($"{what} of {c} failed: {e}"); }
        }
    }

    static void Safe(Action a, Component c, string what)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"{what} of {c} failed: {e}"); }
    }

    static void Safe(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"{what} failed: {e}"); }
    }
}
