/*
 * Checks how a Text stores its value, wraps and aligns it, picks its size and font, and reuses
 * earlier work. The constructor sets up a label at two pixels a unit with a 20-unit font, so
 * characters are 20 pixels wide and a full line holds ten. Tests set a value, run a frame and
 * compare the strings and positions the headless screen recorded. Two tests also look at object
 * identity or allocated bytes, since redrawing known text must not create new strings.
 */
using System.Numerics;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Tests.Ui;

/// <summary>The headless backend measures every character half as wide as the pixel size.</summary>
public sealed class TextTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Text _text;

    /// <summary>A text on a canvas drawn at two pixels a unit, covering the screen rect (100, 100, 200, 200).</summary>
    public TextTests()
    {
        var scaler = _ui.Canvas.AddComponent<CanvasScaler>();
        scaler.ScaleFactor = 2f;
        _text = UiObject.Create<Text>(_ui.Host, "label", _ui.Canvas.SceneObject);
        // At scale 2 the 100-unit size becomes 200 pixels and the offset (50, -50) becomes (100,
        // 100) from the top left.
        _text.RectTransform.SetLayout(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(100, 100), new Vector2(50, -50));
        _text.Font = new Font("Fonts/Any.ttf");
        _text.FontSize = 20f;
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData("12:00:05", "12:00:05", false)]
    [InlineData("12:00:05", "12:00:04", true)]
    [InlineData("12:00:05", "12:00:0", true)]
    [InlineData("", "", false)]
    [InlineData("", "7", true)]
    public void A_text_set_from_characters_makes_a_string_only_when_they_differ_from_what_it_shows(string shown, string next, bool replaced)
    {
        // A fresh copy keeps the shown string apart from the literal passed next, so a reference
        // comparison tells whether it was kept or replaced.
        _text.Value = new string(shown.AsSpan());
        var before = _text.Value;

        _text.SetValue(next.AsSpan());

        Assert.Equal(next, _text.Value);
        Assert.Equal(replaced, !ReferenceEquals(before, _text.Value));
    }

    [Theory]
    [InlineData("00:04:59", "00:04:58", "00:04:59", "00:04:58")]
    [InlineData("aaaa bbbb cccc", "aaaa bbbb dddd", "aaaa bbbb|cccc", "aaaa bbbb|dddd")]
    [InlineData("aaaa bbbb cccc", "aaaa", "aaaa bbbb|cccc", "aaaa")]
    [InlineData("aa", "aaaa bbbb\ncc", "aa", "aaaa bbbb|cc")]
    public void A_text_set_from_one_reused_buffer_draws_and_reads_its_new_characters(string first, string next, string firstLines, string nextLines)
    {
        // The label is handed the same array each time with other contents, so a change has to be
        // noticed from the characters and not from the buffer.
        var buffer = new char[32];
        void Show(string value)
        {
            value.CopyTo(buffer);
            // The slice sets the length: after "aaaa bbbb cccc", showing "aaaa" leaves the old
            // tail in the buffer, and it must not be drawn.
            _text.SetValue(buffer.AsSpan(0, value.Length));
            _ui.Host.RunFrame();
        }

        Show(first);
        Assert.Equal(firstLines.Split('|'), _ui.Screen.LastFrameTexts);
        Show(next);
        Assert.Equal(nextLines.Split('|'), _ui.Screen.LastFrameTexts);
        Assert.Equal(next, _text.Value);

        // Set as a string again, over the characters: drawn and read as that string.
        _text.Value = first;
        _ui.Host.RunFrame();
        Assert.Equal(firstLines.Split('|'), _ui.Screen.LastFrameTexts);
        Assert.Same(first, _text.Value);
    }

    /// <summary>
    /// Positions come in x, y pairs. In the first case "aaaa bbbb" is 180 pixels wide, so right
    /// alignment starts it at 300 - 180 = 120. Lines are 48 apart and 40 tall, which makes the
    /// block 88 and its middle position 100 + 112 / 2 = 156. The third case shows a word too long
    /// for the width overflowing without being broken, and the last one drops a second line that
    /// would not fit in 60 pixels.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", TextAnchor.MiddleRight, 100f, new[] { "aaaa bbbb", "cccc" }, new[] { 120f, 156f, 220f, 204f })]
    [InlineData("aaaa  bbbb\ncc", TextAnchor.UpperLeft, 100f, new[] { "aaaa  bbbb", "cc" }, new[] { 100f, 100f, 100f, 148f })]
    [InlineData("aaaaaaaaaaaa b", TextAnchor.LowerCenter, 100f, new[] { "aaaaaaaaaaaa", "b" }, new[] { 80f, 212f, 190f, 260f })]
    [InlineData("aaaa bbbb cccc", TextAnchor.UpperCenter, 30f, new[] { "aaaa bbbb" }, new[] { 110f, 100f })]
    public void Words_wrap_to_the_width_at_the_crisp_pixel_size_and_the_block_is_aligned(string value, TextAnchor alignment, float height, string[] lines, float[] topLefts)
    {
        _text.Value = value;
        _text.Alignment = alignment;
        _text.RectTransform.SizeDelta = new Vector2(100, height);
        _ui.Host.RunFrame();

        var draws = _ui.Screen.LastFrameDraws;
        Assert.Equal(lines, _ui.Screen.LastFrameTexts);
        for (int i = 0; i < lines.Length; i++)
        {
            Assert.Equal(HeadlessGraphics.DrawKind.Text, draws[i].Kind);
            // For a text draw Size.X holds the pixel size, here 20 units times the scale of 2.
            Assert.Equal(40f, draws[i].Size.X);
            Assert.Equal(new Vector2(topLefts[2 * i], topLefts[2 * i + 1]), draws[i].Position);
        }
    }

    [Fact]
    public void A_wrapped_text_changing_back_and_forth_draws_its_current_lines_and_once_each_is_seen_allocates_nothing()
    {
        _text.RectTransform.SizeDelta = new Vector2(100, 100);
        string[] values = ["aaaa bbbb cccc", "aaaa dddd cccc", "ee ffff"];
        string[][] lines = [["aaaa bbbb", "cccc"], ["aaaa dddd", "cccc"], ["ee ffff"]];
        // The first round meets the values for the first time and the second returns to them, so
        // the drawn lines are checked in both states before anything is measured.
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < values.Length; i++)
            {
                _text.Value = values[i];
                _ui.Host.RunFrame();
                Assert.Equal(lines[i], _ui.Screen.LastFrameTexts);
            }
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 30; frame++)
        {
            // The value changes on each frame, so a cache of just the latest text would not keep
            // the count at zero.
            _text.Value = values[frame % values.Length];
            _ui.Host.RunFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_both_ways()
    {
        _text.Value = "abcdefghij abcdefghij";
        _text.BestFit = true;
        _text.MinSize = 4;
        _text.MaxSize = 60;
        _text.RectTransform.SizeDelta = new Vector2(100, 40);
        _ui.Host.RunFrame();

        // Two lines of ten characters need 5 × size across and 2.2 × size down.
        Assert.Equal(18f, _text.DrawnFontSize);
        Assert.Equal(2, _text.LineCount);
    }

    [Fact]
    public void A_text_without_a_font_uses_its_host_default_and_another_host_keeps_its_own()
    {
        using var other = new UiFixture();
        var elsewhere = UiObject.Create<Text>(other.Host, "label", other.Canvas.SceneObject);
        elsewhere.Value = "x";
        _text.Font = null;
        _text.Value = "hello";

        _ui.Host.RunFrame();
        // With no font of its own and no host default yet, the text is skipped without failing.
        Assert.Empty(_ui.Screen.LastFrameTexts);

        var font = new Font("Fonts/Default.ttf");
        UiDefaults.Of(_ui.Host).Font = font;
        _ui.Host.RunFrame();
        // The second host runs after the default is set, so its empty screen shows that the
        // default belongs to one host.
        other.Host.RunFrame();

        Assert.Equal(["hello"], _ui.Screen.LastFrameTexts);
        Assert.Same(font, _text.EffectiveFont);
        Assert.Empty(other.Screen.LastFrameTexts);
    }
}
