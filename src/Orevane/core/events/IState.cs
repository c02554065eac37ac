namespace Orevane.Core;

/// <summary>Something that can be entered and left.</summary>
public interface IState
{
    void Enter();

    void Exit();
}
