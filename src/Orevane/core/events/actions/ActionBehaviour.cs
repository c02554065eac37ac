using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Actions;

/// <summary>A scene component that does something when told.</summary>
public abstract class ActionBehaviour : Component, IAction
{
    public abstract void Do();
}
