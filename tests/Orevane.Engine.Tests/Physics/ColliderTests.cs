/*
 * Checks point queries against colliders in a test host: first one polygon under a moved, turned
 * and scaled parent, then several colliders stacked on the origin. The queries go through
 * Physics2D with a world point or, in one case, a camera and a screen position. Stacking order
 * comes from the SpriteRenderer beside a collider, which the Add helper attaches on request.
 */
using System.Numerics;
using Orevane.Engine.Physics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    /// <summary>
    /// A 2 by 2 square without its upper right quarter, so a test against the bounds alone would
    /// give wrong hits in the notch.
    /// </summary>
    private static readonly Vector2[] LShape = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The parent stands at (10, 5), turned a quarter counter-clockwise and scaled (2, 0.5); the shape sits one unit along
    /// the parent's x. So a local point q lands at (10 − 0.5 (q.y), 5 + 2 (q.x + 1)).
    /// </summary>
    [Theory]
    [InlineData(9.25f, 8f, true)]
    [InlineData(9.75f, 10f, true)]
    [InlineData(9.25f, 10f, false)]
    [InlineData(9.75f, 12f, false)]
    [InlineData(8.5f, 8f, false)]
    [InlineData(10f, 7f, true)]
    public void A_point_is_tested_against_the_polygon_where_its_parents_place_it(float x, float y, bool inside)
    {
        var parent = new SceneObject(_t.Host, "state");
        parent.Transform.LocalPosition = new Vector3(10, 5, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        var mesh = new SceneObject(_t.Host, "mesh", parent);
        mesh.Transform.LocalPosition = new Vector3(1, 0, 0);
        var collider = mesh.AddComponent<PolygonCollider2D>();
        collider.SetPoints(LShape);

        // Undoing the placement for (9.25, 8) gives q = (0.5, 1.5), in the upright arm. (9.25, 10)
        // gives (1.5, 1.5), in the notch. (10, 7) gives the corner (0, 0), and the outline counts
        // as inside.
        var hit = Physics2D.Raycast(_t.Host, new Vector2(x, y));

        Assert.Equal(inside, hit.Hit);
        Assert.Equal(inside ? parent : null, hit.Transform?.Parent?.SceneObject);
        var bounds = collider.Bounds;
        // Local 0..2 on both axes becomes x from 10 − 1 to 10 and y from 5 + 2 to 5 + 6.
        Assert.Equal((9f, 7f, 10f, 11f), (bounds.X, bounds.Y, bounds.XMax, bounds.YMax));
    }

    [Fact]
    public void Overlapping_colliders_come_topmost_first_and_switched_off_ones_are_not_hit()
    {
        var plain = Add("plain", new BoxCollider2D { Size = new Vector2(4, 4) }, sortingOrder: null);
        var high = Add("high", new CircleCollider2D { Radius = 1f }, sortingOrder: 2);
        var low = Add("low", new BoxCollider2D(), sortingOrder: 1);
        var ring = new PolygonCollider2D();
        Add("ring", ring, sortingOrder: 3);
        ring.SetPath(0, [new(-3, -3), new(3, -3), new(3, 3), new(-3, 3)]);
        // The second path cuts a hole round the origin, so ring is missing from the list below
        // despite its higher order.
        ring.SetPath(1, [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)]);
        var off = Add("off", new BoxCollider2D(), sortingOrder: 9);
        off.Enabled = false;

        var all = new List<Collider2D>();
        Physics2D.OverlapPointAll(_t.Host, Vector2.Zero, all);
        Assert.Equal([high, low, plain], all);
        // x 2.5 lies between the hole's edge at 1 and the rim at 3, and beyond plain, which ends
        // at 2.
        Assert.Same(ring, Physics2D.OverlapPoint(_t.Host, new Vector2(2.5f, 0)));

        var camera = new SceneObject(_t.Host, "camera").AddComponent<Camera>();
        var centre = new Vector2(_t.Host.Graphics.Width / 2f, _t.Host.Graphics.Height / 2f);
        // The middle of the screen looks at the world origin, so the answer matches the first
        // entry above.
        Assert.Same(high, Physics2D.Raycast(camera, centre).Collider);
        Assert.False(Physics2D.Raycast(_t.Host, new Vector2(5, 5)));
    }

    private T Add<T>(string name, T collider, int? sortingOrder) where T : Collider2D
    {
        var obj = new SceneObject(_t.Host, name);
        obj.AddComponent(collider);
        // Without an order there is no renderer at all, and such a collider sorts behind those
        // that have one.
        if (sortingOrder is { } order) obj.AddComponent<SpriteRenderer>().SortingOrder = order;
        return collider;
    }
}
