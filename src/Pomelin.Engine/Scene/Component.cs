using System.Collections;

namespace Pomelin.Engine;

/// <summary>
/// The base of every behaviour on a scene object.
///
/// Lifecycle, in this order:
///   Awake      once, when the object is first active in the hierarchy (after the whole template or
///              screen it belongs to is built, so references set by the builder are in place);
///   OnEnable   every time the component becomes active and enabled;
///   Start      once, just before its first Update;
///   FixedUpdate on each fixed step of 0.02 s (zero or more times a frame, before Update);
///   Update     once a frame; then routines waiting on time, frames or conditions resume;
///   LateUpdate once a frame, after every Update;
///   OnDisable  when the component or its object stops being active (its routines stop);
///   OnDestroy  once, at the end of the frame in which it was destroyed.
/// Destroy is always deferred to the end of the frame.
/// </summary>
public abstract class Component
{
    SceneObject? gameObject;
    bool enabled = true;
    internal bool Awoken, Started, Live, DestroyRequested;
    /// <summary>Order of attachment: the frame calls run in it. Set once, when the component is added.</summary>
    internal long Sequence;
    /// <summary>Whether the runtime's list of live components holds it (it may linger there, not live, until the list is swept).</summary>
    internal bool InLiveList;
    /// <summary>Whether its type has an Update, LateUpdate or FixedUpdate of its own; one without leaves the frame once started.</summary>
    internal bool Ticks;

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> ticking = new();

    internal static bool TypeTicks(Type type) => ticking.GetOrAdd(type, static t =>
        Overrides(t, nameof(Update)) || Overrides(t, nameof(LateUpdate)) || Overrides(t, nameof(FixedUpdate)));

    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes)?.DeclaringType != typeof(Component);
    internal List<Routine>? Routines;
    internal Subscriptions? Listening;

    public SceneObject GameObject => gameObject ?? throw new InvalidOperationException("Component not attached.");
    internal SceneObject? GameObjectOrNull => gameObject;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public Runtime Runtime => GameObject.Runtime;
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject is not null) Runtime.EnabledChanged(this);
        }
    }

    internal void Attach(SceneObject owner) => gameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Subscribes to an event of <paramref name="source"/> (skipped when it is null) until this component is
    /// disabled or destroyed, when <paramref name="unsubscribe"/> runs for it. Call it from OnEnable.
    /// </summary>
    protected void Listen<TSource>(TSource? source, Action<TSource> subscribe, Action<TSource> unsubscribe) where TSource : class
    {
        if (source is null) return;
        RequireLive();
        (Listening ??= new Subscriptions()).Add(source, subscribe, unsubscribe);
    }

    /// <summary>Subscribes to a static event until this component is disabled or destroyed. Call it from OnEnable.</summary>
    protected void Listen(Action subscribe, Action unsubscribe)
    {
        RequireLive();
        (Listening ??= new Subscriptions()).Add(subscribe, unsubscribe);
    }

    /// <summary>Releases this component's subscriptions now, before it is disabled (it has heard what it waited for).</summary>
    protected void StopListening() => Listening?.ReleaseAll();

    // A subscription made while not live would have no disable to release it, and its handler would run on a
    // disabled object.
    void RequireLive()
    {
        if (!Live || IsDestroyed) throw new InvalidOperationException($"{this} can only listen while enabled (from OnEnable).");
    }

    /// <summary>Starts a timed routine; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.StartRoutine(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines()
    {
        if (Routines is null) return;
        // Each stop removes the routine from the list.
        for (int i = Routines.Count - 1; i >= 0; i--)
            if (i < Routines.Count) Routines[i].Stop();
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public static void Destroy(SceneObject? obj, float delay = 0f) => obj?.Runtime.Destroy(obj, delay);
    public static void Destroy(Component? component) => component?.Runtime.Destroy(component);

    public static SceneObject Instantiate(Template template, Transform? parent = null) =>
        (parent?.SceneObject.Runtime ?? Runtime.Current).Instantiate(template, parent);

    public static SceneObject? Find(string name) => Runtime.Current.Find(name);

    public override string ToString() => $"{GetType().Name} on {gameObject?.ToString() ?? "(detached)"}";
}
