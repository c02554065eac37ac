using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Physics;

/// <summary>
/// Point queries against the active 2D colliders of one host's world. A ray along z through a flat world is a point
/// test; when colliders overlap, the topmost wins: the one whose object's renderer sorts last (sorting layer, then
/// order), then the one nearest a camera looking along +z (lowest world z), then the first in hierarchy order.
/// </summary>
public static class Physics2D
{
    /// <summary>The topmost collider under a world point.</summary>
    public static RaycastHit2D Raycast(GameHost host, Vector2 worldPoint)
    {
        Collider2D? best = null;
        var roots = host.World.Roots;
        for (int i = 0; i < roots.Count; i++) best = Search(roots[i], worldPoint, best, null);
        return new RaycastHit2D(best, worldPoint);
    }

    /// <summary>The topmost collider under a drawing pixel, seen through <paramref name="camera"/>.</summary>
    public static RaycastHit2D Raycast(Camera camera, Vector2 screenPoint)
    {
        var world = camera.ScreenToWorldPoint(screenPoint);
        return Raycast(camera.Host, new Vector2(world.X, world.Y));
    }

    public static Collider2D? OverlapPoint(GameHost host, Vector2 worldPoint) => Raycast(host, worldPoint).Collider;

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider under a world point, topmost first; returns the count.</summary>
    public static int OverlapPointAll(GameHost host, Vector2 worldPoint, List<Collider2D> results)
    {
        results.Clear();
        var roots = host.World.Roots;
        for (int i = 0; i < roots.Count; i++) Search(roots[i], worldPoint, null, results);
        // Insertion sort: stable, so equal colliders keep hierarchy order, and it allocates nothing.
        for (int i = 1; i < results.Count; i++)
        {
            var item = results[i];
            int j = i - 1;
            for (; j >= 0 && TopmostFirst.Instance.Compare(item, results[j]) < 0; j--) results[j + 1] = results[j];
            results[j + 1] = item;
        }
        return results.Count;
    }

    private static Collider2D? Search(SceneObject obj, Vector2 point, Collider2D? best, List<Collider2D>? all)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return best;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider2D collider || !collider.IsActiveAndEnabled || !collider.OverlapPoint(point)) continue;
            all?.Add(collider);
            if (best is null || TopmostFirst.Instance.Compare(collider, best) < 0) best = collider;
        }
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) best = Search(transform.GetChild(i).SceneObject, point, best, all);
        return best;
    }

    private sealed class TopmostFirst : IComparer<Collider2D>
    {
        public static readonly TopmostFirst Instance = new();

        public int Compare(Collider2D? a, Collider2D? b)
        {
            var ra = a!.GetComponent<Renderer>();
            var rb = b!.GetComponent<Renderer>();
            int c = Sorting(rb).CompareTo(Sorting(ra));
            return c != 0 ? c : a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
        }

        private static (int Layer, int Order, int Present) Sorting(Renderer? r) =>
            r is null ? (int.MinValue, int.MinValue, 0) : (r.SortingLayer, r.SortingOrder, 1);
    }
}
