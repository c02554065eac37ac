using System.Numerics;
using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Scripts;

/// <summary>
/// Tracks whether its object is in view, announcing each change. In view means that a box of half size
/// <see cref="Extents"/> around the object's position overlaps what the main camera shows.
/// </summary>
public sealed class BecameVisibleScript : Component
{
    public event Action? OnVisible;

    public event Action? OnInvisible;

    /// <summary>Half the width and height of what the object draws, in world units.</summary>
    public Vector2 Extents { get; set; }

    public bool IsVisible { get; private set; }

    protected override void LateUpdate()
    {
        bool visible = InView();
        if (visible == IsVisible) return;
        IsVisible = visible;
        if (visible) OnVisible?.Invoke();
        else OnInvisible?.Invoke();
    }

    protected override void OnDisable()
    {
        if (!IsVisible) return;
        IsVisible = false;
        OnInvisible?.Invoke();
    }

    private bool InView()
    {
        var camera = Host.Rendering.MainCamera;
        if (camera is null) return false;
        var offset = Transform.Position - camera.Transform.Position;
        return MathF.Abs(offset.X) <= camera.HalfWidth + Extents.X
            && MathF.Abs(offset.Y) <= camera.OrthographicSize + Extents.Y;
    }
}
