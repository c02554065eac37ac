using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Physics;

/// <summary>A 2D shape in its object's local space, placed in the world by the object's transform, that point queries can hit.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Shifts the shape in local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The box around the shape in world space.</summary>
    public abstract RectF Bounds { get; }

    /// <summary>Whether a world point lies inside the shape (edges count as inside).</summary>
    public virtual bool OverlapPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out var toLocal)) return false;
        return ContainsLocal(Vector2.Transform(worldPoint, toLocal) - Offset);
    }

    /// <summary>Whether a point of local space, relative to <see cref="Offset"/>, lies inside the shape.</summary>
    protected abstract bool ContainsLocal(Vector2 point);

    /// <summary>The world box around local points (relative to <see cref="Offset"/>).</summary>
    protected RectF WorldBounds(ReadOnlySpan<Vector2> localPoints)
    {
        if (localPoints.IsEmpty) return default;
        var m = Transform.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in localPoints)
        {
            var w = Vector2.Transform(p + Offset, m);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return RectF.FromMinMax(min, max);
    }
}
