using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// Cuts the work of a long outline down to what the screen shows: points that fall within a fraction of a pixel of
/// the last one kept add nothing to the look and are dropped, and only the stretches of a strip that can reach the
/// view are handed to the backend. Buffers are reused, so a steady frame allocates nothing.
/// </summary>
public static class ScreenStrips
{
    /// <summary>A point closer than this many pixels to the last kept one is dropped.</summary>
    public const float Tolerance = 0.75f;

    // One per thread: hosts on different threads (tests run side by side) must not share it.
    [ThreadStatic]
    private static Vector2[]? s_run;

    /// <summary>
    /// Copies <paramref name="points"/> (screen pixels) into <paramref name="kept"/> without the points closer than
    /// <see cref="Tolerance"/> to the last one kept; returns how many were kept. An open strip keeps both ends; a
    /// closed ring too small to keep three points keeps three spread along it, so it still shows as a dot. The two
    /// spans may be the same.
    /// </summary>
    public static int Simplify(ReadOnlySpan<Vector2> points, bool closed, Span<Vector2> kept)
    {
        int n = points.Length;
        if (n <= 2)
        {
            points.CopyTo(kept);
            return n;
        }
        const float limit = Tolerance * Tolerance;
        // Read before the loop: kept may be points itself.
        var third = points[n / 3];
        var twoThirds = points[2 * n / 3];
        var last = points[0];
        kept[0] = last;
        int k = 1;
        for (int i = 1; i < n; i++)
        {
            var p = points[i];
            if (Vector2.DistanceSquared(p, last) < limit) continue;
            kept[k++] = p;
            last = p;
        }
        if (!closed)
        {
            if (last != points[n - 1]) kept[k++] = points[n - 1];
            return k;
        }
        if (k > 3 && Vector2.DistanceSquared(kept[k - 1], kept[0]) < limit) k--;
        if (k >= 3) return k;
        kept[1] = third;
        kept[2] = twoThirds;
        return 3;
    }

    /// <summary>
    /// Draws the parts of a strip that can touch the view (0, 0)–(width, height). A stretch is drawn with one segment
    /// more at each end, out of sight, so that every join on screen is mitred exactly as in the whole strip.
    /// </summary>
    public static void Draw(IGraphics graphics, ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
    {
        int n = points.Length;
        if (n < 2) return;
        // The quads of a segment reach at most a mitre (twice the half width) and the fringe beyond its ends.
        float pad = Math.Max(thickness, 1f) + 1f;
        float right = graphics.Width + pad;
        float bottom = graphics.Height + pad;
        var min = points[0];
        var max = points[0];
        for (int i = 1; i < n; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        if (max.X < -pad || max.Y < -pad || min.X > right || min.Y > bottom) return;
        if (min.X >= -pad && min.Y >= -pad && max.X <= right && max.Y <= bottom)
        {
            graphics.DrawLineStrip(points, closed, thickness, color);
            return;
        }

        int segments = closed ? n : n - 1;
        // A closed ring is walked from a segment out of sight so that no stretch wraps past the walk's start.
        int start = 0;
        if (closed)
        {
            start = -1;
            for (int s = 0; s < segments; s++)
            {
                if (!Visible(points[s], points[(s + 1) % n], pad, right, bottom))
                {
                    start = s;
                    break;
                }
            }
            if (start < 0)
            {
                graphics.DrawLineStrip(points, closed: true, thickness, color);
                return;
            }
        }

        int runFirst = -1;
        for (int step = 0; step <= segments; step++)
        {
            bool visible = false;
            int s = start + step;
            if (step < segments)
            {
                int a = closed ? s % n : s;
                visible = Visible(points[a], points[closed ? (a + 1) % n : a + 1], pad, right, bottom);
            }
            if (visible)
            {
                if (runFirst < 0) runFirst = s;
                continue;
            }
            if (runFirst < 0) continue;
            // Segments runFirst…s-1 show; take one hidden segment before and after where the strip has them.
            int from = closed || runFirst > 0 ? runFirst - 1 : runFirst;
            int to = closed || s < segments ? s + 1 : s;
            DrawStretch(graphics, points, closed, from, to, thickness, color);
            runFirst = -1;
        }
    }

    private static void DrawStretch(IGraphics graphics, ReadOnlySpan<Vector2> points, bool closed, int from, int to, float thickness, Color color)
    {
        int n = points.Length;
        int count = to - from + 1;
        if (!closed)
        {
            graphics.DrawLineStrip(points.Slice(from, count), closed: false, thickness, color);
            return;
        }
        var run = s_run ??= new Vector2[64];
        if (run.Length < count) s_run = run = new Vector2[Math.Max(count, run.Length * 2)];
        for (int i = 0; i < count; i++) run[i] = points[((from + i) % n + n) % n];
        graphics.DrawLineStrip(run.AsSpan(0, count), closed: false, thickness, color);
    }

    private static bool Visible(Vector2 a, Vector2 b, float pad, float right, float bottom) =>
        Math.Max(a.X, b.X) >= -pad && Math.Max(a.Y, b.Y) >= -pad && Math.Min(a.X, b.X) <= right && Math.Min(a.Y, b.Y) <= bottom;
}
