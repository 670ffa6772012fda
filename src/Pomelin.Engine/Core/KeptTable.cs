using System.Collections.Concurrent;

namespace Pomelin.Engine;

/// <summary>
/// A table of values made from constants the first time each is asked for and kept for the process (a picture
/// painted from its size and colour, an address worked out from a table, a wait of so many seconds). What it holds
/// depends only on the key, never on a game, so every game in the process may share it; any thread may ask.
/// </summary>
public sealed class KeptTable<TKey, TValue> where TKey : notnull
{
    readonly ConcurrentDictionary<TKey, TValue> kept;
    readonly Func<TKey, TValue>? make;

    public KeptTable(Func<TKey, TValue>? make = null, IEqualityComparer<TKey>? comparer = null)
    {
        this.make = make;
        kept = new ConcurrentDictionary<TKey, TValue>(comparer);
    }

    /// <summary>The value for <paramref name="key"/>, made now by the table's maker if it was never asked for.</summary>
    public TValue this[TKey key] =>
        kept.TryGetValue(key, out var v) ? v : kept.GetOrAdd(key, make ?? throw new InvalidOperationException("This table has no maker: use Get."));

    /// <summary>The value for <paramref name="key"/>, made now by <paramref name="maker"/> if it was never asked for.</summary>
    public TValue Get(TKey key, Func<TKey, TValue> maker) => kept.TryGetValue(key, out var v) ? v : kept.GetOrAdd(key, maker);

    public int Count => kept.Count;
}
