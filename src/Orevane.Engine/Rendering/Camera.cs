using System.Numerics;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Rendering;

/// <summary>
/// An orthographic camera at its object's position. <see cref="OrthographicSize"/> is half the visible height
/// in world units; world y points up, screen y points down from the top-left pixel.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Cameras draw from low to high depth; the lowest one clears the screen.</summary>
    public int Depth { get; set; }

    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);

    public float Aspect => ScreenHeight == 0 ? 1f : (float)ScreenWidth / ScreenHeight;

    /// <summary>Visible half width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    private int ScreenWidth => Host.Graphics.Width;

    private int ScreenHeight => Host.Graphics.Height;

    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var p = Transform.Position;
            float ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                * Matrix3x2.CreateScale(ppu, -ppu)
                * Matrix3x2.CreateTranslation(ScreenWidth / 2f, ScreenHeight / 2f);
        }
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>The world point under a screen pixel, on the camera's z plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inverse);
        return new Vector3(Vector2.Transform(screen, inverse), Transform.Position.Z);
    }

    private protected override void OnAttached() => Host.Rendering.Add(this);

    private protected override void OnFinalized() => Host.Rendering.Remove(this);
}
