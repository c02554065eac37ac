namespace Orevane.Engine.Ui.Controls;

/// <summary>What a control shows: the pointer's relation to it, or that it does not react.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
