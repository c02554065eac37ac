namespace Orevane.Core.Events.Conditions;

/// <summary>A condition that is what it was last set to (false at first).</summary>
public sealed class Condition : ICondition
{
    private bool _isTrue;

    public void SetTrue(bool value) => _isTrue = value;

    public bool IsTrue() => _isTrue;
}
