namespace Orevane.Core.Events.Conditions;

/// <summary>A configuration asset that is a condition on a value.</summary>
public abstract class ConditionAsset<T> : ICondition<T>
{
    public abstract bool IsTrue(T value);
}
