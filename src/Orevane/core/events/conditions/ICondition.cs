namespace Orevane.Core.Events.Conditions;

/// <summary>Something that is true or not.</summary>
public interface ICondition
{
    bool IsTrue();
}
