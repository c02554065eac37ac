using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Ui.Graphics;

/// <summary>
/// A sprite, or a plain colour without one, drawn in the rect: stretched, sliced as a nine-patch, or partly filled.
/// A radial fill is drawn as triangles in the image's colour (the backend has no textured triangles).
/// </summary>
public sealed partial class Image : Graphic
{
    private const float ReferencePixelsPerUnit = 100f;

    private float _fillAmount = 1f;

    private Sprite? _sprite;
    private Texture? _texture;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _texture = value?.Texture;
        }
    }

    internal override void FetchParts()
    {
        base.FetchParts();
        CacheHint.Fetch(_sprite);
        CacheHint.Fetch(_texture);
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The filled share, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="Ui.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>A radial fill runs clockwise from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shrinks the drawn rect to the sprite's proportions, keeping it at the pivot (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rect to the sprite's pixels (at 100 pixels per unit of a sprite made for 100).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not { } sprite) return;
        var size = sprite.Source.Size * (ReferencePixelsPerUnit / sprite.PixelsPerUnit);
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
    }

    protected internal override void Draw(GraphicContext context)
    {
        var color = context.ColorOf(this);
        if (color.A <= 0f) return;
        var rect = RectTransform.Rect;
        var sprite = Sprite is { Texture.IsDisposed: false } s ? s : null;
        switch (Type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                context.DrawNinePatch(sprite, rect, color);
                break;
            case ImageType.Filled:
                DrawFilled(context, sprite, Fitted(rect, sprite), color);
                break;
            default:
                if (sprite is null) context.FillRect(rect, color);
                else context.DrawTexture(sprite.Texture, sprite.Source, Fitted(rect, sprite), color);
                break;
        }
    }

    private RectF Fitted(RectF rect, Sprite? sprite)
    {
        if (!PreserveAspect || sprite is null || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float spriteRatio = MathF.Abs(sprite.Source.Width / sprite.Source.Height);
        float rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float height = rect.Width / spriteRatio;
            return new RectF(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        float width = rect.Height * spriteRatio;
        return new RectF(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }
}
