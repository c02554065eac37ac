using System.Numerics;
using Orevane.Engine.Rendering;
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

    // What the last placing was made from, and what it wrote: while none of it moves, placing again writes the same.
    private Camera? _placedFor;
    private float _placedHalfHeight;
    private float _placedHalfWidth;
    private Vector3 _placedCentre;
    private Vector2 _placedPoint;
    private Vector2 _placedOffset;
    private Matrix3x2 _placedParent;
    private float _placedParentZ;
    private Vector3 _placedLocal;
    private Vector3 _placedScale;

    // The same, counted: while the camera's size settings, its placement, the screen and this placement (which a move
    // of the parent also counts) stand, nothing above can differ, and none of it is read again.
    private int _placedSizeChanges;
    private int _placedCameraMoves;
    private int _placedMoves;
    private int _placedWidth;
    private int _placedHeight;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    /// <summary>Moves and scales the object to the main camera's current view.</summary>
    public void Place()
    {
        var camera = Host.Rendering.MainCamera;
        if (camera is null) return;
        var graphics = Host.Graphics;
        if (camera == _placedFor && camera.SizeChanges == _placedSizeChanges && camera.Transform.WorldChanges == _placedCameraMoves
            && Transform.WorldChanges == _placedMoves && graphics.Width == _placedWidth && graphics.Height == _placedHeight
            && ViewportPoint == _placedPoint && Offset == _placedOffset)
        {
            return;
        }
        float halfHeight = camera.VisibleHalfHeight;
        float halfWidth = camera.HalfWidth;
        var centre = camera.Transform.Position;
        var parent = Transform.Parent;
        var parentMatrix = parent?.LocalToWorld ?? Matrix3x2.Identity;
        float parentZ = parent?.Position.Z ?? 0f;
        if (camera == _placedFor && halfHeight == _placedHalfHeight && halfWidth == _placedHalfWidth && centre == _placedCentre
            && ViewportPoint == _placedPoint && Offset == _placedOffset && parentMatrix == _placedParent && parentZ == _placedParentZ
            && Transform.LocalPosition == _placedLocal && Transform.LocalScale == _placedScale)
        {
            Counted(camera);
            return;
        }

        float scale = halfHeight / ReferenceHalfHeight;
        float x = centre.X + (ViewportPoint.X * 2f - 1f) * halfWidth + Offset.X * scale;
        float y = centre.Y + (ViewportPoint.Y * 2f - 1f) * halfHeight + Offset.Y * scale;
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
        Transform.LocalScale = new Vector3(scale, scale, 1f);

        _placedFor = camera;
        _placedHalfHeight = halfHeight;
        _placedHalfWidth = halfWidth;
        _placedCentre = centre;
        _placedPoint = ViewportPoint;
        _placedOffset = Offset;
        _placedParent = parentMatrix;
        _placedParentZ = parentZ;
        _placedLocal = Transform.LocalPosition;
        _placedScale = Transform.LocalScale;
        Counted(camera);
    }

    // The counts are taken with both placements fresh, so that the next move of either changes them.
    private void Counted(Camera camera)
    {
        _ = camera.Transform.LocalToWorld;
        _ = Transform.LocalToWorld;
        _placedSizeChanges = camera.SizeChanges;
        _placedCameraMoves = camera.Transform.WorldChanges;
        _placedMoves = Transform.WorldChanges;
        _placedWidth = Host.Graphics.Width;
        _placedHeight = Host.Graphics.Height;
    }
}
