/*
 * Supplies the base class with the rectangle's corners for its world box and a local-space test
 * for its point query.
 */
using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset in local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override RectF Bounds
    {
        get
        {
            var h = Size / 2f;
            return WorldBounds([new(-h.X, -h.Y), new(-h.X, h.Y), new(h.X, h.Y), new(h.X, -h.Y)]);
        }
    }

    protected override bool ContainsLocal(Vector2 point)
    {
        // Bounds sorts its corners by min and max, but here a negative Size would reject every
        // point without Abs.
        var h = Vector2.Abs(Size) / 2f;
        return MathF.Abs(point.X) <= h.X && MathF.Abs(point.Y) <= h.Y;
    }
}
