namespace Pomelin.Engine;

/// <summary>
/// The event subscriptions a component made while it was live, each with the call that undoes it. The runtime
/// releases them all when the component is disabled or destroyed, so a handler never outlives its object's
/// active span and a re-enable (which subscribes again from OnEnable) never doubles a subscription.
/// </summary>
public sealed class Subscriptions
{
    abstract class Entry
    {
        public abstract void Release();
    }

    sealed class Entry<TSource>(TSource source, Action<TSource> unsubscribe) : Entry where TSource : class
    {
        public override void Release() => unsubscribe(source);
    }

    sealed class StaticEntry(Action unsubscribe) : Entry
    {
        public override void Release() => unsubscribe();
    }

    readonly List<Entry> entries = new();

    public int Count => entries.Count;

    /// <summary>Subscribes to an event of <paramref name="source"/> now; a null source is skipped.</summary>
    public void Add<TSource>(TSource? source, Action<TSource> subscribe, Action<TSource> unsubscribe) where TSource : class
    {
        if (source is null) return;
        subscribe(source);
        entries.Add(new Entry<TSource>(source, unsubscribe));
    }

    /// <summary>Subscribes to a static event now.</summary>
    public void Add(Action subscribe, Action unsubscribe)
    {
        subscribe();
        entries.Add(new StaticEntry(unsubscribe));
    }

    /// <summary>Undoes every subscription, newest first, once each; a failing one does not keep the rest.</summary>
    public void ReleaseAll()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            entries.RemoveAt(i);
            try { entry.Release(); }
            catch (Exception e) { Log.Error($"Releasing a subscription failed: {e}"); }
        }
    }
}
