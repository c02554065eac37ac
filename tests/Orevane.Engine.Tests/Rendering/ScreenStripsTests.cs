/*
 * Checks how outlines are thinned and culled before they are drawn as strips. The Simplify tests
 * compare the kept points with the input; the Draw tests use a 200 by 100 headless surface and
 * read back the recorded vertices. Those vertices are the points handed in, so they can be
 * compared exactly. Contains finds a run of points within one recorded stretch.
 */
using System.Numerics;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Tests.Rendering;

public sealed class ScreenStripsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Simplify_drops_only_points_within_the_tolerance_of_the_last_kept(bool closed)
    {
        // A wobbly circle of 400 points about half a pixel apart: many fall under the tolerance, some do not.
        var points = new Vector2[400];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = i * MathF.Tau / points.Length;
            // The radius cycles through 30, 30.3 and 30.6, so the gaps between neighbours vary
            // instead of all falling on one side of the tolerance.
            float radius = 30f + (i % 3) * 0.3f;
            points[i] = new Vector2(100f + radius * MathF.Cos(angle), 100f + radius * MathF.Sin(angle));
        }
        var kept = new Vector2[points.Length];

        int count = ScreenStrips.Simplify(points, closed, kept);

        // At least 50 points must go, or the checks on dropped points below would prove little.
        Assert.InRange(count, 3, points.Length - 50);
        Assert.Equal(points[0], kept[0]);
        // An open strip keeps its end even when it lies close to the point before it, since
        // otherwise the line would get shorter.
        if (!closed) Assert.Equal(points[^1], kept[count - 1]);
        // Kept points stay in order, and every dropped one lies within the tolerance of the kept one before it.
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            // k is the index of the last kept point reached. It moves on only when the next kept
            // point turns up in the input, so a kept point out of order would leave k behind.
            if (k + 1 < count && points[i] == kept[k + 1]) k++;
            else if (points[i] != kept[k])
            {
                // A ring's last points may instead fall within the tolerance of its first.
                bool near = Vector2.Distance(points[i], kept[k]) < ScreenStrips.Tolerance || (closed && k == count - 1 && Vector2.Distance(points[i], kept[0]) < ScreenStrips.Tolerance);
                Assert.True(near, $"point {i} dropped too far from the last kept");
            }
        }
        // Each kept point was met in the input, in order.
        Assert.Equal(count - 1, k);
        // An open strip's last gap is left out, because its end point is kept whatever the
        // distance.
        for (int i = 1; i < count - (closed ? 0 : 1); i++) Assert.True(Vector2.Distance(kept[i], kept[i - 1]) >= ScreenStrips.Tolerance);
    }

    [Fact]
    public void Simplify_keeps_a_sub_pixel_ring_as_a_dot_and_may_work_in_place()
    {
        Vector2[] ring = [new(10f, 10f), new(10.2f, 10f), new(10.2f, 10.2f), new(10.1f, 10.3f), new(10f, 10.2f)];
        // The whole ring is smaller than a pixel, so three points spread over it stand in: indexes
        // 0, 5 / 3 = 1 and 10 / 3 = 3 in integer division. They are copied beforehand because the
        // call below overwrites ring.
        var expected = new[] { ring[0], ring[5 / 3], ring[2 * 5 / 3] };

        // Input and output are the same array, which works only while no point is written over
        // before it has been read.
        int count = ScreenStrips.Simplify(ring, closed: true, ring);

        Assert.Equal(3, count);
        Assert.Equal(expected, ring[..3]);
    }

    [Fact]
    public void Draw_leaves_out_a_strip_out_of_sight_and_draws_one_in_sight_whole()
    {
        var graphics = new HeadlessGraphics(200, 100);
        Vector2[] inside = [new(10f, 10f), new(190f, 10f), new(190f, 90f), new(10f, 90f)];
        Vector2[] outside = [new(-50f, -50f), new(-10f, -60f), new(-20f, -20f)];

        graphics.BeginDraw(Color.Black);
        ScreenStrips.Draw(graphics, outside, closed: true, 3f, Color.White);
        ScreenStrips.Draw(graphics, inside, closed: true, 3f, Color.White);
        graphics.EndDraw();

        var draw = Assert.Single(graphics.LastFrameDraws);
        // A closed strip drawn whole repeats its first point at the end, so four corners give five
        // vertices.
        Assert.Equal(inside.Length + 1, draw.VertexCount);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 2f)]
    [InlineData(true, 12f)]
    public void Draw_keeps_every_segment_in_sight_with_both_of_its_neighbours(bool closed, float thickness)
    {
        // A wave four times as wide as the view that leaves it at the top and bottom, closed far below.
        var points = new Vector2[82];
        for (int i = 0; i < 80; i++)
        {
            float x = -300f + i * 10f;
            // The wave runs from -40 to 140 in height while the view covers 0 to 100, so it leaves
            // and returns several times.
            points[i] = new Vector2(x, 50f + 90f * MathF.Sin(x / 30f));
        }
        points[80] = new Vector2(490f, 400f);
        points[81] = new Vector2(-300f, 400f);
        var graphics = new HeadlessGraphics(200, 100);

        graphics.BeginDraw(Color.Black);
        ScreenStrips.Draw(graphics, points, closed, thickness, Color.White);
        graphics.EndDraw();

        // Vertices of one frame lie in a shared list; each draw's first vertex and count cut out
        // its own stretch.
        var stretches = graphics.LastFrameDraws.Select(d => graphics.LastFrameVertices.Skip(d.FirstVertex).Take(d.VertexCount).ToArray()).ToList();
        Assert.True(stretches.Count >= 2, "the strip leaves the view and comes back");
        Assert.True(stretches.Sum(s => s.Length) < points.Length / 2, "segments out of sight are left out");
        int n = points.Length;
        // A closed strip has one more segment, from the last point back to the first.
        int segments = closed ? n : n - 1;
        // The view is widened by the thickness and a pixel, because a segment just outside can
        // still show part of its width.
        float pad = thickness + 1f;
        for (int s = 0; s < segments; s++)
        {
            var a = points[s];
            var b = points[(s + 1) % n];
            // Tests the segment's bounding box against the widened view. Near a corner this also
            // counts segments that only pass by, so Draw must keep those too.
            bool inSight = Math.Max(a.X, b.X) >= -pad && Math.Min(a.X, b.X) <= 200f + pad && Math.Max(a.Y, b.Y) >= -pad && Math.Min(a.Y, b.Y) <= 100f + pad;
            if (!inSight) continue;
            // The joins at both ends are mitred as in the whole strip: the points before and after come along.
            var window = new List<Vector2>();
            // The first segment of an open strip has no point before it. Adding n keeps the index
            // from going negative when s is 0.
            if (closed || s > 0) window.Add(points[(s - 1 + n) % n]);
            window.AddRange([a, b]);
            if (closed || s + 2 < n) window.Add(points[(s + 2) % n]);
            // The run must lie within a single stretch; split over two, the join between its
            // segments would be lost.
            Assert.Contains(stretches, stretch => Contains(stretch, window));
        }
    }

    /// <summary>
    /// Looks for the window as an unbroken run in the stretch, comparing coordinates exactly. A
    /// stretch shorter than the window never enters the loop and gives false.
    /// </summary>
    private static bool Contains(Vector2[] stretch, List<Vector2> window)
    {
        for (int i = 0; i + window.Count <= stretch.Length; i++)
        {
            int j = 0;
            while (j < window.Count && stretch[i + j] == window[j]) j++;
            if (j == window.Count) return true;
        }
        return false;
    }
}
