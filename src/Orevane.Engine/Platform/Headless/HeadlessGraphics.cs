using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Engine.Platform.Headless;

/// <summary>A drawing surface that draws nothing and records what it was asked to draw.</summary>
public sealed class HeadlessGraphics(int width, int height) : IGraphics
{
    private readonly List<RectF> _clips = new();
    private List<DrawRecord> _draws = new();
    private List<DrawRecord> _lastDraws = new();
    private List<Vector2> _vertices = new();
    private List<Vector2> _lastVertices = new();
    private int _clipDepth;
    private Color _clearColor;

    /// <summary>What a recorded draw call drew.</summary>
    public enum DrawKind
    {
        Texture,
        NinePatch,
        Rectangle,
        Circle,
        Triangles,
        LineStrip,
        Text,
        TransformedText,
    }

    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    /// <summary>Draw calls of the last finished frame.</summary>
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>Draw calls of the frame being drawn.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Texts drawn in the last finished frame, in order (for tests that read the screen).</summary>
    public List<string> LastFrameTexts { get; } = new();

    private readonly List<string> _texts = new();

    /// <summary>
    /// Whether texts drawn from characters are kept as strings for <see cref="LastFrameTexts"/> and the records (on by
    /// default). A new text makes a string here that a window's backend does not make, so an allocation count turns it off.
    /// </summary>
    public bool RecordsTexts { get; set; } = true;

    public int LiveTextures { get; private set; }

    /// <summary>Every draw call of the last finished frame, in order.</summary>
    public IReadOnlyList<DrawRecord> LastFrameDraws => _lastDraws;

    /// <summary>The vertices of the triangle and line draws of the last frame (see <see cref="DrawRecord.FirstVertex"/>).</summary>
    public IReadOnlyList<Vector2> LastFrameVertices => _lastVertices;

