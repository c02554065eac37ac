using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Ui.Graphics;

/// <summary>
/// What a <see cref="Graphic"/> draws through: the surface, the mapping from the graphic's local space (y up) to drawing
/// pixels, and the alpha of its canvas groups. The helpers take local rects and points and handle turning and mirroring.
/// </summary>
public sealed class GraphicContext
{
    private Vector2[] _scratch = new Vector2[24];

    internal GraphicContext()
    {
    }

    public IGraphics Graphics { get; private set; } = null!;

    /// <summary>From the graphic's local space to drawing pixels.</summary>
    public Matrix3x2 LocalToScreen { get; private set; }

    /// <summary>The product of the canvas group alphas above the graphic.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>Drawing pixels per local unit, vertically (what a font size is multiplied by).</summary>
    public float PixelScale => new Vector2(LocalToScreen.M21, LocalToScreen.M22).Length();

    /// <summary>Drawing pixels per local unit, horizontally.</summary>
    public float PixelScaleX => new Vector2(LocalToScreen.M11, LocalToScreen.M12).Length();

    /// <summary>The momentary scale of pressed controls at or above the graphic (1 when none is pressed); included in <see cref="LocalToScreen"/>.</summary>
    public float PressScale { get; private set; } = 1f;

    internal void Begin(IGraphics graphics, Matrix3x2 localToScreen, float alpha, float pressScale)
    {
        Graphics = graphics;
        LocalToScreen = localToScreen;
        Alpha = alpha;
        PressScale = pressScale;
    }

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>The colour a graphic draws with: its colour, its state tint and the group alpha.</summary>
    public Color ColorOf(Graphic graphic)
    {
        var c = graphic.Color * graphic.TransitionTint;
        return c with { A = c.A * Alpha };
    }

    /// <summary>The axis-aligned box around a local rect, in drawing pixels.</summary>
    public RectF ScreenBounds(RectF local)
    {
        var a = ToScreen(new Vector2(local.X, local.Y));
        var b = ToScreen(new Vector2(local.X, local.YMax));
        var c = ToScreen(new Vector2(local.XMax, local.YMax));
        var d = ToScreen(new Vector2(local.XMax, local.Y));
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public void FillRect(RectF local, Color color)
    {
        if (color.A <= 0f || !Place(local, out var position, out var size, out float rotation, out _)) return;
        Graphics.DrawRectangle(position, size, Vector2.Zero, rotation, color);
    }

    /// <summary>Draws <paramref name="source"/> (texture pixels) of a texture stretched over a local rect.</summary>
    public void DrawTexture(Texture texture, RectF source, RectF local, Color color)
    {
        if (color.A <= 0f || texture.IsDisposed || !Place(local, out var position, out var size, out float rotation, out bool mirrored)) return;
        // A negative source width tells the backend to mirror the image.
        if (mirrored) source = source with { Width = -source.Width };
        Graphics.DrawTexture(texture, source, position, size, Vector2.Zero, rotation, color);
    }

    /// <summary>
    /// Draws a sprite as a nine-patch over the screen box of a local rect (no turning). Borders keep their texture size,
    /// and shrink evenly when the rect is smaller than its borders, so a short pill keeps round ends.
    /// </summary>
    public void DrawNinePatch(Sprite sprite, RectF local, Color color)
    {
        if (color.A <= 0f || sprite.Texture.IsDisposed) return;
        var destination = ScreenBounds(local);
        if (destination.Width <= 0f || destination.Height <= 0f) return;
        var b = sprite.Border;
        float scale = 1f;
        if (b.X + b.Z > 0f) scale = MathF.Min(scale, destination.Width / (b.X + b.Z));
        if (b.Y + b.W > 0f) scale = MathF.Min(scale, destination.Height / (b.Y + b.W));
        Graphics.DrawNinePatch(sprite.Texture, sprite.Source, b.X, b.Y, b.Z, b.W, destination, scale, color);
    }

    /// <summary>Draws triangles (three local points each) in one colour.</summary>
    public void FillTriangles(ReadOnlySpan<Vector2> local, Color color)
    {
        if (color.A <= 0f || local.Length < 3) return;
        if (_scratch.Length < local.Length) _scratch = new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++) _scratch[i] = ToScreen(local[i]);
        Graphics.DrawTriangles(_scratch.AsSpan(0, local.Length), color);
    }

    /// <summary>Draws one line of text with its top-left corner at a local point.</summary>
    public void DrawText(Font font, string text, Vector2 localTopLeft, float pixelSize, float spacing, Color color)
    {
        if (color.A <= 0f || pixelSize < 1f) return;
        var axis = new Vector2(LocalToScreen.M11, LocalToScreen.M12);
        float rotation = MathF.Atan2(axis.Y, axis.X) * (180f / MathF.PI);
        Graphics.DrawText(font, text, ToScreen(localTopLeft), pixelSize, spacing, Vector2.Zero, rotation, color);
    }

    /// <summary>Draws one line of text, given as characters, with its top-left corner at a local point.</summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 localTopLeft, float pixelSize, float spacing, Color color)
    {
        if (color.A <= 0f || pixelSize < 1f) return;
        var axis = new Vector2(LocalToScreen.M11, LocalToScreen.M12);
        float rotation = MathF.Atan2(axis.Y, axis.X) * (180f / MathF.PI);
        Graphics.DrawText(font, text, ToScreen(localTopLeft), pixelSize, spacing, Vector2.Zero, rotation, color);
    }

    /// <summary>
    /// Where a local rect lands on screen as the backend draws rects: the corner drawn top left, the size in pixels and the
    /// clockwise rotation; mirrored when the mapping flips the rect over (a negative scale).
    /// </summary>
    private bool Place(RectF local, out Vector2 position, out Vector2 size, out float rotation, out bool mirrored)
    {
        var m = LocalToScreen;
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        size = new Vector2(local.Width * xAxis.Length(), local.Height * yAxis.Length());
        // Screen y points down, so an unflipped mapping has a negative determinant.
        mirrored = m.M11 * m.M22 - m.M12 * m.M21 > 0f;
        if (mirrored) xAxis = -xAxis;
        rotation = MathF.Atan2(xAxis.Y, xAxis.X) * (180f / MathF.PI);
        position = ToScreen(mirrored ? new Vector2(local.XMax, local.YMax) : new Vector2(local.X, local.YMax));
        return size.X > 0f && size.Y > 0f;
    }
}
