using Orevane.Engine;
using Orevane.Tests.Ui.Main;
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
