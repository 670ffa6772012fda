namespace Pomelin.Engine.UI;

/// <summary>A widget's event with a value (a toggle's state, a slider's value, a field's text).</summary>
public sealed class UIEvent<T>
{
    readonly ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();
    public void Invoke(T value) => listeners.Invoke(value, static (l, v) => l(v));
}
