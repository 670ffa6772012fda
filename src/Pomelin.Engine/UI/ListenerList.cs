namespace Pomelin.Engine.UI;

/// <summary>
/// The listeners of one event. Removing a listener while the event runs (a listener removing itself is
/// common) only blanks its slot; the list is compacted once the outermost invoke returns.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate?> items = new();
    int invoking;
    bool holes;

    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < items.Count; i++) if (items[i] is not null) n++;
            return n;
        }
    }

    public void Add(TDelegate listener) => items.Add(listener);

    public void Remove(TDelegate listener)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is null || !items[i]!.Equals(listener)) continue;
            if (invoking > 0) { items[i] = null; holes = true; }
            else items.RemoveAt(i);
            return;
        }
    }

    public void Clear()
    {
        if (invoking == 0) { items.Clear(); return; }
        for (int i = 0; i < items.Count; i++) items[i] = null;
        holes = true;
    }

    /// <summary>Calls every listener present when the invoke began; one failing does not stop the rest.</summary>
    public void Invoke<TArg>(TArg arg, Action<TDelegate, TArg> call)
    {
        invoking++;
        try
        {
            int n = items.Count;
            for (int i = 0; i < n; i++)
            {
                var l = items[i];
                if (l is null) continue;
                try { call(l, arg); }
                catch (Exception e) { Log.Error($"Event listener {l.Method.DeclaringType?.Name}.{l.Method.Name} failed: {e}"); }
            }
        }
        finally
        {
            if (--invoking == 0 && holes)
            {
                holes = false;
                items.RemoveAll(static l => l is null);
            }
        }
    }
}
