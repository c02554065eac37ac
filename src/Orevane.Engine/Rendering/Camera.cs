using System.Numerics;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Rendering;

/// <summary>
/// An orthographic camera at its object's position. <see cref="OrthographicSize"/> is half the visible height
/// in world units; world y points up, screen y points down from the top-left pixel.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The field of view at which <see cref="OrthographicSize"/> is shown as set.</summary>
    public const float DefaultFieldOfView = 60f;

    private float _fieldOfView = DefaultFieldOfView;
    private float _zoom = 1f;

    private float _orthographicSize = 5f;

    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            _orthographicSize = value;
            SizeChanges++;
        }
    }

    /// <summary>Counts the settings of the visible size (size and field of view), for watchers that keep what they made of it.</summary>
    public int SizeChanges { get; private set; }

    /// <summary>
    /// A perspective-style zoom in degrees: the visible height scales with tan(fov / 2) against the default, so
    /// narrowing it zooms in about the camera's position. Kept within 1–179.
    /// </summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            _fieldOfView = Math.Clamp(value, 1f, 179f);
            _zoom = MathF.Tan(_fieldOfView * MathF.PI / 360f) / MathF.Tan(DefaultFieldOfView * MathF.PI / 360f);
            SizeChanges++;
        }
    }

    /// <summary>Half the visible height in world units, after the field-of-view zoom.</summary>
    public float VisibleHalfHeight => OrthographicSize * _zoom;

    /// <summary>
    /// A shift in world units added to the camera's position only where the world meets the screen (drawing and
    /// pointer look-ups): a shake on top of wherever the camera is moved, which never moves the camera itself.
    /// </summary>
    public Vector2 RenderOffset { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The render layers this camera draws, one bit per <see cref="Renderer.Layer"/>; all by default, none with 0.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw from low to high depth; the lowest one clears the screen.</summary>
    public int Depth { get; set; }

    public float PixelsPerUnit => ScreenHeight / (2f * VisibleHalfHeight);

    public float Aspect => ScreenHeight == 0 ? 1f : (float)ScreenWidth / ScreenHeight;

    /// <summary>Visible half width in world units.</summary>
    public float HalfWidth => VisibleHalfHeight * Aspect;

    private int ScreenWidth => Host.Graphics.Width;

    private int ScreenHeight => Host.Graphics.Height;

    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var p = Transform.Position;
            var offset = RenderOffset;
            float ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-p.X - offset.X, -p.Y - offset.Y)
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
