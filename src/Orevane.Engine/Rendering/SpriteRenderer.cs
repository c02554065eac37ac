using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's position: sized by the sprite's world size (or <see cref="Size"/>) times the
/// object's scale, turned by its world z angle, placed by the sprite's pivot and tinted by <see cref="Color"/>.
/// A negative scale mirrors the sprite like a flip.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    private Sprite? _sprite;

    // The sprite's texture and its backend handle, kept so that they can be fetched ahead without reading the sprite.
    private Texture? _texture;
    private object? _native;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _texture = value?.Texture;
            _native = _texture?.Native;
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right around its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom around its pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>World size to draw at before scaling; null: the sprite's own world size.</summary>
    public Vector2? Size { get; set; }

    internal override void FetchParts()
    {
        base.FetchParts();
        CacheHint.Fetch(_sprite);
        CacheHint.Fetch(_texture);
        CacheHint.Fetch(_native);
    }

    protected internal override void Render(RenderContext context)
    {
        var sprite = Sprite;
        // The colour is checked first: it is at hand, and a faded-out sprite then costs no look at its texture.
        if (sprite is null || Color.A <= 0f || sprite.Texture.IsDisposed) return;
        var scale = Transform.LossyScale;
        var world = (Size ?? sprite.WorldSize) * new Vector2(scale.X, scale.Y);
        var size = Vector2.Abs(world) * context.PixelsPerUnit;
        if (size.X <= 0f || size.Y <= 0f) return;

        var position = Transform.Position;
        var screen = Vector2.Transform(new Vector2(position.X, position.Y), context.WorldToScreen);
        var graphics = context.Graphics;
        float reach = size.Length();
        if (screen.X + reach < 0f || screen.Y + reach < 0f || screen.X - reach > graphics.Width || screen.Y - reach > graphics.Height) return;

        bool flipX = FlipX ^ (world.X < 0f);
        bool flipY = FlipY ^ (world.Y < 0f);
        var pivot = sprite.Pivot;
        var source = sprite.Source;
        // A negative source size tells the backend to mirror; the pivot mirrors with it so the sprite turns in place.
        if (flipX) { pivot.X = 1f - pivot.X; source = source with { Width = -source.Width }; }
        if (flipY) { pivot.Y = 1f - pivot.Y; source = source with { Height = -source.Height }; }
        graphics.DrawTexture(sprite.Texture, source, screen, size, pivot * size, -Transform.EulerZ, Color);
    }
}
