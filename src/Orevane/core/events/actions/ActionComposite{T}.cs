namespace Orevane.Core.Events.Actions;

/// <summary>Does each of its actions with the value, in order.</summary>
public sealed class ActionComposite<T> : IAction<T>
{
    public IAction<T>[] Actions { get; set; } = [];

    public void Do(T value)
    {
        foreach (var action in Actions) action.Do(value);
    }
}
