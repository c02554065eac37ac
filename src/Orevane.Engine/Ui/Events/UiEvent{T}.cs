namespace Orevane.Engine.Ui.Events;

/// <summary>A list of callbacks with one argument (a toggle's new state, a scroll view's position); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes one registration of <paramref name="listener"/> (the last one added, if it was added twice).</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Current()) listener(value);
    }
}
