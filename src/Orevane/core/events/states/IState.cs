namespace Orevane.Core.Events.States;

/// <summary>Something that can be entered and left.</summary>
public interface IState
{
    void Enter();

    void Exit();
}
