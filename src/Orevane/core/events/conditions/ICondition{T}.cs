namespace Orevane.Core.Events.Conditions;

/// <summary>Something that is true or not for a value.</summary>
public interface ICondition<in T>
{
    bool IsTrue(T value);
}
