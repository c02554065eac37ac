using System.Numerics;
using Orevane.Core;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle;
using Orevane.Lifecycle.Config;
using Orevane.Mining;
using Orevane.Monetization.Analytics;
using Orevane.Save;
using Orevane.Tests.Config;

namespace Orevane.Tests.Play;

/// <summary>
/// A new player on the real game scene (headless backend, real composition root, real saves): tapping the middle of
/// the screen breaks walls of the first three caves, moving on as each next cave unlocks.
/// </summary>
public sealed class FirstCavesTests : IDisposable
{
    private const double FrameSeconds = 0.05;
    private static readonly Lazy<ConfigurationAssets> Assets = new(ShippedConfig.Load);
    private static readonly Vector2 Middle = new(270f, 560f);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "orevane-play-" + Guid.NewGuid().ToString("N"));
    private readonly MainColorType _previousColor = MainColor.Color;

    public FirstCavesTests() => MainColor.Color = MainColorType.Blue;

    public void Dispose()
    {
        MainColor.Color = _previousColor;
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void Tapping_through_three_caves_saves_the_gold_the_caves_and_the_state_scores()
    {
        var platform = new HeadlessPlatform(frameSeconds: FrameSeconds);
        var host = new GameHost(platform, new GameHostOptions
        {
            Paths = new AppPaths(_data),
            Random = new SeededRandom(7),
            Clock = new SettableClock(new DateTime(2026, 5, 1, 9, 0, 0)),
            Log = new Log { ToConsole = false },
        });
        GameSceneBuilder.RegisterTemplates(host.Templates);
        GameSceneBuilder.Build(host, Assets.Value);
        host.RunFrame();
        var container = (Container)host.Injector!;
        var caves = container.Resolve<CaveLoader>();
        var wall = container.Resolve<BlockDamageService>();
        var wallet = container.Resolve<Wallet>();
        var breaks = new Dictionary<string, int>();
        wall.Destroyed += () => breaks[caves.CurrentCaveData!.Name] = breaks.GetValueOrDefault(caves.CurrentCaveData!.Name) + 1;

        foreach (var (cave, next) in new[] { ("A", "B"), ("B", "C"), ("C", "D") })
        {
            Assert.Equal(cave, caves.CurrentCaveData!.Name);
            for (int taps = 0; !caves.UnlockedCavesNames.Contains(next); taps++)
            {
                Assert.True(taps < 200, $"Cave {cave} did not unlock {next} after {taps} taps.");
                platform.PointerDown(Middle);
                platform.PointerUp(Middle);
                host.RunFrames(4);
            }
            // The coins fly to the currency bar before the gold is paid.
            host.RunFrames(60);
            if (next != "D") caves.LoadCave(caves.Caves.First(c => c.Name == next), doFast: false);
            host.RunFrames(30);
        }
        var gold = wallet.GetExistAmount(CurrencyType.Coins);
        Assert.True(gold > InfiniteNumber.Zero);
        host.Shutdown();
        host.Dispose();

        var saved = new GeneralSaveProfile(new AppPaths(_data), new Log { ToConsole = false });
        Assert.Equal(gold, saved.Money);
        Assert.Equal(["A", "B", "C", "D"], saved.UnlockedCaveList);
        Assert.Equal("C", saved.CurrentCave);
        var scores = saved.StatesQueue.Take(3).Select(s => (s.ID, s.Score));
        Assert.Equal([("s1", breaks["A"]), ("s2", breaks["B"]), ("s3", breaks["C"])], scores);
        Assert.All(breaks.Values, count => Assert.True(count >= 1));
        Assert.Equal(breaks.Values.Sum(), saved.StatesQueue.Sum(s => s.Score));

        var events = AnalyticsEventLog.Read(AnalyticsEventLog.FilePath(new AppPaths(_data)));
        var unlocks = events.Where(e => e.Name.StartsWith(AnalyticsEventNames.CaveUnlockedPrefix, StringComparison.Ordinal)).ToList();
        Assert.Equal(["cave_unlocked_b", "cave_unlocked_c", "cave_unlocked_d"], unlocks.Select(e => e.Name));
        Assert.All(unlocks, e => Assert.True(e.Parameters.ContainsKey("duration")));
    }
}
