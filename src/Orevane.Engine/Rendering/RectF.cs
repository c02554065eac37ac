/*
 * Stores only a corner and a size; the edges, centre and overlap are worked out from them at each
 * call.
 */
using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// All four edges count as inside, so a zero-size rectangle still contains its corner.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public RectF Intersect(RectF other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        // Spans 0–2 and 5–9 give min 5, max 2: an empty result, not width -3.
        return max.X < min.X || max.Y < min.Y ? new RectF(min.X, min.Y, 0, 0) : FromMinMax(min, max);
    }
}
