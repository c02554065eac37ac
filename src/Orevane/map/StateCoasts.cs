using System.Numerics;

namespace Orevane.Map;

/// <summary>
/// The parts of the states' outlines that face the sea or the map's edge: every segment that no other ring shares.
/// A border between two states is drawn once by each and covered by both fills, so a rim behind the states shows only
/// along these. Shared borders hold the same points in both states, which is how the outlines are generated.
/// </summary>
public static class StateCoasts
{
    /// <summary>One unbroken coast line: its points in order, and whether it closes on itself (a whole island).</summary>
    public readonly record struct Run(string ID, Vector2[] Points, bool Closed);

    public static List<Run> Of(IReadOnlyList<StateShape> shapes)
    {
        var uses = new Dictionary<(Vector2, Vector2), int>();
        foreach (var ring in Rings(shapes))
        {
            for (int i = 0; i < ring.Points.Length; i++)
            {
                var key = Key(ring.Points[i], ring.Points[(i + 1) % ring.Points.Length]);
                uses[key] = uses.GetValueOrDefault(key) + 1;
            }
        }
        var runs = new List<Run>();
        foreach (var (id, points) in Rings(shapes))
        {
            int n = points.Length;
            bool Coast(int i) => uses[Key(points[i], points[(i + 1) % n])] == 1;
            int start = -1;
            for (int i = 0; i < n && start < 0; i++)
            {
                if (!Coast(i)) start = i;
            }
            if (start < 0)
            {
                runs.Add(new Run(id, points, Closed: true));
                continue;
            }
            // Walk once round from a shared segment, gathering each stretch of coast segments.
            var current = new List<Vector2>();
            for (int k = 1; k <= n; k++)
            {
                int i = (start + k) % n;
                if (Coast(i))
                {
                    if (current.Count == 0) current.Add(points[i]);
                    current.Add(points[(i + 1) % n]);
                }
                else if (current.Count > 0)
                {
                    runs.Add(new Run(id, current.ToArray(), Closed: false));
                    current.Clear();
                }
            }
            if (current.Count > 0) runs.Add(new Run(id, current.ToArray(), Closed: false));
        }
        return runs;
    }

    private static IEnumerable<(string ID, Vector2[] Points)> Rings(IReadOnlyList<StateShape> shapes)
    {
        foreach (var shape in shapes)
        {
            foreach (var polygon in shape.Polygons)
            {
                foreach (var ring in polygon)
                {
                    if (ring.Length >= 3) yield return (shape.ID, ring);
                }
            }
        }
    }

    private static (Vector2, Vector2) Key(Vector2 a, Vector2 b) =>
        a.X < b.X || (a.X == b.X && a.Y <= b.Y) ? (a, b) : (b, a);
}
