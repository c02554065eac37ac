using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Orevane.Engine.Rendering.Color;
using Font = Orevane.Engine.Rendering.Font;
using GlyphQuad = Orevane.Engine.Rendering.GlyphQuad;
using RectF = Orevane.Engine.Rendering.RectF;
using RlFont = Raylib_cs.Font;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// Text: each font file is rasterised at the pixel sizes actually drawn (rounded into size buckets), so that text
/// is crisp at every size; lines are 1.2 sizes apart in drawing and measuring alike.
/// </summary>
public sealed partial class RaylibGraphics
{
    /// <summary>Latin-1 and the few symbols the game's texts use.</summary>
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(string Path, int Size), LoadedFont> _fonts = new();
    private readonly HashSet<string> _reportedFonts = new(StringComparer.Ordinal);
    private readonly TextLayoutCache _layouts = new(128);
    private readonly TextLayoutCache _measures = new(64);
    private byte[] _utf8 = new byte[256];
    private readonly (Font? Font, int Size, RlFont Native)[] _recentFonts = new (Font?, int, RlFont)[4];
    private int _recentFontNext;

    /// <summary>
    /// The same glyph quads as raylib's <c>DrawTextPro</c> (moved to the position, turned about the origin), laid out by
    /// the loop below rather than one raylib call per glyph: no text encoding, no matrix stack, one run of vertices.
    /// </summary>
    public void DrawText(Font font, string text, Vector2 position, float pixelSize, float spacing, Vector2 origin, float rotation, Color color) =>
        DrawText(font, text.AsSpan(), position, pixelSize, spacing, origin, rotation, color);

    /// <summary>The same as the string's <see cref="DrawText(Font, string, Vector2, float, float, Vector2, float, Color)"/>, laid out from the characters.</summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, Vector2 origin, float rotation, Color color)
    {
        if (text.IsEmpty || pixelSize <= 0f) return;
        DrawGlyphs(font, text, pixelSize, spacing, TextTransform(position, origin, rotation), color);
    }

