namespace Orevane.Map;

/// <summary>How the map shows a state.</summary>
public enum StatusType
{
    locked = 0,
    unlocked = 1,
    completed = 2,
    selected = 3,
    highlighted = 4,
}
