using Orevane.Engine.Platform.Raylib;
using Key = Orevane.Engine.Platform.Raylib.TextLayoutCache.LayoutKey;

namespace Orevane.Engine.Tests.Rendering;

/// <summary>Laid-out texts are reused only for the same characters under the very sheet, size and spacing they were laid out for.</summary>
public sealed class TextLayoutCacheTests
{
    private static readonly Key Base = new(Glyphs: 0x1000, Recs: 0x2000, BaseSize: 24, Padding: 4, Texture: 3, TextureWidth: 4096, TextureHeight: 4096, PixelSize: 24f, Spacing: 1f);

    [Theory]
    [InlineData("glyph table")] // a size whose rasterising finished replaces the nearest size drawn meanwhile
    [InlineData("glyph rectangles")]
    [InlineData("sheet size")]
    [InlineData("padding")]
    [InlineData("texture")]
    [InlineData("texture width")]
    [InlineData("drawn size")]
    [InlineData("spacing")]
    public void A_layout_is_laid_out_again_when_anything_it_depends_on_changes(string change)
    {
        var changed = change switch
        {
            "glyph table" => Base with { Glyphs = 0x3000 },
            "glyph rectangles" => Base with { Recs = 0x4000 },
            "sheet size" => Base with { BaseSize = 32 },
            "padding" => Base with { Padding = 1 },
            "texture" => Base with { Texture = 4 },
            "texture width" => Base with { TextureWidth = 2048 },
            "drawn size" => Base with { PixelSize = 24.5f },
            _ => Base with { Spacing = 0f },
        };
        var cache = new TextLayoutCache(8);
        string text = "1,234 gold";
        Fill(cache, text, Base, glyphs: 3);

        Assert.True(cache.TryGet(text, Base, out var same));
        Assert.Equal(3, same.Count);
        Assert.False(cache.TryGet(text, changed, out var other), change);
        Assert.Equal(0, other.Count);
    }

    [Fact]
    public void Characters_changed_in_their_buffer_and_a_layout_cut_short_are_not_taken()
    {
        // One slot, so that every text meets every other.
        var cache = new TextLayoutCache(1);
        char[] buffer = "00:04:59".ToCharArray();
        Fill(cache, new string(buffer), Base, glyphs: 8);
        Assert.True(cache.TryGet(buffer, Base, out _));

        // The same buffer a second later, as long as before: its layout is of other glyphs.
        "00:04:58".CopyTo(buffer);
        Assert.False(cache.TryGet(buffer, Base, out var next));
        for (int i = 0; i < 8; i++) next.Add(i, 0, 2, 2, i, 0, 1, 1);
        TextLayoutCache.Complete(next, buffer, Base);
        "00:04:59".CopyTo(buffer);
        Assert.False(cache.TryGet(buffer, Base, out _));

        // A layout begun and never completed (its drawing failed part way) must not pass for a whole one.
        string text = "Tap to mine";
        Assert.False(cache.TryGet(text, Base, out var begun));
        begun.Add(1, 2, 3, 4, 0, 0, 1, 1);
        Assert.False(cache.TryGet(text, Base, out _));
    }

    [Fact]
    public void A_slot_laid_out_again_holds_only_the_new_glyphs_however_many()
    {
        var cache = new TextLayoutCache(1);
        Fill(cache, "a long text of many glyphs, more than a first buffer holds", Base, glyphs: 40);
        string shorter = "ab";
        Fill(cache, shorter, Base, glyphs: 2);

        Assert.True(cache.TryGet(shorter, Base, out var entry));
        Assert.Equal(2 * TextLayoutCache.Stride, entry.Quads.Length);
        Assert.Equal([1f, 0f, 1f, 1f, 1f, 0f, 1f, 1f], entry.Quads[TextLayoutCache.Stride..].ToArray());
    }

    private static void Fill(TextLayoutCache cache, string text, Key key, int glyphs)
    {
        Assert.False(cache.TryGet(text, key, out var entry));
        for (int i = 0; i < glyphs; i++) entry.Add(i, 0, 1, 1, i, 0, 1, 1);
        TextLayoutCache.Complete(entry, text, key);
    }
}
