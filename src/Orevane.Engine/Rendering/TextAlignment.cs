namespace Orevane.Engine.Rendering;

/// <summary>Which side of a world text sits on its object's position.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
