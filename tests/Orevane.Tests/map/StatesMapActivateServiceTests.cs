/*
 * Runs the map service inside a launched game and checks the statuses it builds, what showing the
 * map switches off, buying a state and collecting income. Tests begin with Launch, which writes
 * cave progress into the profile and then starts the game, and look up services and the scene map
 * afterwards. Frames are run by hand, so effects that take time are asserted after RunFrames.
 * Purchases go through ScriptedStore, whose stored callbacks a test invokes when it wants an
 * answer. xUnit builds a new instance for each test, so no game is shared between them.
 */
using Orevane.Core;
using Orevane.Economy.Caves;
using Orevane.Map;
using Orevane.Map.Scene;
using Orevane.Mining;
using Orevane.Tests.Play;
using Orevane.Ui;
using Orevane.Ui.Flights;

namespace Orevane.Tests.Map;

/// <summary>The map service and scene in the real game, with caves "A" … "G" reached unless a test says otherwise.</summary>
public sealed class StatesMapActivateServiceTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The profile is filled before the game launches, so the service resolved at the end belongs
    /// to a game started with these caves. The current cave should be one of the unlocked names.
    /// </summary>
    private StatesMapActivateService Launch(string current, params string[] unlocked)
    {
        var profile = _game.General();
        profile.UnlockedCaveList = unlocked.ToList();
        profile.CurrentCave = current;
        _game.Launch();
        return _game.Resolve<StatesMapActivateService>();
    }

    /// <summary>A store that answers when told to.</summary>
    private sealed class ScriptedStore : IStatePurchaseFlow
    {
        public List<(string Product, Action Success, Action Failure)> Requests { get; } = new();

        /// <summary>
        /// Answers nothing itself. Keeping both callbacks lets a test inspect the queue while the
        /// purchase is pending, answer late, or answer twice.
        /// </summary>
        public void Buy(string productId, Action onSuccess, Action onFailure) => Requests.Add((productId, onSuccess, onFailure));
    }

    [Fact]
    public void With_A_and_B_reached_and_B_current_the_map_shows_A_reached_B_current_the_rest_locked_and_a_highlight()
    {
        var service = Launch("B", "A", "B");
        var types = service.BuildStatus().Statuses.Select(s => s.Type).ToList();

        Assert.Equal(50, types.Count);
        Assert.Equal(StatusType.unlocked, types[0]);
        Assert.Equal(StatusType.selected, types[1]);
        // Two caves are reached, so positions 0 and 1 are accounted for above and the remaining 48
        // must be locked.
        Assert.All(types.Skip(2), t => Assert.Equal(StatusType.locked, t));

        service.HighlightState("s6");
        var shape = StatesMap().Get("s6")!;
        Assert.Equal(StatusType.highlighted, shape.Status);
        // The highlighted shape has to be drawn at its own sorting order, so a changed status
        // alone is not enough.
        Assert.Equal(StateOnMap.HighlightOrder, shape.Meshes[0].SortingOrder);
        Assert.True(StatesMap().Get("s2")!.IsCurrent);
        Assert.True(StatesMap().VisualRoot.ActiveSelf);
    }

    [Fact]
    public void Ten_broken_walls_show_a_state_completed_even_while_its_cave_is_current()
    {
        var service = Launch("A", "A", "B");
        // Ten increases bring s1 to its full score. Cave A is current and would otherwise make
        // position 0 selected, so this proves that completion takes precedence.
        for (int i = 0; i < 10; i++) _game.Resolve<StatesQueueService>().Increase("s1");
        Assert.Equal(StatusType.completed, service.BuildStatus().Statuses[0].Type);
    }

    [Fact]
    public void The_map_stops_the_pickaxe_and_the_cave_drawing_while_it_shows()
    {
        var service = Launch("A", "A");
        var camera = _game.Installer.Camera;
        service.SetActive(true);
        _game.Host.RunFrames(2);
        // A zero mask draws no layer and -1, with all bits set, draws every layer; the second
        // value is expected back once the map is hidden.
        Assert.Equal(0, camera.CullingMask);
        bool attacked = false;
        _game.Resolve<PlayerAttackService>().Attacked += _ => attacked = true;
        _game.Tap(3);
        Assert.False(attacked);

        service.SetActive(false);
        Assert.Equal(-1, camera.CullingMask);
        Assert.False(StatesMap().VisualRoot.ActiveSelf);
        // The same tap is repeated with the map hidden. Without it, the earlier check would also
        // pass if taps never reached the attack service.
        _game.Tap(3);
        Assert.True(attacked);
    }

    [Fact]
    public void Buying_the_state_at_position_7_with_B_highest_makes_it_the_third_cave_and_goes_there()
    {
        var service = Launch("B", "A", "B");
        var store = new ScriptedStore();
        service.PurchaseFlow = store;
        var queue = _game.Resolve<StatesQueueService>();
        // ToList takes a snapshot of the order, because the purchase is expected to rearrange the
        // queue that it is compared with.
        var before = queue.States.Select(s => s.ID).ToList();
        var caves = _game.Resolve<CaveLoader>();
        string? started = null;
        caves.CaveChangeStarted += cave => started = cave.Name;

        service.BuyState(before[7]);
        var (product, success, _) = Assert.Single(store.Requests);
        Assert.Equal("ov_state", product);
        // Asking the store must not move anything yet; the queue changes only when the success
        // callback runs.
        Assert.Equal(before, queue.States.Select(s => s.ID));
        success();

        var after = queue.States.Select(s => s.ID).ToList();
        // Two caves are reached, so the bought state is inserted at index 2. The states from
        // indexes 2 to 6 each move up one place to 3 to 7, and those from index 8 on stay where
        // they were.
        Assert.Equal(before[7], after[2]);
        Assert.Equal(before.Skip(2).Take(5), after.Skip(3).Take(5));
        Assert.Equal(before.Skip(8), after.Skip(8));
        Assert.Equal(["A", "B", "C"], caves.UnlockedCavesNames);
        Assert.Equal("C", started);
        // The change of cave has only started at this point and needs frames to finish before the
        // current cave can be read.
        _game.Host.RunFrames(40);
        Assert.Equal("C", caves.CurrentCaveData!.Name);
        // The profile must hold the new order too, not just the running service.
        Assert.Equal(after, _game.General().StatesQueue.Select(s => s.ID));
        // The answer runs once.
        success();
        Assert.Equal(after, queue.States.Select(s => s.ID));
    }

    [Fact]
    public void A_cancelled_or_replaced_purchase_changes_nothing()
    {
        var service = Launch("B", "A", "B");
        var store = new ScriptedStore();
        service.PurchaseFlow = store;
        var queue = _game.Resolve<StatesQueueService>();
        var before = queue.States.Select(s => s.ID).ToList();

        service.BuyState(before[9]);
        // A failure ends the first request, so the two purchases that follow start from a clean
        // state.
        store.Requests[0].Failure();
        service.BuyState(before[12]);
        service.BuyState(before[20]);
        // The first of the two waiting requests was replaced by the second.
        store.Requests[1].Success();

        Assert.Equal(before, queue.States.Select(s => s.ID));
        Assert.Equal(["A", "B"], _game.Resolve<CaveLoader>().UnlockedCavesNames);
        // The replacing request must still work after the stale answer was ignored: state 20 lands
        // at index 2, behind the two reached caves.
        store.Requests[2].Success();
        Assert.Equal(before[20], queue.States[2].ID);
    }

    [Fact]
    public void Without_a_store_a_state_cannot_be_bought()
    {
        var service = Launch("B", "A", "B");
        service.PurchaseFlow = null;
        var before = _game.Resolve<StatesQueueService>().States.Select(s => s.ID).ToList();
        // BuyState is called anyway below, so the service has to refuse by itself and not rely on
        // callers asking CanBuyStates first.
        Assert.False(service.CanBuyStates);
        service.BuyState(before[7]);
        Assert.Equal(before, _game.Resolve<StatesQueueService>().States.Select(s => s.ID));
    }

    [Fact]
    public void Tapping_a_badge_collects_without_moving_the_camera_and_a_second_tap_within_5_s_selects()
    {
        var service = Launch("C", "A", "B", "C");
        service.SetActive(true);
        _game.Host.RunFrames(2);
        var map = StatesMap();
        var state = map.Get("s3")!;
        state.InjectIncome(new InfiniteNumber(250));
        Assert.True(state.HasIncome);
        var camera = map.MapCamera;
        // Kept to prove that collecting leaves the camera still and that selecting moves it.
        var start = camera.Transform.Position;
        var selected = new List<string>();
        var collected = new List<string>();
        map.OnStateSelect += selected.Add;
        map.OnIncomeCollect += collected.Add;
        var screen = camera.WorldToScreenPoint(new System.Numerics.Vector3(state.FocusBounds.Center, 0f));

        var badge = camera.WorldToScreenPoint(state.IncomeBadge!.Transform.Position);
        // If the badge stood near the centre, coins wrongly starting from the centre would pass
        // the position check below. More than 20 pixels apart, the two cases can be told from each
        // other.
        Assert.True(System.Numerics.Vector2.Distance(badge, new System.Numerics.Vector2(270f, 480f)) > 20f, "the badge is off the screen's centre");
        map.Click(screen);
        // The coins leave from the badge, not from the middle of the screen.
        var flight = _game.Resolve<WindowManager>().Get<WindowResourcesFlight>()!;
        var coins = flight.SceneObject.GetComponentsInChildren<Orevane.Engine.Ui.Graphics.Image>().Where(i => i.SceneObject.Name == "Coin").ToList();
        Assert.Equal(StatesMapActivateService.CollectedCoins, coins.Count);
        float height = _game.Host.Graphics.Height;
        Assert.All(coins, c => Assert.Equal(badge, Orevane.Engine.Ui.Layout.UiSpace.WorldToScreen(new System.Numerics.Vector2(c.Transform.Position.X, c.Transform.Position.Y), height), new Vector2Near()));
        _game.Host.RunFrames(10);
        Assert.Equal(["s3"], collected);
        Assert.Empty(selected);
        Assert.Equal(start, camera.Transform.Position);
        Assert.False(state.HasIncome);

        // Only 30 frames separate the two clicks, which keeps the second inside the time in which
        // a tap selects.
        _game.Host.RunFrames(20);
        map.Click(screen);
        Assert.Equal(["s3"], selected);
        Assert.True(map.CameraMechanic.IsFocusing);
        _game.Host.RunFrames(10);
        Assert.NotEqual(start, camera.Transform.Position);
        Assert.Equal(StatesMapCameraMath.FramingSize(state.FocusBounds.Width), camera.OrthographicSize, 3);
    }

    private sealed class Vector2Near : IEqualityComparer<System.Numerics.Vector2>
    {
        public bool Equals(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b) < 0.5f;

        /// <summary>
        /// Points that count as equal within half a pixel must share a hash code, and a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(System.Numerics.Vector2 v) => 0;
    }

    /// <summary>
    /// Single also asserts that exactly one map exists in the scene; none or two would throw here.
    /// </summary>
    private StatesMap StatesMap() =>
        _game.Host.World.Roots.SelectMany(r => r.GetComponentsInChildren<StatesMap>(true)).Single();
}
