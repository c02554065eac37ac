/*
 * Checks how the window manager opens, orders, hides and closes windows, using probe windows that
 * count the calls they get. Each test has its own WindowsFixture, so sorting orders start from the
 * same value. A window goes to the front on every Show, and what else happens depends on whether
 * it was open, inactive or already closed.
 */
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui;

namespace Orevane.Tests.Ui;

public sealed class WindowManagerTests : IDisposable
{
    private readonly WindowsFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_second_show_of_an_open_window_brings_the_same_window_to_the_front()
    {
        var manager = _fixture.Manager;
        var opened = new List<object>();
        manager.OnWindowOpened += opened.Add;
        var first = manager.Show<FirstProbeWindow>();
        var second = manager.Show<SecondProbeWindow>();
        // The second window stands at 3, so showing the first again gives it the next number, 4,
        // not its earlier one.
        Assert.Equal(3, second.Canvas.SortingOrder);

        var again = manager.Show<FirstProbeWindow>();

        Assert.Same(first, again);
        Assert.Equal(2, manager.GetAllWindows().Count);
        Assert.Equal(4, first.Canvas.SortingOrder);
        Assert.Equal(4, manager.MaxSortingOrder);
        Assert.Same(first.Transform, manager.Transform.GetChild(manager.Transform.ChildCount - 1));
        // Showing an open window again calls OnBecameCurrent and not a second OnShow, while
        // OnWindowOpened is raised both times.
        Assert.Equal((1, 1), (first.Shown, first.BecameCurrent));
        Assert.Equal([first, second, first], opened);
        Assert.Same(manager, first.WindowManager);
    }

    [Fact]
    public void Closing_the_topmost_lowers_the_counter_and_a_lower_one_does_not()
    {
        var manager = _fixture.Manager;
        var first = manager.Show<FirstProbeWindow>();
        manager.Show<SecondProbeWindow>();

        manager.Close<FirstProbeWindow>();
        // Two openings bring the counter to 3. Closing the lower window leaves it there, since 3
        // is still in use; closing the top one then steps it down to 2.
        Assert.Equal(3, manager.MaxSortingOrder);
        Assert.True(manager.IsClosed<FirstProbeWindow>());
        Assert.True(first.IsClosing);

        manager.Close<SecondProbeWindow>();
        Assert.Equal(2, manager.MaxSortingOrder);
        Assert.Empty(manager.GetAllWindows());
    }

    [Fact]
    public void After_a_close_the_new_topmost_window_becomes_current_and_a_reshow_creates_a_new_one()
    {
        var manager = _fixture.Manager;
        var first = manager.Show<FirstProbeWindow>();
        var second = manager.Show<SecondProbeWindow>();
        second.Close();
        // The repeated Close must have no effect: the first window is told once, not twice, that
        // it became current.
        second.Close();

        Assert.Equal(1, first.BecameCurrent);
        // The check for destruction comes after a frame, not straight after Close.
        _fixture.Host.RunFrame();
        Assert.True(second.SceneObject.IsDestroyed);
        var reopened = manager.Show<SecondProbeWindow>();
        Assert.NotSame(second, reopened);
        Assert.Equal(1, reopened.Shown);
    }

    [Fact]
    public void A_hidden_window_is_shown_again_without_being_created_again()
    {
        var manager = _fixture.Manager;
        var first = manager.Show<FirstProbeWindow>();
        // Deactivates the object without closing the window, so the manager still holds it
        // although Get returns null.
        first.SceneObject.SetActive(false);
        Assert.Null(manager.Get<FirstProbeWindow>());

        Assert.Same(first, manager.Show<FirstProbeWindow>());
        // Returning from inactive counts as a new showing: OnShow runs twice and OnBecameCurrent
        // not at all, the reverse of showing a window that is already open.
        Assert.Equal((2, 0), (first.Shown, first.BecameCurrent));
    }

    [Fact]
    public void With_the_interface_switched_off_new_windows_get_no_canvas_except_the_tap_surface()
    {
        var manager = _fixture.Manager;
        var before = manager.Show<FirstProbeWindow>();
        _fixture.Develop.DisableUI();
        Assert.False(before.Canvas.Enabled);

        var after = manager.Show<SecondProbeWindow>();
        // The tap surface keeps its canvas even now, unlike the probe window opened just before
        // it.
        var surface = manager.Show<WindowClickHandler>();
        Assert.False(after.Canvas.Enabled);
        Assert.True(surface.Canvas.Enabled);

        _fixture.Develop.EnableUI();
        // A window opened while the interface was off must also get its canvas back.
        Assert.True(after.Canvas.Enabled);
    }

    [Fact]
    public void New_windows_go_on_the_above_windows_layer_with_the_managers_match()
    {
        var window = _fixture.Manager.Show<FirstProbeWindow>();
        Assert.Equal(Layers.AboveWindowsSortingLayer, window.Canvas.SortingLayer);
        Assert.Equal(_fixture.Manager.CanvasScale, window.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }

    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1921, 1080, 1f)]
    [InlineData(540, 960, 0f)]
    [InlineData(2560, 1080, 1f)]
    public void Canvas_scale_matches_height_only_on_screens_strictly_wider_than_16_by_9(int width, int height, float scale)
    {
        // 1920 by 1080 is exactly 16 by 9 and gives 0; one more pixel of width gives 1. The
        // portrait 540 by 960 is far narrower and gives 0.
        using var fixture = new WindowsFixture(width, height);
        Assert.Equal(scale, fixture.Manager.CanvasScale);
    }
}
