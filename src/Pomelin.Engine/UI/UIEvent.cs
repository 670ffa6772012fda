/*
 * Passes subscriptions and calls on to a ListenerList, which holds the callbacks.
 */
namespace Pomelin.Engine.UI;

/// <summary>A widget's event without an argument (a button's click).</summary>
public sealed class UIEvent
{
    readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();
    /// <summary>
    /// The 0 only fills the list's value argument; the lambda ignores it.
    /// </summary>
    public void Invoke() => listeners.Invoke(0, static (l, _) => l());
}
