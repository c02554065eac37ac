using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>Cuts a simple polygon (either winding, concave allowed) into triangles by ear clipping.</summary>
public static class Triangulator
{
    /// <summary>
    /// Appends three indices into <paramref name="polygon"/> per triangle to <paramref name="indices"/> and returns the
    /// number of triangles. Collinear and repeated points are skipped; a self-crossing outline still ends (its
    /// triangles then overlap where it crosses).
    /// </summary>
    public static int Triangulate(ReadOnlySpan<Vector2> polygon, List<int> indices)
    {
        int n = polygon.Length;
        if (n < 3) return 0;
        var remaining = new List<int>(n);
        for (int i = 0; i < n; i++) remaining.Add(i);
        float orientation = SignedArea(polygon) >= 0f ? 1f : -1f;
        int triangles = 0;
        int misses = 0;
        int current = 0;

        while (remaining.Count > 3)
        {
            int count = remaining.Count;
            int iPrev = remaining[(current + count - 1) % count];
            int iCur = remaining[current % count];
            int iNext = remaining[(current + 1) % count];
            var a = polygon[iPrev];
            var b = polygon[iCur];
            var c = polygon[iNext];
            float turn = Cross(a, b, c) * orientation;

            if (MathF.Abs(turn) <= Epsilon(a, b, c))
            {
                // No area: drop the middle point without a triangle.
                remaining.RemoveAt(current % count);
                misses = 0;
            }
            else if ((turn > 0f && (misses > count || IsEar(polygon, remaining, current % count, orientation))) || misses > 2 * count)
            {
                // A full round without an ear means the outline crosses itself; clipping anyway keeps it finite.
                indices.Add(iPrev);
                indices.Add(iCur);
                indices.Add(iNext);
                triangles++;
                remaining.RemoveAt(current % count);
                misses = 0;
            }
            else
            {
                current++;
                misses++;
                continue;
            }
            if (current >= remaining.Count) current = 0;
        }

        if (remaining.Count == 3)
        {
            var a = polygon[remaining[0]];
            var b = polygon[remaining[1]];
            var c = polygon[remaining[2]];
            if (MathF.Abs(Cross(a, b, c)) > Epsilon(a, b, c))
            {
                indices.Add(remaining[0]);
                indices.Add(remaining[1]);
                indices.Add(remaining[2]);
                triangles++;
            }
        }
        return triangles;
    }

    /// <summary>
    /// Joins the holes to the outer ring by a cut from each hole's rightmost point to a point of the ring it can see,
    /// giving one outline that <see cref="Triangulate"/> fills with the holes left open. The holes must lie inside the
    /// ring and not touch one another.
    /// </summary>
    public static Vector2[] BridgeHoles(ReadOnlySpan<Vector2> outer, IReadOnlyList<Vector2[]> holes)
    {
        var merged = new List<Vector2>(outer.ToArray());
        if (holes.Count == 0) return merged.ToArray();
        bool outerCcw = SignedArea(outer) >= 0f;
        // Rightmost holes first, so that every later cut can still reach the outline.
        var order = holes.OrderByDescending(h => h.Max(p => p.X)).ToList();
        for (int n = 0; n < order.Count; n++)
        {
            var hole = order[n];
            // A hole runs against its ring, so that the joined outline keeps one winding.
            var ring = (SignedArea(hole) >= 0f) == outerCcw ? hole.Reverse().ToArray() : hole;
            int h = 0;
            for (int i = 1; i < ring.Length; i++) if (ring[i].X > ring[h].X) h = i;
            var from = ring[h];
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int i = 0; i < merged.Count; i++)
            {
                float d = Vector2.DistanceSquared(from, merged[i]);
                if (d >= bestDistance || !Visible(from, merged[i], merged, order, n)) continue;
                best = i;
                bestDistance = d;
            }
            if (best < 0) best = NearestIndex(merged, from);
            var cut = new List<Vector2>(ring.Length + 2);
            for (int k = 0; k <= ring.Length; k++) cut.Add(ring[(h + k) % ring.Length]);
            cut.Add(merged[best]);
            merged.InsertRange(best + 1, cut);
        }
        return merged.ToArray();
    }

    private static bool Visible(Vector2 a, Vector2 b, List<Vector2> outline, List<Vector2[]> holes, int from)
    {
        if (CrossesAny(a, b, outline)) return false;
        for (int n = from; n < holes.Count; n++) if (CrossesAny(a, b, holes[n])) return false;
        return true;
    }

    private static bool CrossesAny(Vector2 a, Vector2 b, IReadOnlyList<Vector2> ring)
    {
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
        {
            var c = ring[j];
            var d = ring[i];
            if (c == a || c == b || d == a || d == b) continue;
            if (Cross(a, b, c) * Cross(a, b, d) < 0f && Cross(c, d, a) * Cross(c, d, b) < 0f) return true;
        }
        return false;
    }

    private static int NearestIndex(List<Vector2> points, Vector2 to)
    {
        int best = 0;
        for (int i = 1; i < points.Count; i++) if (Vector2.DistanceSquared(points[i], to) < Vector2.DistanceSquared(points[best], to)) best = i;
        return best;
    }

    /// <summary>The signed area: positive when the points run counter-clockwise with y up (clockwise on a y-down screen).</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float sum = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            sum += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        }
        return sum / 2f;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> polygon, List<int> remaining, int at, float orientation)
    {
        int count = remaining.Count;
        var a = polygon[remaining[(at + count - 1) % count]];
        var b = polygon[remaining[at]];
        var c = polygon[remaining[(at + 1) % count]];
        for (int k = 0; k < count; k++)
        {
            if (k == at || k == (at + count - 1) % count || k == (at + 1) % count) continue;
            var p = polygon[remaining[k]];
            if (p == a || p == b || p == c) continue;
            // Only a point that turns the other way (a reflex corner) can lie inside an ear.
            int prev = remaining[(k + count - 1) % count];
            int next = remaining[(k + 1) % count];
            if (Cross(polygon[prev], p, polygon[next]) * orientation > 0f) continue;
            if (InTriangle(p, a, b, c, orientation)) return false;
        }
        return true;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float orientation) =>
        Cross(a, b, p) * orientation >= 0f && Cross(b, c, p) * orientation >= 0f && Cross(c, a, p) * orientation >= 0f;

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    // Relative to the corner's size, so that tiny map coordinates and big pixel coordinates behave alike.
    private static float Epsilon(Vector2 a, Vector2 b, Vector2 c) =>
        1e-7f * Math.Max(Vector2.DistanceSquared(a, b), Vector2.DistanceSquared(b, c));
}
