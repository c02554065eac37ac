/*
 * Computes a world centre and radius from the transform on each call, and both the box and the
 * point query use them.
 */
using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Physics;

/// <summary>A circle around the offset; it stays round under uneven scale, its radius growing with the larger scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override RectF Bounds
    {
        get
        {
            var centre = WorldCentre;
            float r = WorldRadius;
            return new RectF(centre.X - r, centre.Y - r, 2f * r, 2f * r);
        }
    }

    private Vector2 WorldCentre => Transform.TransformPoint(Offset);

    private float WorldRadius
    {
        get
        {
            var m = Transform.LocalToWorld;
            // These rows are the images of the local unit axes: scale (2, 3) with Radius 0.5 gives
            // 1.5.
            float scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
            return MathF.Abs(Radius) * scale;
        }
    }

    /// <summary>
    /// The inherited query's inverse transform would test an ellipse under uneven scale and miss
    /// points that Bounds covers.
    /// </summary>
    public override bool OverlapPoint(Vector2 worldPoint)
    {
        float r = WorldRadius;
        return Vector2.DistanceSquared(worldPoint, WorldCentre) <= r * r;
    }

    protected override bool ContainsLocal(Vector2 point) => point.LengthSquared() <= Radius * Radius;
}
