using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.Services;

/// <summary>
/// Loaded assets by address, with a budget for pictures. Pictures are held strongly, least recently used
/// first out, while their pixels fit <see cref="BudgetBytes"/>; past it the oldest ones are only remembered
/// weakly. A picture that a live object still shows stays alive through that object, and asking for its
/// address again gives back the very same picture (no second copy, no second upload); one that nothing shows
/// any more is left to the collector. Other assets (sounds, texts) and failed loads are small and always kept.
/// Thread-safe; a picture asked for by two threads at once is made once.
/// </summary>
public sealed class PictureCache
{
    /// <summary>
    /// The pixels the cache keeps on its own by default. With the pictures the screens show on top, a long
    /// monkey session stays near 350 MB resident, well inside the game's 500 MB; 160 MB sat near 700 MB.
    /// </summary>
    public const long DefaultBudgetBytes = 64L * 1024 * 1024;

    sealed class Entry
    {
        public object? Strong;
        public WeakReference<object>? Weak;
        public long Size;
        public LinkedListNode<string>? Node;
    }

    readonly object gate = new();
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly Dictionary<string, Lazy<object?>> loading = new(StringComparer.Ordinal);
    readonly LinkedList<string> recent = new();
    long heldBytes;

    public PictureCache(long budgetBytes = DefaultBudgetBytes) => BudgetBytes = Math.Max(0, budgetBytes);

    public long BudgetBytes { get; }
    /// <summary>Pixel bytes of the pictures held strongly now.</summary>
    public long HeldBytes { get { lock (gate) return heldBytes; } }
    /// <summary>Addresses known (held, remembered weakly, or failed).</summary>
    public int Count { get { lock (gate) return entries.Count; } }
    /// <summary>Pictures let go of so far because the budget was passed.</summary>
    public int Released { get; private set; }

    /// <summary>The asset at <paramref name="address"/>, made by <paramref name="load"/> when it is not held or alive.</summary>
    public object? GetOrLoad(string address, Func<string, object?> load)
    {
        Lazy<object?> lazy;
        lock (gate)
        {
            if (entries.TryGetValue(address, out var e) && TryTake(address, e, out var found)) return found;
            if (!loading.TryGetValue(address, out lazy!))
            {
                lazy = new Lazy<object?>(() => load(address), LazyThreadSafetyMode.ExecutionAndPublication);
                loading[address] = lazy;
            }
        }
        var value = lazy.Value;
        lock (gate)
        {
            if (loading.TryGetValue(address, out var l) && ReferenceEquals(l, lazy))
            {
                loading.Remove(address);
                Hold(address, value);
            }
        }
        return value;
    }

    /// <summary>Forgets everything (tools that measure drawing start cold with it).</summary>
    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
            recent.Clear();
            heldBytes = 0;
        }
    }

    bool TryTake(string address, Entry e, out object? found)
    {
        if (e.Strong is not null || e.Weak is null)
        {
            found = e.Strong;
            if (e.Node is not null) Touch(e.Node);
            return true;
        }
        if (e.Weak.TryGetTarget(out var alive))
        {
            // Still shown somewhere: held again, the same picture.
            entries.Remove(address);
            Hold(address, alive);
            found = alive;
            return true;
        }
        entries.Remove(address);
        found = null;
        return false;
    }

    void Hold(string address, object? value)
    {
        var e = new Entry { Strong = value };
        if (value is Picture p)
        {
            // The pixels may be gone already (a picture still shown, held again after it was let go): its size is the same.
            e.Size = p.ByteCount;
            e.Node = recent.AddLast(address);
            heldBytes += e.Size;
        }
        if (entries.Remove(address, out var old) && old.Node is not null)
        {
            recent.Remove(old.Node);
            if (old.Strong is not null) heldBytes -= old.Size;
        }
        entries[address] = e;
        TrimToBudget();
    }

    void Touch(LinkedListNode<string> node)
    {
        if (node.Next is null) return;
        recent.Remove(node);
        recent.AddLast(node);
    }

    void TrimToBudget()
    {
        // The newest picture always stays, however large.
        while (heldBytes > BudgetBytes && recent.First is { } oldest && oldest.Next is not null)
        {
            recent.RemoveFirst();
            var e = entries[oldest.Value];
            heldBytes -= e.Size;
            e.Weak = new WeakReference<object>(e.Strong!);
            e.Strong = null;
            e.Node = null;
            Released++;
            if (Released % 200 == 0) Log.Info($"Picture cache: {heldBytes / 1048576} MB held, {Released} let go so far");
        }
    }
}
