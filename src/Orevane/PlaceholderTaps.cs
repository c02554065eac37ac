using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane;

/// <summary>Throws sparks where the player taps the cave (taps on the interface are the interface's).</summary>
public sealed class PlaceholderTaps : Component
{
    public ParticleSystem? Sparks { get; set; }

    public void BurstAt(Vector2 world)
    {
        if (Sparks is null) return;
        Sparks.Transform.Position = new Vector3(world, 0f);
        Sparks.Emit(40);
    }

    protected override void Update()
    {
        if (!Host.Input.PointerPressed || Host.EventSystem.IsPointerOverUi) return;
        var camera = Host.Rendering.MainCamera;
        if (camera is null) return;
        var world = camera.ScreenToWorldPoint(Host.Input.PointerPosition);
        BurstAt(new Vector2(world.X, world.Y));
    }
}
