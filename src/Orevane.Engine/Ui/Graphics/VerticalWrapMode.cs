namespace Orevane.Engine.Ui.Graphics;

public enum VerticalWrapMode
{
    /// <summary>Lines below the rect's bottom are not drawn (the first line always is).</summary>
    Truncate,

    /// <summary>All lines are drawn, past the rect if need be.</summary>
    Overflow,
}
