/*
 * Checks how canvas scaling, anchors, pivots, offsets and reparenting decide where a rect lands on
 * screen. Tests build rects under the fixture's canvas, change the layout or the screen size, and
 * compare the results with values worked out by hand. Layout coordinates grow upwards while screen
 * rects grow downwards from the top left, so vertical signs flip between the two. Resize runs a
 * frame after changing the screen, whereas property changes on a rect are read back directly.
 */
using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Tests.Ui;

public sealed class RectLayoutTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// At 1080 × 1080 the width ratio is 1 and the height ratio 0.5625. Halfway between them the
    /// logarithmic mix gives the square root of their product, 0.75, where a linear mix would give
    /// 0.78125.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    public void The_scaler_mixes_the_width_and_height_ratios_logarithmically(int width, int height, float match, float expected)
    {
        var scaler = _ui.Canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = match;
        Resize(width, height);

        Assert.Equal(expected, _ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width, height) / expected, _ui.Canvas.RectTransform.Rect.Size);
    }

    [Fact]
    public void The_scalers_kept_factor_follows_each_change_of_its_settings_and_of_the_screen()
    {
        var scaler = _ui.Canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        Resize(1080, 1080);
        // The steps build on each other, so their order matters. With the reference at 540 × 960
        // the ratios are 2 and 1.125: full height match takes 1.125, Shrink takes the larger, 2,
        // and a 540-wide screen then makes 1.125 the larger one.
        var steps = new (Action Change, float Expected)[]
        {
            (() => { }, 1f),
            (() => scaler.MatchWidthOrHeight = 1f, 0.5625f),
            (() => scaler.ReferenceResolution = new Vector2(540, 960), 1.125f),
            (() => scaler.ScreenMatchMode = ScreenMatchMode.Shrink, 2f),
            (() => Resize(540, 1080), 1.125f),
            (() => scaler.UiScaleMode = UiScaleMode.ConstantPixelSize, 1f),
        };

        foreach (var (change, expected) in steps)
        {
            // Apart from the Resize step no frame runs here, so the factor must follow a setting
            // as soon as it is read.
            change();
            Assert.Equal(expected, _ui.Canvas.ScaleFactor, 4);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    public void Anchors_stretch_with_the_screen_while_fixed_rects_keep_their_place_at_their_anchor(int width, int height)
    {
        var scaler = _ui.Canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 1f;
        var canvas = _ui.Canvas.SceneObject;

        // A top bar: full width, 100 units tall, 20 units in from the sides.
        var bar = UiObject.Create(_ui.Host, "bar", canvas).GetRectTransform();
        // With anchors spread across the width, a size of -40 means the parent's width less 40,
        // not a width of its own.
        bar.SetLayout(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(-40, 100), Vector2.Zero);
        // A 200-unit button anchored to the bottom right corner, its pivot at its own bottom right, 10 units in.
        var button = UiObject.Create(_ui.Host, "button", canvas).GetRectTransform();
        button.SetLayout(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(200, 200), new Vector2(-10, 10));
        // A panel inside the bar, stretched over it by offsets.
        var inner = UiObject.Create(_ui.Host, "inner", bar.SceneObject).GetRectTransform();
        inner.StretchToParent(5f);

        Resize(width, height);
        // A match of 1 follows the height alone, so this is the canvas scale; at 1080 × 1080 it is
        // 0.5625 and the 100-unit bar is 56.25 pixels tall.
        float s = height / 1920f;

        AssertRect(new RectF(20 * s, 0, width - 40 * s, 100 * s), bar.GetScreenRect());
        AssertRect(new RectF(width - 210 * s, height - 210 * s, 200 * s, 200 * s), button.GetScreenRect());
        AssertRect(new RectF(25 * s, 5 * s, width - 50 * s, 90 * s), inner.GetScreenRect());
        Assert.Equal(new Vector2(-10, 10), button.AnchoredPosition);
        Assert.Equal((new Vector2(5), new Vector2(-5)), (inner.OffsetMin, inner.OffsetMax));
    }

    [Fact]
    public void Offsets_sizes_and_edges_agree_with_the_anchored_position_and_the_pivot()
    {
        var rect = UiObject.Create(_ui.Host, "panel", _ui.Canvas.SceneObject).GetRectTransform();
        rect.Pivot = new Vector2(0.25f, 0.75f);
        rect.AnchoredPosition = new Vector2(30, 40);
        // The rect is 100 × 100, so its lower left corner is 30 - 25 = 5 across and 40 - 75 = -35
        // up.
        Assert.Equal((new Vector2(5, -35), new Vector2(105, 65)), (rect.OffsetMin, rect.OffsetMax));

        // Moving one corner must leave the other in place, so the width grows to 105 + 45 = 150.
        rect.OffsetMin = new Vector2(-45, -35);
        Assert.Equal((new Vector2(150, 100), new Vector2(105, 65)), (rect.SizeDelta, rect.OffsetMax));

        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, 60);
        rect.SetInsetAndSizeFromParentEdge(RectEdge.Right, 10, 80);
        var screen = rect.GetScreenRect();
        // An inset of 10 and a width of 80 put the left edge 90 from the right side of the
        // 540-wide canvas.
        Assert.Equal((540 - 90f, 80f), (screen.X, screen.Width));
        Assert.Equal(60f, screen.Height, 3);

        // Moving the pivot keeps the anchored position: the rect moves around its pivot point.
        var before = rect.GetScreenRect();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // The centre was a quarter of the height, 15, below the pivot; now it lies on it, so it
        // rises by 15, which is less on screen.
        Assert.Equal(before.Center.Y - 15f, rect.GetScreenRect().Center.Y, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_when_asked_and_the_anchored_position_otherwise()
    {
        var a = UiObject.Create(_ui.Host, "a", _ui.Canvas.SceneObject).GetRectTransform();
        a.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 300), new Vector2(10, 10));
        var b = UiObject.Create(_ui.Host, "b", _ui.Canvas.SceneObject).GetRectTransform();
        b.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(300, 300), new Vector2(-10, -10));
        var child = UiObject.Create(_ui.Host, "child", a.SceneObject).GetRectTransform();
        child.AnchoredPosition = new Vector2(20, 0);
        var world = child.GetScreenRect();

        child.SetParent(b, keepWorld: true);
        AssertRect(world, child.GetScreenRect());
        child.SetParent(a, keepWorld: true);
        // Going to b and back must restore the starting offset, which shows that the position is
        // recomputed for the new parent both times.
        Assert.Equal(20f, child.AnchoredPosition.X, 3);

        // b spans x 230..530 and y 10..310 on screen; the child sits 20 units right of its centre.
        child.SetParent(b, keepWorld: false);
        Assert.Equal(new Vector2(20, 0), child.AnchoredPosition);
        // The centre of b is (380, 160), so the child's centre is (400, 160) and its corner lies
        // 50 before that on both axes.
        AssertRect(new RectF(350, 110, 100, 100), child.GetScreenRect());
    }

    private void Resize(int width, int height)
    {
        _ui.Screen.Width = width;
        _ui.Screen.Height = height;
        _ui.Host.RunFrame();
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
