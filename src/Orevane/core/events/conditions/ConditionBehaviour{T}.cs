using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Conditions;

/// <summary>A scene component that is a condition on a value.</summary>
public abstract class ConditionBehaviour<T> : Component, ICondition<T>
{
    public abstract bool IsTrue(T value);
}