    /// <summary>The colour the last frame was cleared with.</summary>
    public Color LastFrameClearColor { get; private set; }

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
        _draws.Clear();
        _vertices.Clear();
        _clearColor = clear;
    }

    public void EndDraw()
    {
        if (_clipDepth != 0) throw new InvalidOperationException("A clip was pushed and not popped this frame.");
        LastFrameDrawCalls = DrawCalls;
        LastFrameTexts.Clear();
        LastFrameTexts.AddRange(_texts);
        LastFrameClearColor = _clearColor;
        (_lastDraws, _draws) = (_draws, _lastDraws);
        (_lastVertices, _vertices) = (_vertices, _lastVertices);
    }

    public void DrawTexture(Texture texture, RectF source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint) =>
        Record(new DrawRecord(DrawKind.Texture, texture, source, position, size, origin, rotation, tint, null, CurrentClip, 0, 0));

    /// <summary>Records the borders as the source's margins: <see cref="DrawRecord.Origin"/> holds left and top, <see cref="DrawRecord.Size"/> the destination size, <see cref="DrawRecord.Rotation"/> the border scale.</summary>
    public void DrawNinePatch(Texture texture, RectF source, float left, float top, float right, float bottom, RectF destination, float borderScale, Color tint) =>
        Record(new DrawRecord(DrawKind.NinePatch, texture, source, destination.Min, destination.Size, new Vector2(left, top), borderScale, tint, null, CurrentClip, 0, 0));

    public void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color) =>
        Record(new DrawRecord(DrawKind.Rectangle, null, default, position, size, origin, rotation, color, null, CurrentClip, 0, 0));

    /// <summary>Records the circle with its radius in both components of <see cref="DrawRecord.Size"/>.</summary>
    public void DrawCircle(Vector2 center, float radius, Color color) =>
        Record(new DrawRecord(DrawKind.Circle, null, default, center, new Vector2(radius), default, 0f, color, null, CurrentClip, 0, 0));

    public void DrawTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        int first = _vertices.Count;
        _vertices.AddRange(vertices);
        Record(new DrawRecord(DrawKind.Triangles, null, default, default, default, default, 0f, color, null, CurrentClip, first, vertices.Length));
    }

    /// <summary>Records the thickness in both components of <see cref="DrawRecord.Size"/>, and a closed strip with its first point repeated at the end.</summary>
    public void DrawLineStrip(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
    {
        int first = _vertices.Count;
        _vertices.AddRange(points);
        if (closed && points.Length > 0) _vertices.Add(points[0]);
        Record(new DrawRecord(DrawKind.LineStrip, null, default, default, new Vector2(thickness), default, 0f, color, null, CurrentClip, first, _vertices.Count - first));
    }

    /// <summary>Records the text with the pixel size and spacing as <see cref="DrawRecord.Size"/>.</summary>
    public void DrawText(Font font, string text, Vector2 position, float pixelSize, float spacing, Vector2 origin, float rotation, Color color)
    {
        _texts.Add(text);
        Record(new DrawRecord(DrawKind.Text, null, default, position, new Vector2(pixelSize, spacing), origin, rotation, color, text, CurrentClip, 0, 0));
    }

    /// <summary>
    /// Records characters drawn as a text, as a string found by content, so that a text drawn again makes no new string.
    /// Without <see cref="RecordsTexts"/> the record has no text.
    /// </summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, Vector2 origin, float rotation, Color color)
    {
        string? recorded = null;
        if (RecordsTexts)
        {
            recorded = TextPieces.Of(text);
            _texts.Add(recorded);
        }
        Record(new DrawRecord(DrawKind.Text, null, default, position, new Vector2(pixelSize, spacing), origin, rotation, color, recorded, CurrentClip, 0, 0));
    }

    /// <summary>
    /// Records the text with the pixel size and spacing as <see cref="DrawRecord.Size"/> and the four corners of its
    /// measured box, carried through the transform, as its vertices.
    /// </summary>
    public void DrawTextTransformed(Font font, string text, float pixelSize, float spacing, in Matrix3x2 transform, Color color)
    {
        _texts.Add(text);
        var box = MeasureText(font, text, pixelSize, spacing);
        var quad = GlyphQuad.Map(transform, new RectF(0f, 0f, box.X, box.Y));
        int first = _vertices.Count;
        _vertices.Add(quad.TopLeft);
        _vertices.Add(quad.TopRight);
        _vertices.Add(quad.BottomRight);
        _vertices.Add(quad.BottomLeft);
        Record(new DrawRecord(DrawKind.TransformedText, null, default, quad.TopLeft, new Vector2(pixelSize, spacing), default, 0f, color, text, CurrentClip, first, 4));
    }

    /// <summary>A stand-in metric: every character half as wide as it is tall, lines 1.2 sizes apart.</summary>
    public Vector2 MeasureText(Font font, string text, float pixelSize, float spacing) => MeasureText(font, text.AsSpan(), pixelSize, spacing);

    public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing)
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

    public void PushClip(RectF rect)
    {
        _clips.Add(_clips.Count == 0 ? rect : _clips[^1].Intersect(rect));
        _clipDepth++;
    }

    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without PushClip.");
        _clips.RemoveAt(_clips.Count - 1);
        _clipDepth--;
    }

    private RectF? CurrentClip => _clips.Count == 0 ? null : _clips[^1];

    private void Record(in DrawRecord record)
    {
        DrawCalls++;
        _draws.Add(record);
    }

    /// <summary>
    /// One recorded draw call: position, size, origin and rotation as passed (their meaning per kind is noted on
    /// the draw methods), the colour or tint, the clip in force (intersected) and, for triangles and lines, where
    /// their vertices are in <see cref="LastFrameVertices"/>.
    /// </summary>
    public readonly record struct DrawRecord(
        DrawKind Kind,
        Texture? Texture,
        RectF Source,
        Vector2 Position,
        Vector2 Size,
        Vector2 Origin,
        float Rotation,
        Color Color,
        string? Text,
        RectF? Clip,
        int FirstVertex,
        int VertexCount);
}
