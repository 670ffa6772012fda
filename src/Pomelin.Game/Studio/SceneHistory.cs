namespace Pomelin.Game.Studio;

/// <summary>
/// The composer's undo and redo: the stage as it is now, the states before it (oldest first, at most
/// <see cref="Capacity"/>) and the states undone since the last change. A new change forgets what was undone.
/// </summary>
public sealed class SceneHistory
{
    public const int DefaultCapacity = 200;

    readonly List<SceneSnapshot> undo = new();
    readonly List<SceneSnapshot> redo = new();

    public SceneHistory(int capacity = DefaultCapacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity));
        Capacity = capacity;
    }

    public int Capacity { get; }
    public SceneSnapshot Current { get; private set; } = SceneSnapshot.Empty;
    public int UndoCount => undo.Count;
    public int RedoCount => redo.Count;
    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;

    /// <summary>Starts over from <paramref name="state"/>, with nothing to undo or redo.</summary>
    public void Reset(SceneSnapshot state)
    {
        undo.Clear();
        redo.Clear();
        Current = state;
    }

    /// <summary>Records that the stage became <paramref name="state"/>; false when that is no change at all.</summary>
    public bool Commit(SceneSnapshot state)
    {
        if (state == Current) return false;
        // The oldest step goes first once the history is full: an evening's work keeps its latest steps.
        if (undo.Count == Capacity) undo.RemoveAt(0);
        undo.Add(Current);
        redo.Clear();
        Current = state;
        return true;
    }

    public bool TryUndo(out SceneSnapshot state)
    {
        if (undo.Count == 0) { state = Current; return false; }
        redo.Add(Current);
        Current = undo[^1];
        undo.RemoveAt(undo.Count - 1);
        state = Current;
        return true;
    }

    public bool TryRedo(out SceneSnapshot state)
    {
        if (redo.Count == 0) { state = Current; return false; }
        undo.Add(Current);
        Current = redo[^1];
        redo.RemoveAt(redo.Count - 1);
        state = Current;
        return true;
    }
}
