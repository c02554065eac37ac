using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// The drawing surface of a backend, in pixels of the game's drawing area (origin top left, y down).
/// Rotations are in degrees, clockwise on screen, around <c>origin</c> (an offset from the top-left corner).
/// </summary>
public interface IGraphics
{
    int Width { get; }

    int Height { get; }

    /// <summary>Uploads an RGBA image (row-major, 4 bytes a pixel, top row first).</summary>
    Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    void BeginDraw(Color clear);

    void EndDraw();

    void DrawTexture(Texture texture, RectF source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint);

    /// <summary>
    /// Draws a texture stretched into <paramref name="destination"/> as a nine-patch: the borders (in texture pixels) are drawn
    /// <paramref name="borderScale"/> screen pixels per texture pixel and only the middle stretches. Callers keep the scaled
    /// borders within the destination.
    /// </summary>
    void DrawNinePatch(Texture texture, RectF source, float left, float top, float right, float bottom, RectF destination, float borderScale, Color tint);

    void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color);

    void DrawCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws a list of triangles, three vertices each, in either winding.</summary>
    void DrawTriangles(ReadOnlySpan<Vector2> vertices, Color color);

    void DrawLineStrip(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color);

    void DrawText(Font font, string text, Vector2 position, float pixelSize, float spacing, Vector2 origin, float rotation, Color color);

    /// <summary>
    /// <see cref="DrawText(Font, string, Vector2, float, float, Vector2, float, Color)"/> for characters that are not a
    /// string (a text changing by the second); a backend drawing from the characters makes no string of them.
    /// </summary>
    void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, Vector2 origin, float rotation, Color color) =>
        DrawText(font, text.ToString(), position, pixelSize, spacing, origin, rotation, color);

    /// <summary>
    /// Draws the text once for each of <paramref name="origins"/>, in one colour, exactly as that many
    /// <see cref="DrawText"/> calls in turn (an outline is the text drawn eight times around its place).
    /// </summary>
    void DrawTextAt(Font font, string text, Vector2 position, float pixelSize, float spacing, ReadOnlySpan<Vector2> origins, float rotation, Color color)
    {
        foreach (var origin in origins) DrawText(font, text, position, pixelSize, spacing, origin, rotation, color);
    }

    /// <summary>
    /// Draws text laid out at <paramref name="pixelSize"/> from its top left at (0, 0), each glyph a quad carried
    /// through <paramref name="transform"/> onto the screen (see <see cref="GlyphQuad.TextTransform"/>).
    /// </summary>
    void DrawTextTransformed(Font font, string text, float pixelSize, float spacing, in Matrix3x2 transform, Color color);

    Vector2 MeasureText(Font font, string text, float pixelSize, float spacing);

    /// <summary><see cref="MeasureText(Font, string, float, float)"/> for characters that are not a string.</summary>
    Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing) => MeasureText(font, text.ToString(), pixelSize, spacing);

    /// <summary>Restricts drawing to a rectangle (nested clips intersect) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectF rect);

    void PopClip();
}
