using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Conditions;

/// <summary>A scene component that is a condition.</summary>
public abstract class ConditionBehaviour : Component, ICondition
{
    public abstract bool IsTrue();
}
