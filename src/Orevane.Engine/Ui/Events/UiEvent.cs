namespace Orevane.Engine.Ui.Events;

/// <summary>
/// A list of callbacks a control calls (a button's click). Listeners added or removed while it is being invoked take
/// effect from the next invocation; invoking allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes one registration of <paramref name="listener"/> (the last one added, if it was added twice).</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Current()) listener();
    }
}
