using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot (0..1 from the top-left of the region) and a size in world units
/// (<see cref="PixelsPerUnit"/>). A border in texture pixels makes it stretch as a nine-patch on the interface.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? source = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Texture = texture;
        Source = source ?? new RectF(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public Texture Texture { get; }

    public RectF Source { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Left, top, right and bottom borders in texture pixels (all zero: not a nine-patch).</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);
}
