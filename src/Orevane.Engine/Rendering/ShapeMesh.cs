using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// The fill of a <see cref="ShapeRenderer"/> cut into triangles, with its rings and their box. It never changes once
/// made, so several renderers (or several builds of one scene) can share it and the cutting is done once.
/// </summary>
public sealed class ShapeMesh
{
    private ShapeMesh(Vector2[] vertices, int[] indices, Vector2[][] rings, RectF bounds)
    {
        Vertices = vertices;
        Indices = indices;
        Rings = rings;
        Bounds = bounds;
    }

    /// <summary>No fill and no rings.</summary>
    public static ShapeMesh Empty { get; } = new([], [], [], default);

    internal Vector2[] Vertices { get; }

    internal int[] Indices { get; }

    internal Vector2[][] Rings { get; }

    /// <summary>The box around every ring in local space.</summary>
    public RectF Bounds { get; }

    /// <summary>The number of triangles of the fill.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Cuts the polygons: each is its outer ring followed by its holes (any winding); rings of fewer than 3 points are left out.</summary>
    public static ShapeMesh Of(IReadOnlyList<IReadOnlyList<Vector2[]>> polygons)
    {
        ArgumentNullException.ThrowIfNull(polygons);
        var vertices = new List<Vector2>();
        var indices = new List<int>();
        var rings = new List<Vector2[]>();
        var polygonIndices = new List<int>();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var polygon in polygons)
        {
            if (polygon.Count == 0 || polygon[0].Length < 3) continue;
            var merged = Triangulator.BridgeHoles(polygon[0], polygon.Skip(1).Where(h => h.Length >= 3).ToArray());
            polygonIndices.Clear();
            Triangulator.Triangulate(merged, polygonIndices);
            int offset = vertices.Count;
            vertices.AddRange(merged);
            foreach (int i in polygonIndices) indices.Add(offset + i);
            foreach (var ring in polygon)
            {
                if (ring.Length < 3) continue;
                rings.Add(ring);
                foreach (var p in ring)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            }
        }
        return new ShapeMesh(vertices.ToArray(), indices.ToArray(), rings.ToArray(), rings.Count == 0 ? default : RectF.FromMinMax(min, max));
    }
}
