using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// Text in the world (flying damage numbers): <see cref="Size"/> is the line height in world units, scaled by the
/// object's scale; the text is centred vertically on the object and placed by <see cref="Alignment"/> across.
/// The backend rasterises the font at the resulting pixel size, so it stays crisp at any zoom.
/// </summary>
public sealed class TextRenderer : Renderer, IColorTarget
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private string? _measuredText;
    private Font? _measuredFont;
    private float _measuredPixelSize;
    private float _measuredSpacing;
    private Vector2 _measured;

    public Font? Font { get; set; }

    public string Text { get; set; } = "";

    /// <summary>Line height in world units.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Extra space between letters in world units.</summary>
    public float Spacing { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Color Color { get; set; } = Color.White;

    /// <summary>Colour of an outline around the letters; drawn when its alpha and <see cref="OutlineWidth"/> are above 0.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in world units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Below this line height in screen pixels the text is not drawn (map names that only read once zoomed in).</summary>
    public float MinPixelSize { get; set; } = 1f;

    protected internal override void Render(RenderContext context)
    {
        var font = Font;
        var text = Text;
        if (font is null || string.IsNullOrEmpty(text) || Color.A <= 0f) return;
        var scale = Transform.LossyScale;
        // A turn about the vertical or horizontal axis shows as a squash across it (and a mirror past 90°).
        var turn = Transform.LocalEulerAngles;
        float sx = scale.X * MathF.Cos(turn.Y * (MathF.PI / 180f));
        float sy = scale.Y * MathF.Cos(turn.X * (MathF.PI / 180f));
        float largest = MathF.Max(MathF.Abs(sx), MathF.Abs(sy));
        // Rasterised at the larger extent, so squashed text stays sharp along it.
        bool uniform = sx > 0f && sy > 0f && MathF.Abs(sx - sy) <= 1e-4f * largest;
        float pixelSize = Size * context.PixelsPerUnit * (uniform ? sy : largest);
        if (pixelSize < MinPixelSize || pixelSize < 1f) return;
        float spacing = Spacing * context.PixelsPerUnit * (uniform ? MathF.Abs(scale.X) : largest);

        var graphics = context.Graphics;
        var measured = Measure(graphics, font, text, pixelSize, spacing);
        float across = Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => measured.X,
            _ => measured.X / 2f,
        };
        var origin = new Vector2(across, measured.Y / 2f);
        var position = Transform.Position;
        var screen = Vector2.Transform(new Vector2(position.X, position.Y), context.WorldToScreen);
        float reach = measured.Length();
        if (screen.X + reach < 0f || screen.Y + reach < 0f || screen.X - reach > graphics.Width || screen.Y - reach > graphics.Height) return;
        float rotation = -Transform.EulerZ;
        var squash = uniform ? Vector2.One : new Vector2(sx / largest, sy / largest);

        float outline = OutlineWidth * context.PixelsPerUnit * (uniform ? sy : largest);
        if (outline > 0f && OutlineColor.A > 0f)
        {
            var outlineColor = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
            if (uniform)
            {
                // One call for the eight: the backend looks the font and layout up once for all of them.
                Span<Vector2> origins = stackalloc Vector2[OutlineDirections.Length];
                for (int i = 0; i < origins.Length; i++) origins[i] = origin - OutlineDirections[i] * outline;
                graphics.DrawTextAt(font, text, screen, pixelSize, spacing, origins, rotation, outlineColor);
            }
            else
            {
                foreach (var d in OutlineDirections)
                {
                    Draw(graphics, font, text, screen, pixelSize, spacing, origin - d * outline, rotation, squash, uniform, outlineColor);
                }
            }
        }
        Draw(graphics, font, text, screen, pixelSize, spacing, origin, rotation, squash, uniform, Color);
    }

    private static void Draw(IGraphics graphics, Font font, string text, Vector2 screen, float pixelSize, float spacing, Vector2 origin, float rotation, Vector2 squash, bool uniform, Color color)
    {
        if (uniform)
        {
            graphics.DrawText(font, text, screen, pixelSize, spacing, origin, rotation, color);
            return;
        }
        var transform = GlyphQuad.TextTransform(screen, origin, squash, rotation);
        graphics.DrawTextTransformed(font, text, pixelSize, spacing, transform, color);
    }

    private Vector2 Measure(IGraphics graphics, Font font, string text, float pixelSize, float spacing)
    {
        if (!ReferenceEquals(text, _measuredText) || font != _measuredFont || pixelSize != _measuredPixelSize || spacing != _measuredSpacing)
        {
            _measured = graphics.MeasureText(font, text, pixelSize, spacing);
            _measuredText = text;
            _measuredFont = font;
            _measuredPixelSize = pixelSize;
            _measuredSpacing = spacing;
        }
        return _measured;
    }
}
