namespace Orevane.Engine.Ui.Layout;

/// <summary>An edge of the parent's rect to place a child against.</summary>
public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
