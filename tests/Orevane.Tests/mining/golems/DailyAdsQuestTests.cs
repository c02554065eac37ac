/*
 * Checks the daily ad quest's view count, its damage and crystal bonus, and its reset at local
 * midnight. Views are added and the bonus applied through the service, while the saved values are
 * read or preset in the game's general data. A reset happens when a frame runs with the clock at
 * or past the stored next day, so the tests set the clock and then run a short step.
 */
using Orevane.Monetization.Rewards;
using Orevane.Tests.Economy;
using Orevane.Tests.Mining;

namespace Orevane.Tests.Mining.Golems;

/// <summary>The daily ad quest on the wall game's clock: local noon of 1 January 2026, two hours ahead of UTC.</summary>
public sealed class DailyAdsQuestTests : IDisposable
{
    /// <summary>
    /// Stored days are seconds from this date in local time, with no shift to UTC.
    /// </summary>
    private static readonly DateTime Epoch = new(1970, 1, 1);
    private static readonly DateTime Tomorrow = EconomyGame.Noon.Date.AddDays(1);

    private readonly WallGame _game = new();
    private readonly List<int> _counts = new();

    /// <summary>
    /// Subscribed before the game starts, so a count announced during the start would be recorded
    /// too.
    /// </summary>
    public DailyAdsQuestTests() => Quest.OnQuantityChanged += _counts.Add;

    public void Dispose() => _game.Dispose();

    private DailyAdsQuestService Quest => _game.Quest;

    private static double Seconds(DateTime local) => (local - Epoch).TotalSeconds;

    [Fact]
    public void A_first_start_stores_the_next_local_midnight_and_later_starts_keep_the_stored_one()
    {
        _game.Start();
        Assert.Equal(Seconds(Tomorrow), _game.General.DailyAdsQuestNextDay);

        // A value no countdown gives, so the check fails if the event is not raised.
        double seconds = -1;
        Quest.OnCountdownChanged += s => seconds = s;
        _game.Run(0.05);
        // From noon to midnight is 12 hours, or 43,200 seconds.
        Assert.Equal(12 * 3600, seconds);

        using var later = new WallGame();
        // Five in the morning is not a midnight, so a start that worked out the day afresh would
        // overwrite it visibly.
        later.General.DailyAdsQuestNextDay = Seconds(Tomorrow.AddHours(5));
        later.Start();
        Assert.Equal(Seconds(Tomorrow.AddHours(5)), later.General.DailyAdsQuestNextDay);
    }

    [Fact]
    public void Ten_views_allow_the_bonus_and_an_eleventh_leaves_the_count_at_ten()
    {
        _game.Start();
        for (int i = 0; i < 9; i++) Quest.AddWatching();
        // Nine views are one short, so applying the bonus must change nothing.
        Quest.ApplyBounces();
        Assert.Equal((1f, 1f, false), (Quest.DamageMultiplier, Quest.CrystalsMultiplier, _game.General.AdsQuestEnabled));

        Quest.AddWatching();
        Quest.ApplyBounces();
        Quest.AddWatching();

        // The eleventh view still raises the event, with the count held at 10.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10], _counts);
        Assert.Equal((10, 10), (Quest.WatchingQuantity, _game.General.DailyAdsQuestWatchingQuantity));
        Assert.Equal((1.03f, 1.1f, true), (Quest.DamageMultiplier, Quest.CrystalsMultiplier, _game.General.AdsQuestEnabled));
    }

    [Fact]
    public void At_local_midnight_the_count_and_the_bonus_reset_and_the_next_midnight_is_stored()
    {
        // The saved state is set before the start, which must restore both the count and the bonus
        // from it.
        _game.General.DailyAdsQuestNextDay = Seconds(Tomorrow);
        _game.General.DailyAdsQuestWatchingQuantity = 10;
        _game.General.AdsQuestEnabled = true;
        _game.Start();
        Assert.Equal((10, 1.03f, 1.1f), (Quest.WatchingQuantity, Quest.DamageMultiplier, Quest.CrystalsMultiplier));

        // One second before midnight nothing may reset; the exact stored moment already does.
        _game.Clock.SetLocal(Tomorrow.AddSeconds(-1));
        _game.Run(0.05);
        Assert.Equal(10, Quest.WatchingQuantity);

        _game.Clock.SetLocal(Tomorrow);
        _game.Run(0.05);

        // The single entry is the reset: restoring the saved 10 raised no event.
        Assert.Equal([0], _counts);
        Assert.Equal((0, 1f, 1f), (Quest.WatchingQuantity, Quest.DamageMultiplier, Quest.CrystalsMultiplier));
        Assert.Equal((0, false), (_game.General.DailyAdsQuestWatchingQuantity, _game.General.AdsQuestEnabled));
        // The new target is one day past the old one, so the next frame does not reset again.
        Assert.Equal(Seconds(Tomorrow.AddDays(1)), _game.General.DailyAdsQuestNextDay);
    }
}
