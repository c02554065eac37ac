/*
 * Tests how the cave loader unlocks caves, changes between them and saves the result, inside a
 * game built by CaveGame. A test seeds the save if it needs to, then calls Start, which applies
 * the current cave, and then drives the loader directly. Outcomes are read from the loader's
 * events, the game's event log and the save as Reloaded returns it.
 */
using Orevane.Economy.Caves;
using Orevane.Lifecycle.Composition;

namespace Orevane.Tests.Economy.Caves;

public sealed class CaveLoaderTests : IDisposable
{
    private readonly CaveGame _game = new();
    private readonly List<string> _unlocked = new();

    /// <summary>
    /// Each list is joined to text when the event fires, so a later change to the same list cannot
    /// alter what was recorded.
    /// </summary>
    public CaveLoaderTests() => _game.CaveLoader.CaveUnlocked += list => _unlocked.Add(string.Join(",", list));

    public void Dispose() => _game.Dispose();

    private CaveLoader Loader => _game.CaveLoader;

    /// <summary>
    /// Call it before Start, which reads the current cave and the unlocked list from the save.
    /// </summary>
    private void Seed(string current, string unlocked)
    {
        _game.General.CurrentCave = current;
        _game.General.UnlockedCaveList = unlocked.Split(',').ToList();
    }

    [Fact]
    public void A_fresh_save_plays_A_with_only_A_unlocked_and_applies_it_at_once_at_start()
    {
        var fast = new List<string>();
        // Subscribed before Start, because the fast change of the first cave is raised during
        // Start.
        Loader.CaveChangeFast += cave => fast.Add(cave.Name);

        _game.Start();

        Assert.Equal("A", Loader.CurrentCaveData?.Name);
        Assert.Equal(["A"], Loader.UnlockedCavesNames);
        Assert.Equal(["A"], Loader.UnlockedCavesData.Select(c => c.Name));
        Assert.Equal("A", Loader.MaxCaveData?.Name);
        Assert.Equal(["A"], fast);
    }

    [Fact]
    public void The_first_broken_wall_of_a_cave_unlocks_the_next_one_with_the_seconds_since_the_last_unlock()
    {
        _game.Start();

        Loader.TryUnlockNextCave();
        // B is already unlocked by now, so this repeat adds no event and no announcement.
        Loader.TryUnlockNextCave();

        var first = Assert.Single(_game.Events());
        Assert.Equal("cave_unlocked_b", first.Name);
        Assert.Equal(0.0, first.Parameters["duration"]);
        Assert.Equal(["A,B"], _unlocked);
        Assert.Equal(["A", "B"], _game.Reloaded().UnlockedCaveList);

        _game.Clock.Advance(TimeSpan.FromSeconds(95));
        // C follows B, so B has to be the played cave before the next wall can unlock it.
        Loader.LoadCave(_game.Cave("B"), doFast: true);
        Loader.TryUnlockNextCave();

        var second = _game.Events()[^1];
        Assert.Equal("cave_unlocked_c", second.Name);
        Assert.Equal(95.0, second.Parameters["duration"]);
        Assert.Equal(["A,B", "A,B,C"], _unlocked);
    }

    [Theory]
    [InlineData("A", "A,B,C")]
    [InlineData("D", "A,B,C,D")]
    public void Only_the_played_cave_s_own_next_cave_unlocks(string current, string unlocked)
    {
        Seed(current, unlocked);
        _game.Start();

        // From A the next cave, B, is already in the list, and from D nothing is added; neither
        // case may touch the save or the stored unlock time.
        Loader.TryUnlockNextCave();

        Assert.Equal(unlocked, string.Join(",", _game.Reloaded().UnlockedCaveList));
        Assert.Empty(_unlocked);
        Assert.Empty(_game.Events());
        Assert.False(_game.Prefs.HasKey(DateTimeTags.CaveUnlockDuration));
    }

    [Fact]
    public void A_move_during_the_change_over_is_ignored_and_the_first_one_ends_when_it_runs_out()
    {
        Seed("A", "A,B,C");
        _game.Start();
        var started = new List<string>();
        var ended = new List<string>();
        Loader.CaveChangeStarted += cave => started.Add(cave.Name);
        Loader.CaveChangeEnded += cave => ended.Add(cave.Name);

        Loader.LoadCave(_game.Cave("B"), doFast: false);
        _game.Run(0.3);
        Loader.LoadCave(_game.Cave("C"), doFast: false);
        Loader.LoadCave(_game.Cave("C"), doFast: true);

        Assert.Equal(["B"], started);
        Assert.Equal("B", _game.Reloaded().CurrentCave);
        _game.Run(0.35);
        Assert.Empty(ended);
        Assert.True(Loader.IsChanging);

        // The change over is still running at 0.65 s and done by 0.85 s. Had the ignored moves at
        // 0.3 s restarted it, it would still be running here.
        _game.Run(0.2);
        Assert.Equal(["B"], ended);
        Assert.False(Loader.IsChanging);

        Loader.LoadCave(_game.Cave("C"), doFast: false);
        Assert.Equal(["B", "C"], started);
    }

    [Theory]
    [InlineData("A,B", "A,B,C")]
    [InlineData("A,B,C,D", "A,B,C,D")]
    public void A_bought_state_unlocks_the_cave_after_the_last_one_quietly_and_always_announces_the_list(string unlocked, string expected)
    {
        Seed("A", unlocked);
        _game.Start();

        // Goes by the end of the list, not by the played cave: with A played and A,B unlocked it
        // adds C, where TryUnlockNextCave would add nothing.
        Loader.UnlockApproachingCave();

        Assert.Equal([expected], _unlocked);
        Assert.Equal(expected, string.Join(",", _game.Reloaded().UnlockedCaveList));
        Assert.Empty(_game.Events());
        Assert.False(_game.Prefs.HasKey(DateTimeTags.CaveUnlockDuration));
    }
}
