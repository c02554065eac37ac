/*
 * Checks the triangulator by properties of its result instead of fixed triangles, so another valid
 * way of cutting a shape still passes. Simple outlines are tested in both windings for triangle
 * count, orientation, position and total area. Degenerate input only has to end with whole
 * triples, and holes are bridged into one outline before cutting. Star builds a test outline and
 * Inside decides whether a triangle's centre lies in a ring.
 */
using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Tests.Rendering;

public sealed class TriangulatorTests
{
    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        // A "C" open to the right: reflex corners at (1,1) and (1,3).
        { "C shape", [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(3, 3), new(3, 4), new(0, 4)] },
        { "five-pointed star", Star(5, 1f, 0.4f) },
        { "comb", [new(0, 0), new(5, 0), new(5, 3), new(4, 3), new(4, 1), new(3, 1), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)] },
        // A square with a point in the middle of each side: collinear points add no empty triangles.
        { "square with midpoints", [new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2), new(1, 2), new(0, 2), new(0, 1)] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Concave_polygons_are_covered_exactly_in_either_winding(string name, Vector2[] polygon)
    {
        // Reversing the points flips the sign of the area, and the triangles are expected to
        // follow the winding they were given.
        foreach (var points in new[] { polygon, polygon.Reverse().ToArray() })
        {
            var indices = new List<int>();
            int count = Triangulator.Triangulate(points, indices);

            // A simple polygon of n points needs at most n - 2 triangles; collinear points may
            // lower that, so the count is a range.
            Assert.InRange(count, 1, points.Length - 2);
            Assert.Equal(count * 3, indices.Count);
            float orientation = MathF.Sign(Triangulator.SignedArea(points));
            float covered = 0f;
            for (int i = 0; i < indices.Count; i += 3)
            {
                Vector2[] tri = [points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]];
                float area = Triangulator.SignedArea(tri);
                Assert.True(area * orientation > 0f, $"{name}: triangle {i / 3} is flipped or empty");
                Assert.True(Inside((tri[0] + tri[1] + tri[2]) / 3f, points), $"{name}: triangle {i / 3} lies outside the outline");
                covered += MathF.Abs(area);
            }
            // With the centres inside and no triangle flipped, a matching sum rules out gaps and
            // overlaps. The C shape must give 3 × 4 - 2 × 2 = 8.
            Assert.Equal(MathF.Abs(Triangulator.SignedArea(points)), covered, 3);
        }
    }

    [Fact]
    public void Degenerate_and_self_crossing_outlines_end()
    {
        var indices = new List<int>();
        Assert.Equal(0, Triangulator.Triangulate([new(0, 0), new(1, 1), new(2, 2), new(3, 3)], indices));
        Assert.Equal(0, Triangulator.Triangulate([new(0, 0), new(1, 1)], indices));
        // A self-crossing outline has no single right fill, so only termination and whole triples
        // are required.
        Triangulator.Triangulate([new(0, 0), new(2, 2), new(2, 0), new(0, 2), new(1, 3)], indices);
        Assert.Equal(0, indices.Count % 3);
    }

    [Fact]
    public void A_shape_with_holes_and_islands_fills_everything_but_the_holes()
    {
        // A 6 × 4 field with two square lakes, and an island apart from it.
        Vector2[] field = [new(0, 0), new(6, 0), new(6, 4), new(0, 4)];
        Vector2[] lake = [new(1, 1), new(2, 1), new(2, 2), new(1, 2)];
        // Wound the opposite way to the lake, so holes must work in either winding.
        Vector2[] pond = [new(4, 1), new(4, 3), new(5, 3), new(5, 1)];
        Vector2[] island = [new(8, 0), new(9, 0), new(8.5f, 1)];
        using var t = new TestHost();
        var shape = new Orevane.Engine.Scene.SceneObject(t.Host, "state").AddComponent<ShapeRenderer>();
        shape.SetPolygons([new[] { field, lake, pond }, new[] { island }]);

        float covered = 0f;
        var points = new Vector2[3];
        // Indices from here on refer to the merged outline, not to the field.
        var merged = Triangulator.BridgeHoles(field, [lake, pond]);
        var indices = new List<int>();
        Triangulator.Triangulate(merged, indices);
        for (int i = 0; i < indices.Count; i += 3)
        {
            points[0] = merged[indices[i]];
            points[1] = merged[indices[i + 1]];
            points[2] = merged[indices[i + 2]];
            var centre = (points[0] + points[1] + points[2]) / 3f;
            Assert.False(Inside(centre, lake) || Inside(centre, pond), $"triangle {i / 3} covers a hole");
            covered += MathF.Abs(Triangulator.SignedArea(points));
        }
        Assert.Equal(24f - 1f - 2f, covered, 3);
        // The extra triangle is the island, which the shape cuts as a polygon of its own.
        Assert.Equal(indices.Count / 3 + 1, shape.TriangleCount);
        Assert.Equal(4, shape.Rings.Count);
        // The right edge comes from the island and the top from the field.
        Assert.Equal(new Vector2(9, 4), shape.LocalBounds.Max);
    }

    private static Vector2[] Star(int tips, float outer, float inner)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            // Tips and notches alternate at equal angles, starting straight up; five tips give ten
            // points 36° apart.
            float a = MathF.PI / 2f + i * MathF.PI / tips;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    private static bool Inside(Vector2 p, Vector2[] polygon)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // Even-odd test with a ray to the right: each edge crossed flips the answer. The first
            // condition skips horizontal edges, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
