namespace Orevane.Engine.Ui.Events;

/// <summary>
/// The listeners of a <see cref="UiEvent"/> or <see cref="UiEvent{T}"/>: changes made while they are being called
/// take effect from the next call, and reading them allocates nothing until the list changes.
/// </summary>
internal sealed class ListenerList<TListener> where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();
    private TListener[] _snapshot = [];
    private bool _changed;

    public int Count => _listeners.Count;

    public void Add(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes one registration of <paramref name="listener"/> (the last one added, if it was added twice).</summary>
    public void Remove(TListener listener)
    {
        int index = _listeners.LastIndexOf(listener);
        if (index < 0) return;
        _listeners.RemoveAt(index);
        _changed = true;
    }

    public void Clear()
    {
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>The listeners as they stand now, to call in order.</summary>
    public TListener[] Current()
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        return _snapshot;
    }
}
