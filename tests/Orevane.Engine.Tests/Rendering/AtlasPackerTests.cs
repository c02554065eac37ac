/*
 * Checks how pictures are placed on a texture page, how their one-pixel gutter is filled, how
 * clear margins are trimmed, and how a draw is adjusted after trimming. A picture of w by h takes
 * w + 2 by h + 2 on the page, and the position returned is that of the picture, not of its gutter.
 * The byte arrays hold four bytes a pixel, row by row, with opacity last. The packing tests keep
 * their own list of taken slots, so they do not rely on the packer's view of what is free.
 */
using Orevane.Engine.Platform.Raylib;

namespace Orevane.Engine.Tests.Rendering;

/// <summary>The texture pages' packing: every picture gets its own pixels and a gutter that repeats its rim.</summary>
public sealed class AtlasPackerTests
{
    /// <summary>
    /// An entry holds the page size, then widths and heights in pairs, then the size to grow to,
    /// with 0 for a page that stays as it is.
    /// </summary>
    public static TheoryData<int, int[], int> Sequences => new()
    {
        // Mixed sizes as the game's art arrives: wide banners, tall figures, icons, font sheets.
        { 256, [60, 20, 20, 60, 100, 30, 8, 8, 8, 8, 120, 40, 33, 77, 5, 90, 50, 50, 64, 64, 1, 1, 200, 10], 0 },
        { 64, [10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10], 0 },
        { 32, [30, 30, 1, 1], 0 },
        // A small page grown to a larger one when a picture finds no room: the first ones keep their places.
        { 32, [30, 30, 1, 1, 60, 20, 20, 60, 30, 30, 62, 30, 8, 8], 96 },
        { 64, [20, 20, 20, 20, 20, 20, 40, 10, 10, 40, 20, 20, 20, 20, 60, 60, 5, 5, 120, 8, 8, 120], 128 },
        { 64, [62, 10, 62, 10, 30, 30], 64 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Placed_pictures_stay_inside_the_page_and_their_gutters_never_overlap(int size, int[] sides, int grownTo)
    {
        var packer = new AtlasPacker(size);
        var placed = new List<(int X0, int Y0, int X1, int Y1)>();
        // −1 until the page has grown, which also limits growing to once a sequence.
        int beforeGrowing = -1;
        for (int i = 0; i + 1 < sides.Length; i += 2)
        {
            int w = sides[i], h = sides[i + 1];
            bool fits = packer.TryPlace(w, h, out int x, out int y);
            if (!fits && grownTo > 0 && beforeGrowing < 0)
            {
                beforeGrowing = placed.Count;
                // The list of slots is kept across the change of packer, so later pictures are
                // also tested against those placed on the smaller page.
                packer = packer.GrownTo(grownTo);
                fits = packer.TryPlace(w, h, out x, out y);
            }
            // A picture without room is no failure here: on a page of 32, 30x30 takes everything
            // and the 1x1 after it is passed over.
            if (!fits) continue;
            // The slot includes the gutter, and its far edges are exclusive: 30x30 at (1, 1) gives
            // 0..32, the whole of a 32 page.
            var slot = (X0: x - 1, Y0: y - 1, X1: x + w + 1, Y1: y + h + 1);
            Assert.True(slot.X0 >= 0 && slot.Y0 >= 0 && slot.X1 <= packer.Size && slot.Y1 <= packer.Size, $"{w}x{h} at {x},{y} leaves the page");
            foreach (var other in placed)
            {
                // With exclusive far edges, slots that merely touch count as apart.
                bool apart = slot.X1 <= other.X0 || other.X1 <= slot.X0 || slot.Y1 <= other.Y0 || other.Y1 <= slot.Y0;
                Assert.True(apart, $"{w}x{h} at {x},{y} overlaps {other}");
            }
            placed.Add(slot);
        }
        Assert.NotEmpty(placed);
        // Asks for pictures on both sides of the growth, so a sequence that never filled the small
        // page would fail instead of proving nothing.
        if (grownTo > size) Assert.True(beforeGrowing > 0 && placed.Count > beforeGrowing, $"{beforeGrowing} placed before growing, {placed.Count} in all");
    }

    [Fact]
    public void A_full_page_refuses_until_cleared_and_a_picture_with_its_gutter_larger_than_the_page_never_fits()
    {
        var packer = new AtlasPacker(32);
        Assert.True(packer.TryPlace(30, 30, out int x, out int y));
        Assert.Equal((1, 1), (x, y));
        // Even one pixel needs 3 by 3 with its gutter.
        Assert.False(packer.TryPlace(1, 1, out _, out _));
        packer.Clear();
        Assert.True(packer.TryPlace(1, 1, out _, out _));
        // 31 + 2 is 33, one more than the page; a width of zero is refused as well.
        Assert.False(new AtlasPacker(32).TryPlace(31, 1, out _, out _));
        Assert.False(new AtlasPacker(32).TryPlace(0, 4, out _, out _));
    }

    [Fact]
    public void Sixteen_equal_squares_fill_a_page_exactly()
    {
        // The skyline puts each one lowest first, so no row is wasted.
        var packer = new AtlasPacker(40);
        // 8 + 2 is 10, so four fit across 40 and four down.
        for (int i = 0; i < 16; i++) Assert.True(packer.TryPlace(8, 8, out _, out _), $"square {i}");
        Assert.False(packer.TryPlace(1, 1, out _, out _));
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    [InlineData(1, 4)]
    public void The_gutter_repeats_the_nearest_pixel_of_the_picture_and_the_inside_is_the_picture(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Steps of 7 do not repeat within 256 bytes, so a pixel copied from the wrong place shows
        // up.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7 + 1);
        var padded = new byte[(width + 2) * (height + 2) * 4];

        AtlasPacker.Extrude(rgba, width, height, padded);

        for (int py = 0; py < height + 2; py++)
        {
            for (int px = 0; px < width + 2; px++)
            {
                // Clamping gives the nearest picture pixel: for a width of 3, columns 0 to 4 read
                // from 0, 0, 1, 2, 2. The corners of the gutter repeat the corner pixels.
                int sx = Math.Clamp(px - 1, 0, width - 1), sy = Math.Clamp(py - 1, 0, height - 1);
                var expected = rgba.AsSpan((sy * width + sx) * 4, 4).ToArray();
                var actual = padded.AsSpan((py * (width + 2) + px) * 4, 4).ToArray();
                Assert.True(expected.AsSpan().SequenceEqual(actual), $"pixel {px},{py} of {width}x{height}");
            }
        }
        // A target one pixel too short is refused.
        Assert.Throws<ArgumentException>(() => AtlasPacker.Extrude(rgba, width, height, new byte[padded.Length - 4]));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_picture_sent_up_in_bands_of_rows_is_the_same_as_sent_whole(int band)
    {
        const int width = 3, height = 5;
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 5 + 3);
        var whole = new byte[(width + 2) * (height + 2) * 4];
        AtlasPacker.Extrude(rgba, width, height, whole);
        var part = new PixelRect(0, 0, width, height);
        int stride = (width + 2) * 4;
        var joined = new List<byte>();

        for (int first = 0; first < height + 2; first += band)
        {
            // The padded picture has 7 rows, so bands of 3 come as 3, 3 and 1, and the last is cut
            // to what is left.
            int count = Math.Min(band, height + 2 - first);
            var rows = new byte[stride * count];
            AtlasPacker.ExtrudeRows(rgba, width, part, first, count, rows);
            joined.AddRange(rows);
        }

        Assert.Equal(whole, joined.ToArray());
        // Starting at row 5, three rows would reach row 7, but the last padded row is 6.
        Assert.Throws<ArgumentOutOfRangeException>(() => AtlasPacker.ExtrudeRows(rgba, width, part, height, 3, new byte[stride * 3]));
    }

    [Theory]
    // A soft dot: the ring of clear pixels round it is kept, the rest of the margin goes.
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 5, 4, 1, 0, 3, 3)]
    // Opaque to the rims: nothing to leave out.
    [InlineData(new[] { 9, 9, 9, 9, 9, 9 }, 3, 2, 0, 0, 3, 2)]
    // Visible only in a corner.
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 1 }, 3, 3, 1, 1, 2, 2)]
    // Nothing visible at all.
    [InlineData(new[] { 0, 0, 0, 0 }, 2, 2, 0, 0, 0, 0)]
    public void Only_the_visible_part_of_a_picture_and_its_fading_ring_is_kept(int[] alphas, int width, int height, int x, int y, int w, int h)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < alphas.Length; i++)
        {
            // Colour in the clear pixels too: only opacity counts.
            rgba[i * 4] = 200;
            rgba[i * 4 + 3] = (byte)alphas[i];
        }
        // In the first case index 7 is pixel (2, 1), and one pixel round it gives x 1..3 and y
        // 0..2. In the corner case the ring is cut off at the picture's rim, leaving 2 by 2.
        Assert.Equal(new PixelRect(x, y, w, h), AtlasPacker.VisibleBounds(rgba, width, height));
    }

    [Theory]
    // Source 0..10 drawn 20 wide; the kept part is 1..6.
    [InlineData(0f, 10f, 1, 5, 20f, false, true, 1f, 6f, 2f, 12f)]
    [InlineData(0f, 10f, 1, 5, 20f, true, true, 1f, 6f, 8f, 18f)]
    // A source inside the kept part is drawn as it was asked.
    [InlineData(2f, 3f, 1, 5, 7f, false, true, 2f, 5f, 0f, 7f)]
    [InlineData(2f, 3f, 1, 5, 7f, true, true, 2f, 5f, 0f, 7f)]
    // A source that only overlaps one side; a source wholly in the margin draws nothing.
    [InlineData(4f, 4f, 1, 5, 8f, false, true, 4f, 6f, 0f, 4f)]
    [InlineData(4f, 4f, 1, 5, 8f, true, true, 4f, 6f, 4f, 8f)]
    [InlineData(7f, 2f, 1, 5, 8f, false, false, 0f, 0f, 0f, 0f)]
    public void A_draw_of_a_trimmed_picture_keeps_each_source_pixel_where_the_whole_quad_put_it(
        float start, float length, int partStart, int partLength, float drawn, bool mirrored, bool draws, float from, float to, float near, float far)
    {
        // 10 source pixels drawn 20 wide is a scale of 2, so the kept 1..6 lands at 2..12.
        // Mirrored, it is measured from the other end: 20 − 12 to 20 − 2, or 8..18. Source 4..8 is
        // cut to 4..6 and fills only half of the 8 drawn.
        Assert.Equal(draws, RaylibGraphics.Keep(start, length, partStart, partLength, drawn, mirrored, out float f, out float t, out float n, out float r));
        // With nothing to draw, the four results are not compared; the zeros in that case only
        // fill the columns.
        if (!draws) return;
        Assert.Equal((from, to, near, far), (f, t, n, r));
    }
}
