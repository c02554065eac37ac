/*
 * Bakes the shipped font into glyph sheets and checks the copied results, without opening a
 * window. Sheet does the work for the tests: it bakes one size, copies pixels and glyph rectangles
 * into managed arrays, and frees the bake. The tests therefore compare plain data that outlives
 * the native memory.
 */
using Orevane.Engine.Platform.Raylib;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Tests.Rendering;

/// <summary>Font sizes rasterised off the frame thread: whole sheets, and the same whichever thread made them.</summary>
public sealed class FontBakeTests
{
    private static readonly string FontFile = FindFont();

    private static readonly int[] Sizes = [10, 33, 72, 216];

    [Fact]
    public async Task Sheets_come_out_the_same_when_made_side_by_side()
    {
        // The sizes are baked one after another first, as the reference for the parallel run.
        // State shared between bakes would show up as differing bytes or rectangles.
        var alone = Sizes.Select(size => Sheet(size)).ToArray();
        var together = await Task.WhenAll(Sizes.Select(size => Task.Run(() => Sheet(size))));

        for (int i = 0; i < Sizes.Length; i++)
        {
            Assert.Equal(alone[i].Pixels, together[i].Pixels);
            Assert.Equal(alone[i].Glyphs, together[i].Glyphs);
        }
    }

    [Theory]
    [InlineData(10)]
    [InlineData(72)]
    [InlineData(216)]
    public void A_sheet_keeps_each_glyph_inside_it_after_its_empty_rows_are_cut(int size)
    {
        var sheet = Sheet(size);

        Assert.Equal(RaylibGraphics.BakedFont.GlyphCount, sheet.Glyphs.Length);
        Assert.All(sheet.Glyphs, r =>
        {
            Assert.InRange(r.X, 0, sheet.Width - r.Width);
            Assert.InRange(r.Y, 0, sheet.Height - r.Height);
        });
        // Cut to its last row of glyphs: much less than the power of two raylib starts from.
        Assert.True(sheet.Height <= sheet.Glyphs.Max(r => r.Y + r.Height) + 4);
        // The pixel format follows the sheet's size: four bytes a pixel when it fits on a page,
        // otherwise two.
        int channels = RaylibGraphics.FitsOnPage(sheet.Width, sheet.Height) ? 4 : 2;
        Assert.Equal(sheet.Width * sheet.Height * channels, sheet.Pixels.Length);
    }

    private readonly record struct Baked(int Width, int Height, byte[] Pixels, RectF[] Glyphs);

    private static Baked Sheet(int size)
    {
        // The copies must be taken before Free, and the finally block releases the bake even when
        // copying throws.
        var baked = RaylibGraphics.Bake(FontFile, size);
        Assert.NotNull(baked);
        try
        {
            return new Baked(baked.Width, baked.Height, baked.CopyPixels(), baked.CopyGlyphRects());
        }
        finally
        {
            baked.Free();
        }
    }

    private static string FindFont()
    {
        // Walks up from the test binaries' folder until a parent holds the font, so the tests do
        // not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "Fonts", "Fredoka-Bold.ttf");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("The shipped font was not found.");
    }
}
