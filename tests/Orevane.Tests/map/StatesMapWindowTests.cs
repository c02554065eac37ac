/*
 * Drives the map window in a launched game with caves A and B reached, mostly by clicking at
 * screen positions. Open has to run first in the tests that use the window: it launches the game,
 * opens the map from the navigation bar and fills the shared fields. Tap then turns a state into a
 * screen point and runs enough frames for the camera and the panel to settle. The last test leaves
 * the map window and checks the layout of the cave list instead.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Map;
using Orevane.Map.Scene;
using Orevane.Tests.Play;
using Orevane.Ui;
using Orevane.Ui.Main;
using Orevane.Ui.Map;

namespace Orevane.Tests.Map;

/// <summary>The map window over the map on the real game scene, tapped through the screen.</summary>
public sealed class StatesMapWindowTests : IDisposable
{
    private readonly RealGame _game = new();
    /// <summary>
    /// These three stay null until Open has run, so a test that reads them must call it first.
    /// </summary>
    private WindowMap _window = null!;
    private StatesMap _map = null!;
    private StatesQueueService _queue = null!;

    public void Dispose() => _game.Dispose();

    private void Open(int wonInFirst = 0)
    {
        var profile = _game.General();
        profile.UnlockedCaveList = ["A", "B"];
        profile.CurrentCave = "B";
        _game.Launch();
        _queue = _game.Resolve<StatesQueueService>();
        // The score is set after launch, when the queue exists, and before the window opens, so
        // the window starts with it.
        _queue.States[0].Score = wonInFirst;
        var windows = _game.Resolve<WindowManager>();
        windows.Get<WindowNavBar>()!.OpenWindowMap();
        _game.Host.RunFrames(5);
        _window = windows.Get<WindowMap>()!;
        var activator = (Component)_game.Resolve<StatesMapActivateService>().Activator!;
        // The map component sits two levels above the activator in the scene, so moving either of
        // them breaks this lookup.
        _map = activator.Transform.Parent!.Parent!.SceneObject.GetComponent<StatesMap>()!;
    }

    /// <summary>
    /// The name's position is used as the click target, so the state must be on the screen for a
    /// tap to reach it.
    /// </summary>
    private Vector2 OnScreen(StateOnMap state) => _map.MapCamera.WorldToScreenPoint(state.NameText!.Transform.Position);

    private void Tap(StateOnMap state)
    {
        _game.Platform.Click(OnScreen(state));
        _game.Host.RunFrames(20);
    }

    /// <summary>
    /// Covers thousands, millions and rounding of small amounts: 0.008 becomes 0.01 at two
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData("424000", "Income: 424K/s")]
    [InlineData("1500000", "Income: 1.50M/s")]
    [InlineData("0.008", "Income: 0.01/s")]
    public void The_panel_gives_the_income_in_the_number_format(string income, string line) =>
        Assert.Equal(line, WindowMap.IncomeLine(income));

    [Fact]
    public void A_tapped_state_is_framed_in_the_band_above_its_panel_and_a_locked_one_shows_its_lock_score()
    {
        Open();
        var colorado = _map.Get("s6")!;
        // Brings the state into view first, so that the click lands on it.
        _map.CameraMechanic.LookAtState(colorado.ID);
        _game.Host.RunFrames(20);
        Tap(colorado);

        Assert.True(_window.IsInfoShown);
        float top = _window.TopBar!.GetScreenRect().YMax;
        float bottom = _window.InfoPanel.SceneObject.GetRectTransform().GetScreenRect().Y;
        var centre = _map.MapCamera.WorldToScreenPoint(new Vector3(colorado.FocusBounds.Center, 0f));
        // Screen Y grows downwards, so the band runs from the bar's lower edge to the panel's
        // upper edge. With edges at 100 and 600, the centre must lie between 300 and 400.
        Assert.InRange(centre.Y, top + (bottom - top) * 0.4f, top + (bottom - top) * 0.6f);

        Assert.False(_window.ScoreView.ActiveSelf);
        Assert.True(_window.LockScoreView.ActiveSelf);
        Assert.True(_window.LockMark.ActiveSelf);
        Assert.True(_window.InProgressView.ActiveSelf);
        // Nothing is won here, yet the score reads 1, because the wall in progress is counted.
        Assert.Equal("1/10", _window.Score.Value);
    }

    [Fact]
    public void A_won_state_shows_its_score_view_without_progress()
    {
        Open(wonInFirst: 10);
        // Selecting through the service skips the tap, since only the panel's content matters
        // here.
        _game.Resolve<StatesMapActivateService>().SelectState(_queue.States[0].ID);
        _game.Host.RunFrames(20);

        Assert.True(_window.ScoreView.ActiveSelf);
        Assert.False(_window.LockScoreView.ActiveSelf);
        Assert.False(_window.InProgressView.ActiveSelf);
        Assert.True(_window.DoneMark!.ActiveSelf);
        Assert.Equal("", _window.Score.Value);
    }

    [Fact]
    public void A_badge_tap_collects_without_moving_the_camera_and_the_next_tap_within_five_seconds_selects()
    {
        Open();
        var alaska = _map.Get(_queue.States[1].ID)!;
        _map.CameraMechanic.LookAtState(alaska.ID);
        _game.Host.RunFrames(20);
        _game.Resolve<StatesMapActivateService>().IncomeInjector!.InjectAlone(alaska.ID, new InfiniteNumber(42));
        // Lets the badge appear before the tap, because a state without income would be selected
        // at once.
        _game.Host.RunFrames(2);
        Assert.True(alaska.HasIncome);
        var camera = _map.CameraMechanic.LocalPosition;

        Tap(alaska);
        Assert.False(alaska.IncomeBadge!.ActiveSelf);
        Assert.False(_window.IsInfoShown);
        Assert.Equal(camera, _map.CameraMechanic.LocalPosition);

        // The first tap took the income, so this one selects, even though it hits the same point.
        Tap(alaska);
        Assert.True(_window.IsInfoShown);
        Assert.False(alaska.IncomeBadge.ActiveSelf);
    }

    [Fact]
    public void Play_after_buying_the_tapped_state_goes_to_its_new_cave_and_never_to_a_locked_one()
    {
        Open();
        // Position 7 lies beyond the two reached caves, so the state is locked until it is bought.
        var bought = _queue.States[7].ID;
        _game.Resolve<StatesMapActivateService>().SelectState(bought);
        _game.Host.RunFrames(20);
        var store = (Orevane.Monetization.Store.LocalStore)Orevane.Monetization.ExternalSDKMaster.Instance(_game.Host)!.PurchaseManager.Store!;
        _window.UnlockState();
        _game.Host.RunFrames(2);
        // The purchase is confirmed through the store's own dialog, which needed the frames above
        // to appear before its button could be clicked.
        _game.Platform.Click(store.Dialog!.BuyButton.GetComponent<Orevane.Engine.Ui.Graphics.Image>()!.RectTransform.GetScreenRect().Center);
        _game.Host.RunFrames(40);

        _window.ChangeState();
        _game.Host.RunFrames(40);
        var caves = _game.Resolve<Orevane.Economy.Caves.CaveLoader>();
        // With A and B reached, the bought state moves to index 2, whose cave is C.
        Assert.Equal("C", caves.CurrentCaveData!.Name);
        Assert.Equal(bought, _queue.States[2].ID);
    }
    [Fact]
    public void In_the_cave_list_the_go_button_covers_neither_the_picture_nor_the_name_and_a_wheel_step_scrolls_one_row()
    {
        Open();
        var windows = _game.Resolve<WindowManager>();
        // The map window is closed first so that it does not lie over the list.
        windows.Close(_window, true, true);
        var list = windows.Show<WindowCaveMap>();
        _game.Host.RunFrames(5);
        // Strict comparisons let boxes share an edge without counting as overlapping.
        static bool Overlap(Orevane.Engine.Rendering.RectF a, Orevane.Engine.Rendering.RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
        static Orevane.Engine.Rendering.RectF Box(Component c) => c.SceneObject.GetRectTransform().GetScreenRect();

        var first = list.Cells[0];
        list.SelectCave(first, first.Cave!);
        // The button needs time to appear; its alpha is checked below to be full before its place
        // is judged.
        _game.Host.RunFrames(20);
        var go = Box(list.ConfirmButton);
        Assert.Equal(1f, list.ConfirmButton.Alpha);
        Assert.True(Box(first).Contains(go.Center), "the go button sits on its cell");
        Assert.False(Overlap(go, Box(first.Label)), "go over the name");
        Assert.False(Overlap(go, Box(first.Picture)), "go over the picture");
        var locked = list.Cells[20];
        Assert.False(Overlap(Box(locked.Label), locked.Lock.GetRectTransform().GetScreenRect()), "the lock over the name");

        // Cells 0 and 3 stand one above the other in neighbouring rows, so their distance is the
        // row height.
        float row = Box(list.Cells[3]).Y - Box(list.Cells[0]).Y;
        float before = Box(first).Y;
        // The pointer is put over a cell so that the wheel step goes to the list.
        _game.Platform.PointerMove(Box(list.Cells[4]).Center);
        _game.Platform.Scroll(-1f);
        _game.Host.RunFrames(2);
        // Scrolling by -1 moves the first cell up by one row, within a pixel.
        Assert.Equal(-row, Box(first).Y - before, 1f);
    }
}