    /// <summary>The same quads as a <see cref="DrawText"/> for each origin, with the font, layout and batch state set up once.</summary>
    public void DrawTextAt(Font font, string text, Vector2 position, float pixelSize, float spacing, ReadOnlySpan<Vector2> origins, float rotation, Color color)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0f || color.A <= 0f || origins.IsEmpty) return;
        var native = FontFor(font, pixelSize);
        if (native.Texture.Id == 0 || native.BaseSize <= 0) return;
        var quads = LayOut(native, text, pixelSize, spacing).Quads;
        BeginGlyphs(native, color);
        foreach (var origin in origins) Glyphs(quads, TextTransform(position, origin, rotation));
        EndGlyphs();
    }

    private static Matrix3x2 TextTransform(Vector2 position, Vector2 origin, float rotation) => rotation == 0f
        ? Matrix3x2.CreateTranslation(position - origin)
        : GlyphQuad.TextTransform(position, origin, Vector2.One, rotation);

    /// <summary>
    /// The glyphs one by one, as raylib lays them out (advance, spacing, lines 1.2 sizes apart), each a textured quad
    /// whose corners go through the transform; nothing is allocated.
    /// </summary>
    public void DrawTextTransformed(Font font, string text, float pixelSize, float spacing, in Matrix3x2 transform, Color color) =>
        DrawGlyphs(font, text, pixelSize, spacing, transform, color);

    private void DrawGlyphs(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing, in Matrix3x2 transform, Color color)
    {
        if (text.IsEmpty || pixelSize <= 0f || color.A <= 0f) return;
        var native = FontFor(font, pixelSize);
        if (native.Texture.Id == 0 || native.BaseSize <= 0) return;
        var quads = LayOut(native, text, pixelSize, spacing).Quads;
        BeginGlyphs(native, color);
        Glyphs(quads, transform);
        EndGlyphs();
    }

    private static void BeginGlyphs(in RlFont native, Color color)
    {
        var tint = ToRl(color);
        Rlgl.SetTexture(native.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Batch.Color4ub(tint.R, tint.G, tint.B, tint.A);
    }

    /// <summary>A laid-out text's glyph quads, each corner carried through the transform.</summary>
    private static void Glyphs(ReadOnlySpan<float> quads, in Matrix3x2 transform)
    {
        for (int i = 0; i + TextLayoutCache.Stride <= quads.Length; i += TextLayoutCache.Stride)
        {
            var quad = GlyphQuad.Map(transform, new RectF(quads[i], quads[i + 1], quads[i + 2], quads[i + 3]));
            float u0 = quads[i + 4], v0 = quads[i + 5], u1 = quads[i + 6], v1 = quads[i + 7];
            Batch.TexCoord2f(u0, v0);
            Batch.Vertex2f(quad.TopLeft.X, quad.TopLeft.Y);
            Batch.TexCoord2f(u0, v1);
            Batch.Vertex2f(quad.BottomLeft.X, quad.BottomLeft.Y);
            Batch.TexCoord2f(u1, v1);
            Batch.Vertex2f(quad.BottomRight.X, quad.BottomRight.Y);
            Batch.TexCoord2f(u1, v0);
            Batch.Vertex2f(quad.TopRight.X, quad.TopRight.Y);
        }
    }

    private void EndGlyphs()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        TrackDraws();
    }

    /// <summary>The text's glyph quads before the transform, laid out once while its characters, sheet, size and spacing stay.</summary>
    private unsafe TextLayoutCache.Entry LayOut(in RlFont native, ReadOnlySpan<char> text, float pixelSize, float spacing)
    {
        var key = KeyOf(native, pixelSize, spacing);
        if (_layouts.TryGet(text, key, out var entry)) return entry;
        float scale = pixelSize / native.BaseSize;
        // raylib leaves a clear band round each glyph in its sheet and draws it; one clear pixel of it is all that
        // bilinear filtering fades into, so the quads stop there and the same pixels come out of fewer fragments.
        float padding = Math.Min(native.GlyphPadding, 1);
        float lineStep = pixelSize + LineGap(pixelSize);
        float texWidth = native.Texture.Width, texHeight = native.Texture.Height;
        float x = 0f, y = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (codepoint == '\n')
            {
                x = 0f;
                y += lineStep;
                continue;
            }
            int index = GetGlyphIndex(native, codepoint);
            var glyph = native.Glyphs[index];
            var source = native.Recs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                entry.Add(
                    x + (glyph.OffsetX - padding) * scale,
                    y + (glyph.OffsetY - padding) * scale,
                    (source.Width + 2f * padding) * scale,
                    (source.Height + 2f * padding) * scale,
                    (source.X - padding) / texWidth,
                    (source.Y - padding) / texHeight,
                    (source.X + source.Width + padding) / texWidth,
                    (source.Y + source.Height + padding) / texHeight);
            }
            float advance = glyph.AdvanceX == 0 ? source.Width : glyph.AdvanceX;
            x += advance * scale + spacing;
        }
        TextLayoutCache.Complete(entry, text, key);
        return entry;
    }

    public Vector2 MeasureText(Font font, string text, float pixelSize, float spacing) => MeasureText(font, text.AsSpan(), pixelSize, spacing);

    public unsafe Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing)
    {
        if (text.IsEmpty || pixelSize <= 0f) return Vector2.Zero;
        var native = FontFor(font, pixelSize, measuring: true);
        // A text laid out again each frame (a pulsing label's box) asks for the same measure every time.
        var key = KeyOf(native, pixelSize, spacing);
        if (_measures.TryGet(text, key, out var entry)) return entry.Measured;
        EncodeUtf8(text);
        SetTextLineSpacing(LineGap(pixelSize));
        fixed (byte* p = _utf8)
        {
            entry.Measured = MeasureTextEx(native, (sbyte*)p, pixelSize, spacing);
        }
        TextLayoutCache.Complete(entry, text, key);
        return entry.Measured;
    }

    private static unsafe TextLayoutCache.LayoutKey KeyOf(in RlFont native, float pixelSize, float spacing) =>
        new((nint)native.Glyphs, (nint)native.Recs, native.BaseSize, native.GlyphPadding, native.Texture.Id, native.Texture.Width, native.Texture.Height, pixelSize, spacing);

    /// <summary>
    /// The size a font is rasterised at for a drawn size: whole pixels, coarser steps for big text. Text below 10 pixels
    /// (a number shrinking away) is drawn scaled from the 10-pixel atlas: rasterised smaller, accented capitals overflow
    /// their glyph cells, and every shrinking frame would build another atlas.
    /// </summary>
    internal static int SizeBucket(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 10, 512);
        if (size > 128) return (size + 4) / 8 * 8;
        if (size > 64) return (size + 2) / 4 * 4;
        return size;
    }

    // raylib puts this many pixels between lines on top of the size; 0.2 sizes gives lines 1.2 sizes apart.
    private static int LineGap(float pixelSize) => (int)MathF.Round(pixelSize * 0.2f);

    private unsafe RlFont FontFor(Font font, float pixelSize, bool measuring = false)
    {
        int size = SizeBucket(pixelSize);
        // A frame's texts use a few fonts and sizes in turn (a title, a body, a button); the last few found are kept
        // at hand rather than hashing the font's path for every draw.
        for (int i = 0; i < _recentFonts.Length; i++)
        {
            ref var recent = ref _recentFonts[i];
            if (ReferenceEquals(font, recent.Font) && size == recent.Size) return recent.Native;
        }
        if (_fonts.TryGetValue((font.Path, size), out var loaded))
        {
            _recentFonts[_recentFontNext] = (font, size, loaded.Font);
            _recentFontNext = (_recentFontNext + 1) % _recentFonts.Length;
            return loaded.Font;
        }
        if (TryFontWhileBaking(font.Path, size, measuring, out var baking)) return baking;

        RlFont native = default;
        bool owned = false, packed = false;
        if (File.Exists(font.Path))
        {
            fixed (int* codepoints = Codepoints)
            {
                var path = Encoding.UTF8.GetBytes(font.Path + "\0");
                fixed (byte* p = path) native = LoadFontEx((sbyte*)p, size, codepoints, Codepoints.Length);
            }
            owned = native.Texture.Id != 0;
            if (owned && !(packed = TryPackFont(ref native))) SetTextureFilter(native.Texture, TextureFilter.Bilinear);
        }
        if (!owned)
        {
            if (_reportedFonts.Add(font.Path)) _log.Warning($"The font {font.Path} could not be loaded; drawing with the built-in font.");
            native = GetFontDefault();
        }
        _fonts[(font.Path, size)] = new LoadedFont(native, owned, packed);
        return native;
    }

    /// <summary>After a loaded font changed (its sheet moved to another page) or went.</summary>
    private void ForgetRecentFonts() => Array.Clear(_recentFonts);

    private void EncodeUtf8(ReadOnlySpan<char> text)
    {
        int length = Encoding.UTF8.GetByteCount(text);
        if (_utf8.Length < length + 1) _utf8 = new byte[Math.Max(length + 1, _utf8.Length * 2)];
        Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
    }

    private unsafe void UnloadFonts()
    {
        DropBakes();
        ForgetRecentFonts();
        foreach (var loaded in _fonts.Values)
        {
            if (!loaded.Owned) continue;
            // A packed font's texture is a page, freed with the pages.
            if (loaded.Packed)
            {
                UnloadFontData(loaded.Font.Glyphs, loaded.Font.GlyphCount);
                MemFree(loaded.Font.Recs);
            }
            else
            {
                UnloadFont(loaded.Font);
            }
        }
        _fonts.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        // Dashes, quotes, bullet, ellipsis, euro, arrows, infinity, check mark and star.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2713, 0x2605]);
        return list.ToArray();
    }

    private readonly record struct LoadedFont(RlFont Font, bool Owned, bool Packed);
}
