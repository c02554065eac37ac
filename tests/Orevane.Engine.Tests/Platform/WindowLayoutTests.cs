using System.Numerics;
using Orevane.Engine.Platform.Raylib;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Tests.Platform;

/// <summary>The window's drawing area in framebuffer pixels, its bars, scissor boxes and the pointer mapped back, at one and two pixels a unit.</summary>
public sealed class WindowLayoutTests
{
    public static TheoryData<int, int, int, int, int[], int[][]> Layouts => new()
    {
        // screen units, framebuffer pixels, area (x, y, w, h), bars
        { 540, 960, 540, 960, [0, 0, 540, 960], [] },
        { 1280, 720, 1280, 720, [437, 0, 405, 720], [[0, 0, 437, 720], [842, 0, 438, 720]] },
        { 540, 1200, 540, 1200, [0, 120, 540, 960], [[0, 0, 540, 120], [0, 1080, 540, 120]] },
        // A window whose height is not a whole multiple leaves a one-pixel row under the area as well.
        { 1000, 700, 1000, 700, [303, 0, 393, 699], [[0, 0, 303, 700], [696, 0, 304, 700], [303, 699, 393, 1]] },
        { 540, 960, 1080, 1920, [0, 0, 1080, 1920], [] },
        { 640, 960, 1280, 1920, [100, 0, 1080, 1920], [[0, 0, 100, 1920], [1180, 0, 100, 1920]] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_area_is_the_largest_portrait_rectangle_of_the_framebuffer_and_the_bars_cover_the_rest(
        int screenWidth, int screenHeight, int pixelWidth, int pixelHeight, int[] area, int[][] bars)
    {
        var layout = WindowLayout.For(screenWidth, screenHeight, pixelWidth, pixelHeight);

        Assert.Equal(new PixelRect(area[0], area[1], area[2], area[3]), layout.Area);
        Span<PixelRect> found = stackalloc PixelRect[4];
        int count = layout.Bars(found);
        Assert.Equal(bars.Select(b => new PixelRect(b[0], b[1], b[2], b[3])), found[..count].ToArray());
        long covered = (long)area[2] * area[3] + bars.Sum(b => (long)b[2] * b[3]);
        Assert.Equal((long)pixelWidth * pixelHeight, covered);
        // OpenGL counts rows from the bottom: the area's viewport starts where its bottom edge is.
        Assert.Equal(new PixelRect(area[0], pixelHeight - area[1] - area[3], area[2], area[3]), layout.GlViewport);
    }

    [Theory]
    // scale 1, letterboxed left and right: the area starts at x 437
    [InlineData(1280, 720, 1280, 720, 437f, 0f, 0f, 0f, true)]
    [InlineData(1280, 720, 1280, 720, 436f, 360f, -1f, 360f, false)]
    [InlineData(1280, 720, 1280, 720, 842f, 719f, 405f, 719f, false)]
    // scale 2: the pointer comes in screen units, the area is in pixels
    [InlineData(540, 960, 1080, 1920, 270f, 480f, 540f, 960f, true)]
    [InlineData(540, 960, 1080, 1920, 539.5f, 959.5f, 1079f, 1919f, true)]
    [InlineData(640, 960, 1280, 1920, 50f, 10f, 0f, 20f, true)]
    [InlineData(640, 960, 1280, 1920, 49f, 10f, -2f, 20f, false)]
    [InlineData(640, 960, 1280, 1920, 590f, 10f, 1080f, 20f, false)]
    [InlineData(540, 1200, 1080, 2400, 10f, 100f, 20f, -40f, false)]
    public void A_pointer_position_maps_into_the_areas_pixels(
        int screenWidth, int screenHeight, int pixelWidth, int pixelHeight, float x, float y, float areaX, float areaY, bool inside)
    {
        var layout = WindowLayout.For(screenWidth, screenHeight, pixelWidth, pixelHeight);

        Assert.Equal(new Vector2(areaX, areaY), layout.ToArea(new Vector2(x, y)));
        Assert.Equal(inside, layout.Contains(new Vector2(x, y)));
    }

    [Theory]
    // a clip in area pixels widens to whole pixels and becomes a bottom-up framebuffer box
    [InlineData(640, 960, 1280, 1920, 10.5f, 20.2f, 100f, 50f, 110, 1849, 101, 51)]
    [InlineData(640, 960, 1280, 1920, -20f, -20f, 5000f, 30f, 100, 1910, 1080, 10)]
    [InlineData(540, 1200, 540, 1200, 0f, 0f, 540f, 960f, 0, 120, 540, 960)]
    [InlineData(540, 1200, 540, 1200, 0f, 900f, 540f, 200f, 0, 120, 540, 60)]
    [InlineData(540, 960, 540, 960, 600f, 10f, 10f, 10f, 540, 940, 0, 10)]
    public void A_clip_becomes_a_scissor_box_inside_the_area(
        int screenWidth, int screenHeight, int pixelWidth, int pixelHeight, float x, float y, float width, float height,
        int boxX, int boxY, int boxWidth, int boxHeight)
    {
        var layout = WindowLayout.For(screenWidth, screenHeight, pixelWidth, pixelHeight);

        Assert.Equal(new PixelRect(boxX, boxY, boxWidth, boxHeight), layout.GlScissor(new RectF(x, y, width, height)));
    }
}
