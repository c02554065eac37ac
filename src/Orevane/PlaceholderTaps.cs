using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane;

/// <summary>Throws sparks where the player taps the cave (taps on the interface are the interface's).</summary>
public sealed class PlaceholderTaps : Component
{
    private const float AmbientEvery = 1.5f;
    private float _sinceAmbient;

    public ParticleSystem? Sparks { get; set; }

    /// <summary>The area where sparks fly by themselves now and then (world units).</summary>
    public RectF AmbientArea { get; set; }

    public void BurstAt(Vector2 world)
    {
        if (Sparks is null) return;
        Sparks.Transform.Position = new Vector3(world, 0f);
        Sparks.Emit(40);
    }

    protected override void Update()
    {
        _sinceAmbient += Time.DeltaTime;
        if (_sinceAmbient >= AmbientEvery)
        {
            _sinceAmbient -= AmbientEvery;
            var random = Host.Random;
            BurstAt(new Vector2(random.Range(AmbientArea.X, AmbientArea.XMax), random.Range(AmbientArea.Y, AmbientArea.YMax)));
        }
        if (!Host.Input.PointerPressed || Host.EventSystem.IsPointerOverUi) return;
        var camera = Host.Rendering.MainCamera;
        if (camera is null) return;
        var world = camera.ScreenToWorldPoint(Host.Input.PointerPosition);
        BurstAt(new Vector2(world.X, world.Y));
    }
}
