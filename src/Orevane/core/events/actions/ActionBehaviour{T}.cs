using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Actions;

/// <summary>A scene component that does something with a value when told.</summary>
public abstract class ActionBehaviour<T> : Component, IAction<T>
{
    public abstract void Do(T value);
}
