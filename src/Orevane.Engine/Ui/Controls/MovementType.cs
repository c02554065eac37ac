namespace Orevane.Engine.Ui.Controls;

/// <summary>What a scroll view does when its content is pulled past its edges.</summary>
public enum MovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past the edges with resistance and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
