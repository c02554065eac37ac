/*
 * Checks the map's rules as plain calculations, without a game or a scene: camera speed, framing
 * and zoom, telling a tap from a drag, when the collect-all button shows, and how strongly tier
 * titles are drawn. The gesture test is the only one with state, carried from one press to the
 * next.
 */
using System.Numerics;
using Orevane.Map.Scene;
using Orevane.Ui.Map;

namespace Orevane.Tests.Map;

public sealed class StatesMapRulesTests
{
    /// <summary>
    /// Speed is linear between sizes 3.5 and 25 and clamped outside. Size 14.25 is halfway, so it
    /// gives 5 + 0.5 * 15 = 12.5.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 5f)]
    [InlineData(25f, 20f)]
    [InlineData(14.25f, 12.5f)]
    [InlineData(1f, 5f)]
    [InlineData(40f, 20f)]
    public void Pan_speed_grows_with_the_zoom_from_5_to_20(float size, float speed) =>
        Assert.Equal(speed, StatesMapCameraMath.PanSpeed(size), 4);

    /// <summary>
    /// Widths 0.4 and 1.5 give the width plus 4, while 2 and 3 both give 11.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 5.5f)]
    [InlineData(3f, 11f)]
    [InlineData(2f, 11f)]
    [InlineData(0.4f, 4.4f)]
    public void A_state_is_framed_by_its_width(float width, float size) =>
        Assert.Equal(size, StatesMapCameraMath.FramingSize(width), 4);

    [Fact]
    public void Zoom_steps_stay_within_the_bounds_and_a_zero_step_changes_nothing()
    {
        Assert.Equal(10f - 0.5f * 2f, StatesMapCameraMath.WheelZoom(10f, 2f), 4);
        // Unclamped, this would be 4 - 0.5 * 10 = -1, so the lower bound answers.
        Assert.Equal(3.5f, StatesMapCameraMath.WheelZoom(4f, 10f));
        Assert.Equal(25f, StatesMapCameraMath.WheelZoom(24f, -10f));
        Assert.Equal(7.3f, StatesMapCameraMath.WheelZoom(7.3f, 0f));
        // Fingers 100 pixels further apart zoom in by 2.5.
        Assert.Equal(7.5f, StatesMapCameraMath.PinchZoom(10f, 200f, 300f), 4);
        Assert.Equal(25f, StatesMapCameraMath.PinchZoom(24f, 300f, 100f));
    }

    [Fact]
    public void A_drag_is_never_a_tap_and_a_tap_counts_only_in_the_frame_of_its_report()
    {
        var gesture = new MapPointerGesture();
        gesture.Press(new Vector2(5f, 5f));
        // Moving one pixel away marks a drag, and returning to the press point before release does
        // not undo it.
        gesture.Move(new Vector2(6f, 5f));
        gesture.ReportClick(10);
        Assert.False(gesture.Release(new Vector2(5f, 5f), 10));

        gesture.Press(new Vector2(5f, 5f));
        gesture.ReportClick(11);
        Assert.False(gesture.Release(new Vector2(5f, 5f), 12));

        gesture.Press(new Vector2(5f, 5f));
        gesture.ReportClick(13);
        Assert.True(gesture.Release(new Vector2(5.001f, 5f), 13));
        // A successful release uses up the press, so a second release in the same frame is
        // refused.
        Assert.False(gesture.Release(new Vector2(5f, 5f), 13));
    }

    [Theory]
    [InlineData(true, 4, false)]
    [InlineData(true, 5, false)]
    [InlineData(true, 6, true)]
    [InlineData(false, 6, false)]
    [InlineData(true, 50, true)]
    public void The_collect_all_button_shows_from_the_sixth_cave_while_no_panel_is_open(bool value, int highestCave, bool shown) =>
        Assert.Equal(shown, WindowMap.ShowsCollectAll(value, highestCave));

    [Fact]
    public void With_eight_caves_the_first_two_tier_titles_are_full_and_the_others_faded()
    {
        var alphas = Enumerable.Range(0, 9).Select(tier => WindowCaveMap.TierAlpha(tier, 8)).ToArray();
        Assert.Equal([1f, 1f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f], alphas);
    }
}
