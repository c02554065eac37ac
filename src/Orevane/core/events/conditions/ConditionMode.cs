namespace Orevane.Core.Events.Conditions;

/// <summary>How a <see cref="ConditionComposite"/> combines its conditions.</summary>
public enum ConditionMode
{
    /// <summary>True when every condition is true; an empty list is true.</summary>
    AND = 0,

    /// <summary>True when one condition is true; an empty list is false.</summary>
    OR = 1,
}
