/*
 * Plays one seeded session from launch to quit, then checks what it left on disk. While the loop
 * taps, a handler on the wall's Destroyed event tallies breaks per cave, and the loop moves on
 * once the next cave's name is unlocked. After the quit, the saved profile and the analytics log
 * are read back and compared with that tally and with the wallet amount taken beforehand.
 */
using Orevane.Core;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Mining;
using Orevane.Monetization.Analytics;

namespace Orevane.Tests.Play;

/// <summary>A new player tapping the middle of the screen breaks walls of the first three caves, moving on as each next cave unlocks.</summary>
public sealed class FirstCavesTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Tapping_through_three_caves_saves_the_gold_the_caves_and_the_state_scores()
    {
        _game.Launch(seed: 7);
        var caves = _game.Resolve<CaveLoader>();
        var wallet = _game.Resolve<Wallet>();
        var breaks = new Dictionary<string, int>();
        // The cave is looked up when the wall falls, so a break counts for the cave loaded at that
        // moment. The first break of a cave starts from the default 0 and stores 1.
        _game.Resolve<BlockDamageService>().Destroyed += () =>
            breaks[caves.CurrentCaveData!.Name] = breaks.GetValueOrDefault(caves.CurrentCaveData!.Name) + 1;

        foreach (var (cave, next) in new[] { ("A", "B"), ("B", "C"), ("C", "D") })
        {
            Assert.Equal(cave, caves.CurrentCaveData!.Name);
            _game.TapWhile(() => !caves.UnlockedCavesNames.Contains(next), limit: 200, framesPerTap: 4);
            // The coins fly to the currency bar before the gold is paid.
            _game.Host.RunFrames(60);
            // D is unlocked but not entered, which is why the save must name C as the current cave
            // while listing all four as unlocked.
            if (next != "D") caves.LoadCave(caves.Caves.First(c => c.Name == next), doFast: false);
            _game.Host.RunFrames(30);
        }
        var gold = wallet.GetExistAmount(CurrencyType.Coins);
        Assert.True(gold > InfiniteNumber.Zero);
        _game.Quit();

        var saved = _game.General();
        Assert.Equal(gold, saved.Money);
        Assert.Equal(["A", "B", "C", "D"], saved.UnlockedCaveList);
        Assert.Equal("C", saved.CurrentCave);
        var scores = saved.StatesQueue.Take(3).Select(s => (s.ID, s.Score));
        Assert.Equal([("s1", breaks["A"]), ("s2", breaks["B"]), ("s3", breaks["C"])], scores);
        Assert.All(breaks.Values, count => Assert.True(count >= 1));
        // The first three scores already match the tally, so equal totals mean the later queue
        // entries add up to zero.
        Assert.Equal(breaks.Values.Sum(), saved.StatesQueue.Sum(s => s.Score));

        var events = AnalyticsEventLog.Read(AnalyticsEventLog.FilePath(_game.Paths));
        var unlocks = events.Where(e => e.Name.StartsWith(AnalyticsEventNames.CaveUnlockedPrefix, StringComparison.Ordinal)).ToList();
        Assert.Equal(["cave_unlocked_b", "cave_unlocked_c", "cave_unlocked_d"], unlocks.Select(e => e.Name));
        Assert.All(unlocks, e => Assert.True(e.Parameters.ContainsKey("duration")));
    }
}
