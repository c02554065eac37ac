using Orevane.Engine.Platform.Raylib;

namespace Orevane.Engine.Tests.Rendering;

/// <summary>The window backend's rules that need no window: letterboxing, font sizes, addresses, device facts.</summary>
public sealed class RaylibBackendRulesTests
{
    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1280, 1024, 576, 1024)]
    [InlineData(1000, 700, 393, 699)]
    [InlineData(300, 1200, 300, 533)]
    [InlineData(1, 1, 1, 1)]
    public void Drawing_area_is_the_largest_portrait_rectangle_in_the_window(int windowWidth, int windowHeight, int width, int height)
    {
        Assert.Equal((width, height), RaylibGraphics.FitPortrait(windowWidth, windowHeight));
    }

    [Theory]
    [InlineData(13.4f, 13)]
    [InlineData(13.6f, 14)]
    [InlineData(1f, 10)]
    [InlineData(9.4f, 10)]
    [InlineData(70f, 72)]
    [InlineData(150f, 152)]
    [InlineData(5000f, 512)]
    public void Fonts_are_rasterised_per_size_bucket(float pixelSize, int bucket)
    {
        Assert.Equal(bucket, RaylibGraphics.SizeBucket(pixelSize));
    }

    [Theory]
    // Three frames in a row, however often each asks.
    [InlineData(new long[] { 1, 2, 3 }, new[] { false, false, true })]
    [InlineData(new long[] { 1, 1, 1, 2, 2, 3 }, new[] { false, false, false, false, false, true })]
    // A frame without the size starts the run again.
    [InlineData(new long[] { 1, 2, 4, 5, 6 }, new[] { false, false, false, false, true })]
    public void A_font_size_is_one_text_rests_at_once_it_is_asked_for_on_three_frames_in_a_row(long[] frames, bool[] steady)
    {
        var sizes = new SteadySizes(3);
        var growing = new List<bool>();

        var answers = frames.Select(frame => sizes.Ask(("font.ttf", 40), frame)).ToArray();
        // A number growing a size a frame never rests at one.
        for (int frame = 1; frame <= 10; frame++) growing.Add(sizes.Ask(("font.ttf", 40 + frame), frame));

        Assert.Equal(steady, answers);
        Assert.DoesNotContain(true, growing);
    }

    [Theory]
    [InlineData("https://example.com/orevane?ref=settings", true)]
    [InlineData("http://example.com/a b", true)]
    [InlineData("http://x/'; rm -rf ~ '", false)]
    [InlineData("https://example.com/\"&calc", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_plain_web_addresses_are_handed_to_the_browser_and_escaped(string url, bool opened)
    {
        Assert.Equal(opened, RaylibPlatform.IsSafeWebAddress(url, out var address));
        // What reaches the shell is the escaped form: no spaces or quotes that could end the quoted argument.
        if (opened) Assert.True(address.IndexOfAny([' ', '"', '\'']) < 0, address);
    }

    [Fact]
    public void Device_facts_are_read_from_the_system_files()
    {
        Assert.Equal(15898, DeviceInfoReader.ParseMemTotal("MemTotal:       16279592 kB\nMemFree:         1234 kB\n"));
        Assert.Equal(0, DeviceInfoReader.ParseMemTotal("MemFree: 1 kB\n"));
        Assert.Equal(3401, DeviceInfoReader.ParseCpuMegahertz("processor\t: 0\ncpu MHz\t\t: 1200.000\nprocessor\t: 1\ncpu MHz\t\t: 3400.512\n"));
        Assert.Equal(0, DeviceInfoReader.ParseCpuMegahertz("model name : ARM\n"));
    }
}
