/*
 * Assembles the wall as a root that holds the WallSlab component and a body beneath it that
 * carries the slab picture and crack overlays. WallSlab then moves that body and toggles the
 * overlays as hit points fall.
 */
using System.Numerics;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Mining.Scene;

/// <summary>Builds a location's wall: the slab at the layout's wall place, with its crack stages hidden until the wall is hit.</summary>
public static class WallTemplate
{
    public static WallSlab Build(SceneObject parent, LocationLayout layout, int sortingOrder)
    {
        var host = parent.Host;
        var picture = WallArt.PictureSize(layout.WallSize.X);

        var root = new SceneObject(host, "Wall", parent);
        // The place goes on the root because a shake overwrites the body's local position,
        // starting from zero.
        root.Transform.LocalPosition = new Vector3(layout.WallCentre, 0f);
        var body = new SceneObject(host, "Body", root);
        var slab = body.AddComponent<SpriteRenderer>();
        slab.Sprite = WallArt.Slab(host);
        slab.Size = picture;
        slab.SortingOrder = sortingOrder;

        var wall = root.AddComponent(new WallSlab { Body = body.Transform, ShakeDistance = 0.1f * layout.Scale });
        for (int stage = 1; stage <= WallSlab.StageThresholds.Length; stage++)
        {
            var crack = new SceneObject(host, "Cracks" + stage, body);
            var renderer = crack.AddComponent<SpriteRenderer>();
            renderer.Sprite = WallArt.Cracks(host, stage);
            renderer.Size = picture;
            renderer.SortingOrder = sortingOrder + stage;
            // WallSlab starts at stage 0 and touches overlays only when the stage changes, so they
            // must start hidden.
            crack.SetActive(false);
            wall.CrackStages.Add(crack);
        }
        return wall;
    }
}
