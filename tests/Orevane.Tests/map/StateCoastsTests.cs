/*
 * Checks that `StateCoasts` keeps only the outline edges no other state shares, first on hand-made
 * unit squares and then on the shipped map. Connected edges come back as runs, either open or
 * closed into a loop.
 */
using System.Numerics;
using Orevane.Map;
using Orevane.Tests.Lifecycle.Config;

namespace Orevane.Tests.Map;

public sealed class StateCoastsTests
{
    /// <summary>
    /// Each ring becomes a polygon of its own, so a state given two rings has two separate pieces
    /// of land.
    /// </summary>
    private static StateShape Shape(string id, params Vector2[][] rings) =>
        new() { ID = id, Polygons = rings.Select(r => (IReadOnlyList<Vector2[]>)new[] { r }).ToList() };

    private static Vector2[] Square(float x, float y) => [new(x, y), new(x + 1, y), new(x + 1, y + 1), new(x, y + 1)];

    [Fact]
    public void A_border_two_states_share_is_no_coast_and_an_island_is_a_whole_loop()
    {
        // "a" and "b" touch along x = 1; "b" also has an island of its own.
        var runs = StateCoasts.Of([Shape("a", Square(0, 0)), Shape("b", Square(1, 0), Square(5, 5))]);

        var a = Assert.Single(runs, r => r.ID == "a");
        Assert.False(a.Closed);
        // Dropping the edge from (1, 0) to (1, 1) leaves three edges. The run starts where that
        // edge ended and goes round to where it began, giving four points.
        Assert.Equal([new Vector2(1, 1), new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0)], a.Points);
        var b = runs.Where(r => r.ID == "b").ToList();
        Assert.Equal(2, b.Count);
        Assert.Contains(b, r => !r.Closed && r.Points.Length == 4 && !r.Points.Contains(new Vector2(0, 0)));
        Assert.Contains(b, r => r.Closed && r.Points.SequenceEqual(Square(5, 5)));
    }

    [Fact]
    public void The_shipped_map_shares_its_inland_borders()
    {
        var shapes = StatesMapShapes.Load(StatesMapShapes.PathIn(Path.GetDirectoryName(ShippedConfig.Folder)!));
        int all = shapes.SelectMany(s => s.Polygons).SelectMany(p => p).Sum(r => r.Length);
        // Counts edges, not points: a closed run has as many edges as points, an open one has one
        // fewer.
        int coast = StateCoasts.Of(shapes).Sum(r => r.Closed ? r.Points.Length : r.Points.Length - 1);

        // A broad range is enough: if no borders matched, every edge would be coast, and if too
        // many did, hardly any would be left.
        Assert.InRange(coast, all / 4, all * 3 / 4);
    }
}
