using Orevane.Core.Events.Actions;

namespace Orevane.Core.Events.Relays;

/// <summary>A list of actions and a callback: <see cref="InvokeEvent"/> does every action with the value in list order, then raises <see cref="OnEvent"/>.</summary>
public sealed class ActionObservable<T>
{
    private readonly List<IAction<T>> _handlers = new();

    public event Action<T>? OnEvent;

    public void AddHandler(IAction<T> handler) => _handlers.Add(handler);

    public void RemoveHandler(IAction<T> handler) => _handlers.Remove(handler);

    public void InvokeEvent(T value)
    {
        foreach (var handler in _handlers) handler.Do(value);
        OnEvent?.Invoke(value);
    }
}
