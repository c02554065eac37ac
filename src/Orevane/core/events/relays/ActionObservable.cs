using Orevane.Core.Events.Actions;

namespace Orevane.Core.Events.Relays;

/// <summary>A list of actions and a callback: <see cref="InvokeEvent"/> does every action in list order, then raises <see cref="OnEvent"/>.</summary>
public sealed class ActionObservable
{
    private readonly List<IAction> _handlers = new();

    public event Action? OnEvent;

    public void AddHandler(IAction handler) => _handlers.Add(handler);

    public void RemoveHandler(IAction handler) => _handlers.Remove(handler);

    public void InvokeEvent()
    {
        foreach (var handler in _handlers) handler.Do();
        OnEvent?.Invoke();
    }
}
