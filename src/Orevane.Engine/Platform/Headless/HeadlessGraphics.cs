using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Platform.Headless;

/// <summary>A drawing surface that draws nothing and counts what it was asked to draw.</summary>
public sealed class HeadlessGraphics(int width, int height) : IGraphics
{
    private int _clipDepth;

    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    /// <summary>Draw calls of the last finished frame.</summary>
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>Draw calls of the frame being drawn.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Texts drawn in the last finished frame, in order (for tests that read the screen).</summary>
    public List<string> LastFrameTexts { get; } = new();

    private readonly List<string> _texts = new();

    public int LiveTextures { get; private set; }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("The pixel buffer does not match the size.", nameof(rgba));
        LiveTextures++;
        return new Texture(width, height, null, _ => LiveTextures--);
    }

    public void BeginDraw(Color clear)
    {
        DrawCalls = 0;
        _texts.Clear();
    }

    public void EndDraw()
    {
        if (_clipDepth != 0) throw new InvalidOperationException("A clip was pushed and not popped this frame.");
        LastFrameDrawCalls = DrawCalls;
        LastFrameTexts.Clear();
        LastFrameTexts.AddRange(_texts);
    }

    public void DrawTexture(Texture texture, RectF source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint) => DrawCalls++;

    public void DrawNinePatch(Texture texture, RectF source, float left, float top, float right, float bottom, RectF destination, Color tint) => DrawCalls++;

    public void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color) => DrawCalls++;

    public void DrawCircle(Vector2 center, float radius, Color color) => DrawCalls++;

    public void DrawTriangles(ReadOnlySpan<Vector2> vertices, Color color) => DrawCalls++;

    public void DrawLineStrip(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color) => DrawCalls++;

    public void DrawText(Font font, string text, Vector2 position, float pixelSize, float spacing, Vector2 origin, float rotation, Color color)
    {
        DrawCalls++;
        _texts.Add(text);
    }

    /// <summary>A stand-in metric: every character half as wide as it is tall, lines 1.2 sizes apart.</summary>
    public Vector2 MeasureText(Font font, string text, float pixelSize, float spacing)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; current = 0; continue; }
            current++;
            longest = Math.Max(longest, current);
        }
        float width = longest * pixelSize * 0.5f + Math.Max(0, longest - 1) * spacing;
        return new Vector2(width, pixelSize + (lines - 1) * pixelSize * 1.2f);
    }

    public void PushClip(RectF rect) => _clipDepth++;

    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without PushClip.");
        _clipDepth--;
    }
}
