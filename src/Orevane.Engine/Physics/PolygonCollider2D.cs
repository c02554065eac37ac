using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Physics;

/// <summary>
/// One or more closed outlines in local space (a state with its islands). A point is inside when it is inside an odd
/// number of outlines, so an outline within another cuts a hole.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> _paths = [[]];

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add([]);
        }
    }

    /// <summary>The first outline.</summary>
    public ReadOnlySpan<Vector2> Points => _paths.Count > 0 ? _paths[0] : default;

    public ReadOnlySpan<Vector2> GetPath(int index) => _paths[index];

    /// <summary>Replaces outline <paramref name="index"/>, adding outlines up to it if needed.</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= _paths.Count) PathCount = index + 1;
        _paths[index] = points.ToArray();
    }

    /// <summary>Makes the collider a single outline.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        PathCount = 1;
        SetPath(0, points);
    }

    public override RectF Bounds
    {
        get
        {
            bool any = false;
            var box = default(RectF);
            foreach (var path in _paths)
            {
                if (path.Length == 0) continue;
                var b = WorldBounds(path);
                box = any ? RectF.FromMinMax(Vector2.Min(box.Min, b.Min), Vector2.Max(box.Max, b.Max)) : b;
                any = true;
            }
            return box;
        }
    }

    protected override bool ContainsLocal(Vector2 point)
    {
        bool inside = false;
        foreach (var path in _paths)
        {
            if (path.Length < 3) continue;
            for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
            {
                var a = path[i];
                var b = path[j];
                if (OnSegment(point, a, b)) return true;
                if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
        }
        return inside;
    }

    private static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var ap = p - a;
        float cross = ab.X * ap.Y - ab.Y * ap.X;
        if (MathF.Abs(cross) > 1e-5f * MathF.Max(1f, ab.Length())) return false;
        float dot = Vector2.Dot(ap, ab);
        return dot >= 0f && dot <= ab.LengthSquared();
    }
}
