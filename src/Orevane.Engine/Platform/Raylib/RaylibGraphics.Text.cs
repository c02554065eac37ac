using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Orevane.Engine.Rendering.Color;
using Font = Orevane.Engine.Rendering.Font;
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
    private byte[] _utf8 = new byte[256];

    public unsafe void DrawText(Font font, string text, Vector2 position, float pixelSize, float spacing, Vector2 origin, float rotation, Color color)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0f) return;
        var native = FontFor(font, pixelSize);
        EncodeUtf8(text);
        SetTextLineSpacing(LineGap(pixelSize));
        fixed (byte* p = _utf8)
        {
            DrawTextPro(native, (sbyte*)p, position, origin, rotation, pixelSize, spacing, ToRl(color));
        }
    }

    public unsafe Vector2 MeasureText(Font font, string text, float pixelSize, float spacing)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0f) return Vector2.Zero;
        var native = FontFor(font, pixelSize);
        EncodeUtf8(text);
        SetTextLineSpacing(LineGap(pixelSize));
        fixed (byte* p = _utf8)
        {
            return MeasureTextEx(native, (sbyte*)p, pixelSize, spacing);
        }
    }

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

    private unsafe RlFont FontFor(Font font, float pixelSize)
    {
        int size = SizeBucket(pixelSize);
        if (_fonts.TryGetValue((font.Path, size), out var loaded)) return loaded.Font;

        RlFont native = default;
        bool owned = false;
        if (File.Exists(font.Path))
        {
            fixed (int* codepoints = Codepoints)
            {
                var path = Encoding.UTF8.GetBytes(font.Path + "\0");
                fixed (byte* p = path) native = LoadFontEx((sbyte*)p, size, codepoints, Codepoints.Length);
            }
            owned = native.Texture.Id != 0;
            if (owned) SetTextureFilter(native.Texture, TextureFilter.Bilinear);
        }
        if (!owned)
        {
            if (_reportedFonts.Add(font.Path)) _log.Warning($"The font {font.Path} could not be loaded; drawing with the built-in font.");
            native = GetFontDefault();
        }
        _fonts[(font.Path, size)] = new LoadedFont(native, owned);
        return native;
    }

    private void EncodeUtf8(string text)
    {
        int length = Encoding.UTF8.GetByteCount(text);
        if (_utf8.Length < length + 1) _utf8 = new byte[Math.Max(length + 1, _utf8.Length * 2)];
        Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
    }

    private void UnloadFonts()
    {
        foreach (var loaded in _fonts.Values)
        {
            if (loaded.Owned) UnloadFont(loaded.Font);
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

    private readonly record struct LoadedFont(RlFont Font, bool Owned);
}
