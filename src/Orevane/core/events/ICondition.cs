namespace Orevane.Core;

/// <summary>Something that is true or not.</summary>
public interface ICondition
{
    bool IsTrue();
}
