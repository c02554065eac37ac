using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// A rectangle carried through a full 2D transform: its four corners, in drawing order (top left, top right, bottom
/// right, bottom left of the rectangle before the transform). Text drawn this way turns, squashes and mirrors with
/// its object, not only grows by its height.
/// </summary>
public readonly record struct GlyphQuad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public static GlyphQuad Map(in Matrix3x2 transform, RectF rect) => new(
        Vector2.Transform(new Vector2(rect.X, rect.Y), transform),
        Vector2.Transform(new Vector2(rect.XMax, rect.Y), transform),
        Vector2.Transform(new Vector2(rect.XMax, rect.YMax), transform),
        Vector2.Transform(new Vector2(rect.X, rect.YMax), transform));

    /// <summary>
    /// The transform that lays a text box out from its own pixels (top left at 0, 0) onto the screen: the box's
    /// <paramref name="origin"/> goes to <paramref name="position"/>, scaled by <paramref name="scale"/> (either
    /// component may be negative, which mirrors) and then turned by <paramref name="rotationDegrees"/> clockwise on screen.
    /// </summary>
    public static Matrix3x2 TextTransform(Vector2 position, Vector2 origin, Vector2 scale, float rotationDegrees) =>
        Matrix3x2.CreateTranslation(-origin)
        * Matrix3x2.CreateScale(scale)
        * Matrix3x2.CreateRotation(rotationDegrees * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(position);
}
