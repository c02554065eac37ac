using System.Numerics;
using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves.Scene;

/// <summary>
/// Keeps its object at a point of the screen and at one size on screen, whatever the main camera's position and
/// zoom: its local units are world units of a view 28 units high (the small location's framing).
/// </summary>
public sealed class ViewAnchor : Component
{
    /// <summary>The half height of the view its contents are drawn for.</summary>
    public const float ReferenceHalfHeight = 14f;

    /// <summary>The point of the screen, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 ViewportPoint { get; set; } = new(0.5f, 0.5f);

    /// <summary>An offset from that point in reference units.</summary>
    public Vector2 Offset { get; set; }

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    /// <summary>Moves and scales the object to the main camera's current view.</summary>
    public void Place()
    {
        var camera = Host.Rendering.MainCamera;
        if (camera is null) return;
        float halfHeight = camera.VisibleHalfHeight;
        float scale = halfHeight / ReferenceHalfHeight;
        var centre = camera.Transform.Position;
        float x = centre.X + (ViewportPoint.X * 2f - 1f) * camera.HalfWidth + Offset.X * scale;
        float y = centre.Y + (ViewportPoint.Y * 2f - 1f) * halfHeight + Offset.Y * scale;
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
