using Orevane.Engine.Scene;

namespace Orevane.Core.Events.States;

/// <summary>A scene component that can be entered and left; the base does nothing on either.</summary>
public class State : Component, IState
{
    public virtual void Enter() { }

    public virtual void Exit() { }
}
