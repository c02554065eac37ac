using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Mining;
using Orevane.Mining.Golems;
using Orevane.Tests.Ui.Main;
using Orevane.Ui;
using Orevane.Ui.Shop;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Play;

/// <summary>
/// The steady frames of the real game scene allocate nothing on the managed heap: a garbage collection in play is a
/// hitch the player feels. Each case warms up first (pools fill, first calls compile); a frame that allocates does so
/// in every window, so the quietest of a few windows of frames is the measure, which keeps a background compile or a
/// one-off first call from failing the test.
/// </summary>
public sealed class SteadyFrameAllocationTests : IDisposable
{
    /// <summary>A big cave whose armoured wall stands through every tap of these tests: hits land, nothing breaks.</summary>
    private const string ToughCave = "AJ";

    private const int Windows = 5;
    private const int FramesPerWindow = 120;

    private readonly RealGame _game = new(frameSeconds: 1.0 / 60);

    public void Dispose() => _game.Dispose();

    /// <summary>The fewest bytes any window of frames allocated; <paramref name="beforeFrame"/> runs before each frame.</summary>
    private static long QuietestWindow(GameHost host, Action<int>? beforeFrame = null, int warmup = 600)
    {
        int frame = 0;
        for (; frame < warmup; frame++)
        {
            beforeFrame?.Invoke(frame);
            host.RunFrame();
        }
        long quietest = long.MaxValue;
        for (int window = 0; window < Windows; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FramesPerWindow; i++, frame++)
            {
                beforeFrame?.Invoke(frame);
                host.RunFrame();
            }
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }

    private void InToughCave()
    {
        var general = _game.General();
        var caves = ShippedConfigCaves();
        general.UnlockedCaveList = caves;
        general.CurrentCave = ToughCave;
    }

    private static List<string> ShippedConfigCaves()
    {
        var names = new List<string>();
        foreach (var cave in Orevane.Tests.Lifecycle.Config.ShippedConfig.Load().CaveDataCollection.Caves)
        {
            names.Add(cave.Name);
            if (cave.Name == ToughCave) break;
        }
        return names;
    }

    [Fact]
    public void An_idle_frame_with_the_crowd_and_the_income_allocates_nothing()
    {
        InToughCave();
        var host = _game.Launch().Host;

        Assert.Equal(0, QuietestWindow(host));
    }

    [Fact]
    public void Frames_of_tapping_with_hits_numbers_and_projectiles_in_flight_allocate_nothing()
    {
        InToughCave();
        var host = _game.Launch().Host;
        // Overheats open their notice window; these frames are about the hits.
        _game.Resolve<DevelopService>().UseOverheat = false;
        // A shown offer's countdown writes one short string a second; these frames are about the hits.
        foreach (var queue in host.World.FindAll<Orevane.Ui.Offers.WindowMainPacksQueue>()) queue.SceneObject.SetActive(false);
        var wall = _game.Resolve<BlockDamageService>();
        var taps = _game.Resolve<ClickHandlerService>();
        int broken = 0;
        wall.Destroyed += () => broken++;
        int swings = 0;
        var player = _game.Resolve<PlayerAttackService>();
        player.Attacked += _ => swings++;

        // Long enough for the heat to settle, as in steady play (about a minute and a half of tapping with the shipped
        // energy); until then every new energy figure is a new label.
        long bytes = QuietestWindow(host, frame =>
        {
            // Ten taps a second at sixty frames a second.
            if (frame % 6 != 0) return;
            taps.OnPointerDown();
            taps.OnPointerUp();
        }, warmup: 7200);

        Assert.True(swings > 100, $"only {swings} swings landed");
        Assert.Equal(0, broken);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Frames_with_the_four_golems_hitting_allocate_nothing()
    {
        InToughCave();
        _game.Improvements().SetLevel(ImprovementElementsType.Golem, 1);
        var general = _game.General();
        general.GolemAcidPurchased = general.GolemFrostPurchased = general.GolemGoldPurchased = true;
        var host = _game.Launch().Host;
        var hitters = new HashSet<int>();
        foreach (var golem in (GolemService[])[_game.Resolve<GolemService>(), _game.Resolve<GolemAcidService>(), _game.Resolve<GolemGoldService>(), _game.Resolve<GolemFrostService>()])
        {
            golem.Attacked += (id, _) => hitters.Add(id);
        }

        // Long enough for the pickaxe to cool to the cave's air, as in steady play.
        long bytes = QuietestWindow(host, warmup: 2400);

        Assert.Equal([1, 2, 3, 4], hitters.Order());
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Frames_with_the_shop_open_allocate_nothing()
    {
        using var game = new MainScreenGame();
        game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened, Flag.UpgradeOpened, Flag.FirstWallSecondCaveDestroyed);
        game.Start();
        game.Click(game.NavBar.ShopButton!.Button!);
        Assert.NotNull(game.Windows.Get<WindowShop>());

        long bytes = QuietestWindow(game.Host, warmup: 200);

        Assert.NotNull(game.Windows.Get<WindowShop>());
        Assert.Equal(0, bytes);
    }
}
