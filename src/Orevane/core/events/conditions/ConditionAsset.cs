namespace Orevane.Core.Events.Conditions;

/// <summary>A configuration asset that is a condition.</summary>
public abstract class ConditionAsset : ICondition
{
    public abstract bool IsTrue();
}
