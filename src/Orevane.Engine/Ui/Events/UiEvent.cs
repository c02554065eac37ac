namespace Orevane.Engine.Ui.Events;

/// <summary>
/// A list of callbacks a control calls (a button's click). Listeners added or removed while it is being invoked take
/// effect from the next invocation; invoking allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = [];
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes one registration of <paramref name="listener"/> (the last one added, if it was added twice).</summary>
    public void RemoveListener(Action listener)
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

    public void Invoke()
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        foreach (var listener in _snapshot) listener();
    }
}
