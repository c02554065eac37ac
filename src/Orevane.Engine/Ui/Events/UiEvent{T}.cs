namespace Orevane.Engine.Ui.Events;

/// <summary>A list of callbacks with one argument (a toggle's new state, a scroll view's position); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = [];
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes one registration of <paramref name="listener"/> (the last one added, if it was added twice).</summary>
    public void RemoveListener(Action<T> listener)
    {
        int index = _listeners.LastIndexOf(listener);
        if (index < 0) return;
        _listeners.RemoveAt(index);
        _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        foreach (var listener in _snapshot) listener(value);
    }
}
