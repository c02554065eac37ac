/*
 * Checks a vertical ScrollRect driven by dragging, by the wheel and by its normalized position,
 * along with the clipping of its content. The constructor builds a list whose viewport is 400 tall
 * over 1000 of content, which leaves a scroll range of 0 to 600. Tests queue pointer input, run
 * frames and read ContentY, which grows as the content moves up the screen. Inertia is switched
 * off so the content does not glide on after a release.
 */
using System.Numerics;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;

namespace Orevane.Engine.Tests.Ui;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly ScrollRect _scroll;

    /// <summary>A vertical list 300 × 400 pixels at (100, 100) on screen, with 1000 units of content; the canvas is unscaled.</summary>
    public ScrollRectTests()
    {
        _scroll = ScrollView.Create(_ui.Host, "list", _ui.Canvas.SceneObject);
        var rect = _scroll.SceneObject.GetRectTransform();
        // Anchors and pivot all sit at the top left, so the position reads as 100 right and 100
        // down.
        rect.SetLayout(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(300, 400), new Vector2(100, -100));
        _scroll.Content!.SizeDelta = new Vector2(0, 1000);
        _scroll.Inertia = false;
    }

    public void Dispose() => _ui.Dispose();

    private float ContentY => _scroll.Content!.AnchoredPosition.Y;

    [Theory]
    [InlineData(MovementType.Clamped, -200f, 200f)]
    [InlineData(MovementType.Clamped, -900f, 600f)]
    [InlineData(MovementType.Clamped, 100f, 0f)]
    [InlineData(MovementType.Elastic, 150f, 0f)]
    [InlineData(MovementType.Elastic, -900f, 600f)]
    [InlineData(MovementType.Unrestricted, -900f, 900f)]
    public void Dragging_moves_the_content_with_the_pointer_within_its_edges(MovementType movement, float screenDy, float expectedY)
    {
        _scroll.MovementType = movement;
        var from = new Vector2(250, 300);
        _ui.Drag(from, from + new Vector2(0, screenDy));
        // The elastic cases need these frames to spring back to an edge after the release; the
        // other cases just have to stay put.
        _ui.Host.RunFrames(90);

        Assert.Equal(expectedY, ContentY, 1);
    }

    [Fact]
    public void An_elastic_edge_gives_way_under_the_finger_with_resistance()
    {
        _scroll.MovementType = MovementType.Elastic;
        _ui.Platform.PointerDown(new Vector2(250, 300));
        _ui.Platform.PointerMove(new Vector2(250, 400));
        _ui.Host.RunFrames(2);

        // The pointer is still down 100 pixels past the top edge, so the content must follow, but
        // by less than that.
        Assert.InRange(ContentY, -99f, -1f);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_does_not_click_but_a_tap_does()
    {
        _scroll.MovementType = MovementType.Clamped;
        int clicks = 0;
        var button = _ui.Box("row", 100, 100, 300, 100, _scroll.Content!.SceneObject).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);

        _ui.Drag(new Vector2(250, 150), new Vector2(250, 100));
        Assert.Equal((0, 50f), (clicks, ContentY));

        // After scrolling by 50 the row covers screen y 50 to 150, of which 100 to 150 is inside
        // the viewport, so 120 still hits it.
        _ui.Click(250, 120);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wheel_and_the_normalized_position_move_the_content()
    {
        _scroll.MovementType = MovementType.Clamped;
        // The normalized position is 1 at the top and 0 at the bottom, the reverse of ContentY.
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);

        _ui.Platform.PointerMove(new Vector2(250, 300));
        _ui.Platform.Scroll(-2f);
        _ui.Host.RunFrames(2);
        Assert.Equal(2 * _scroll.ScrollSensitivity, ContentY, 3);

        _scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, ContentY, 3);
        // The content is already at its lower limit, so a further wheel step must not move it past
        // 600.
        _ui.Platform.Scroll(-1f);
        _ui.Host.RunFrame();
        Assert.Equal(600f, ContentY, 3);
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped_from_drawing_and_from_the_pointer()
    {
        var journal = new List<string>();
        var below = _ui.Box("below", 100, 600, 300, 100, _scroll.Content!.SceneObject);
        below.AddComponent<PointerJournal>().Journal = journal;
        _ui.Box("visible", 100, 150, 300, 100, _scroll.Content!.SceneObject);

        // The point lies inside the box below, at y 600 to 700, but past the viewport's lower edge
        // at 500.
        _ui.Click(250, 650);

        var drawn = Assert.Single(_ui.Screen.LastFrameDraws);
        Assert.Equal(new Orevane.Engine.Rendering.RectF(100, 100, 300, 400), drawn.Clip);
        Assert.Empty(journal);
    }
}
