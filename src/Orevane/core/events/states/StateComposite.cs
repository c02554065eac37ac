namespace Orevane.Core.Events.States;

/// <summary>Enters and leaves each of its states in order.</summary>
public sealed class StateComposite : State
{
    public List<IState> StateComponents { get; } = new();

    public override void Enter()
    {
        foreach (var state in StateComponents) state.Enter();
    }

    public override void Exit()
    {
        foreach (var state in StateComponents) state.Exit();
    }
}
