namespace Pomelin.Engine;

/// <summary>
/// What a running game keeps for itself: one object of each kind the game asks for, made on first use and living as
/// long as the runtime. A new runtime starts with none, as a new process would.
/// </summary>
public sealed partial class Runtime
{
    object?[] states = Array.Empty<object?>();

    // The engine's own per-game settings and hooks (see HoverLook and Button.AnyClicked).
    internal float HoverLift, HoverGlow;
    internal Action<UI.Button>? AnyButtonClicked;

    /// <summary>
    /// The player's text size (1 is as built, 1.25 and 1.5 larger): every label grows toward its size times this, as
    /// far as its box holds it, and never below the size it has at 1, so a label that fits still fits.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The size past which the player's text size grows no label (titles are big enough as they are).</summary>
    public float TextGrowLimit { get; set; } = float.PositiveInfinity;

    // Each kind of state gets its own slot number once for the process (the number, not the state, is shared).
    static int slotCount;
    static class Slot<T> { public static readonly int Index = Interlocked.Increment(ref slotCount) - 1; }

    /// <summary>This game's object of type <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T State<T>() where T : class, new()
    {
        int i = Slot<T>.Index;
        var kept = states;
        if (i < kept.Length && kept[i] is T found) return found;
        if (i >= kept.Length) Array.Resize(ref states, Math.Max(i + 1, kept.Length * 2));
        var made = new T();
        states[i] = made;
        return made;
    }

    /// <summary>Puts a given object in this game's slot for its type (a host or a test that prepares one).</summary>
    public void SetState<T>(T state) where T : class, new()
    {
        int i = Slot<T>.Index;
        if (i >= states.Length) Array.Resize(ref states, Math.Max(i + 1, states.Length * 2));
        states[i] = state;
    }

    // Code that runs where no game was ever made on the thread (a unit test of a lone component) gets one
    // object of each kind for that thread.
    [ThreadStatic] static Dictionary<Type, object>? detached;

    /// <summary>
    /// The <typeparamref name="T"/> of the game this thread is running (or ran last, see <see cref="Ambient"/>);
    /// with no game on this thread, one kept for the thread.
    /// </summary>
    public static T AmbientState<T>() where T : class, new()
    {
        if (Ambient is { } rt) return rt.State<T>();
        var d = detached ??= new Dictionary<Type, object>();
        if (!d.TryGetValue(typeof(T), out var o)) d[typeof(T)] = o = new T();
        return (T)o;
    }
}
