/*
 * Covers the coins that states earn: broken walls raise a state's income per second, time turns
 * income into waiting gold under one shared capacity, and a collection moves that gold to the
 * wallet. Data tables and saved dictionaries are changed before Start where a test needs them,
 * because the services take them up from there. Tests then either pass exact seconds to
 * AddAccumulations or run host frames, which come to a quarter of a second each. The tests on
 * closing go through a restart or a shutdown and read back what was saved.
 */
using Orevane.Core;
using Orevane.Economy;
using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Economy.Income;
using Orevane.Economy.Upgrades;
using Orevane.Save;

namespace Orevane.Tests.Economy;

public sealed class IncomeTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    private IncomeService Income => _game.Income;

    /// <summary>
    /// Builds a dictionary in the form the save profile stores. The order of the entries matters to
    /// the callers: the states are expected in the order in which the incomes are listed here.
    /// </summary>
    private static Dictionary<string, InfiniteNumber.SavingObject> Saved(params (string Id, double Amount)[] entries) =>
        entries.ToDictionary(e => e.Id, e => new InfiniteNumber(e.Amount).ToSavingObject);

    [Fact]
    public void The_capacity_is_shared_in_the_order_the_states_first_earned()
    {
        // Capacity 1000, total 990, two states at 10 per second for one second; "s7" earned first.
        _game.General.CaveIncomePerSecDict = Saved(("s7", 10), ("s3", 10));
        // The amounts are listed in the opposite order to the incomes, so the expected order s7,
        // s3 can come only from the income dictionary.
        _game.General.CaveAccumulationDict = Saved(("s3", 490), ("s7", 500));
        _game.Start();
        Assert.Equal(["s7", "s3"], Income.IncomeStates);
        Assert.Equal(new InfiniteNumber(990), Income.TotalAccumulation);
        var events = new List<string>();
        Income.AccumulationsChanged += map => events.Add($"s7 {map["s7"]} s3 {map["s3"]}");
        Income.TotalAccumulationsChanged += total => events.Add("total " + total);

        // The first call has room for 10 more: s7 takes all of it and goes from 500 to 510, and s3
        // stays at 490. The second call finds the capacity full and changes no amount, yet both
        // events are raised again.
        Income.AddAccumulations(1f);
        Income.AddAccumulations(1f);

        Assert.Equal(["s7 510 s3 490", "total 1K", "s7 510 s3 490", "total 1K"], events);
    }

    [Theory]
    [InlineData(Orevane.Lifecycle.Startup.MainColorType.Blue, "s2")]
    [InlineData(Orevane.Lifecycle.Startup.MainColorType.Red, "s49")]
    public void Each_broken_wall_adds_the_cave_s_income_to_the_state_at_its_place_in_the_queue(Orevane.Lifecycle.Startup.MainColorType color, string state)
    {
        using var colour = CandidateScope.Set(color);
        _game.General.CurrentCave = "B";
        _game.Start();

        // The state is not named here: the service picks it from the queue, which depends on the
        // colour set above. Cave B adds 2 per second for each wall, and both walls fall to the
        // same state because the cave does not change in between, hence 4.
        Income.IncreaseIncome();
        Income.IncreaseIncome();

        Assert.Equal([state], Income.IncomeStates);
        Assert.Equal(new InfiniteNumber(4), Income.GetIncomePerSecond(state));
    }

    [Fact]
    public void Frames_earn_by_the_unscaled_clock_from_the_start_of_the_application()
    {
        _game.Data.Cave("A").Income = "10";
        _game.Start();
        Income.IncreaseIncomeForState("s1", _game.Data.Cave("A"));
        // Stopping scaled time shows that income does not depend on it. Four frames still make one
        // second of unscaled time, which at 10 per second gives 10.
        _game.Host.Time.TimeScale = 0;

        _game.Frames(4);

        Assert.Equal(new InfiniteNumber(10), Income.GetAccumulation("s1"));
    }

    [Fact]
    public void The_gold_factor_adds_the_coin_boosters_to_the_doubled_gold_multiplier()
    {
        _game.Data.Booster(BoosterElementsType.CoinBooster).Value = 0.5f;
        _game.Data.Booster(BoosterElementsType.PermanentCoinBooster).Value = 0.25f;
        _game.General.GolemGoldPurchased = true;
        _game.Start();
        _game.Improvements.Improve(ImprovementElementsType.GoldMultiplier);
        _game.Boosters.Receive(BoosterElementsType.CoinBooster, BoosterStackingType.OnceBeforeCountdown);
        _game.Boosters.Receive(BoosterElementsType.PermanentCoinBooster, BoosterStackingType.MuchWithoutCounter);
        // A permanent booster stacks, so the second receipt counts too. With one alone the factor
        // would be 4.75 and the result 28.5 instead of 30.
        _game.Boosters.Receive(BoosterElementsType.PermanentCoinBooster, BoosterStackingType.MuchWithoutCounter);
        Income.IncreaseIncomeForState("s3", _game.Data.Cave("C"));

        Income.AddAccumulations(2f);

        // 3 per second × 2 s × (2 × 2 + 0.5 + 2 × 0.25)
        Assert.Equal(new InfiniteNumber(30), Income.GetAccumulation("s3"));
    }

    [Fact]
    public void Each_broken_wall_adds_the_cave_income_step_to_its_state()
    {
        _game.Start();
        Income.IncreaseIncomeForState("s12", _game.Data.Cave("C"));
        Income.IncreaseIncomeForState("s4", _game.Data.Cave("A"));
        // A state that already earns keeps its place and has the new income added to its own: s12
        // stays ahead of s4 and goes from 3 to 6.
        Income.IncreaseIncomeForState("s12", _game.Data.Cave("C"));

        Assert.Equal(["s12", "s4"], Income.IncomeStates);
        Assert.Equal(new InfiniteNumber(6), Income.GetIncomePerSecond("s12"));
        Assert.Equal(new InfiniteNumber(1), Income.GetIncomePerSecond("s4"));
    }

    [Theory]
    // minutes closed, capacity, gold waiting at the next start (100 were waiting at closing)
    [InlineData(60, "100000", "7300")]
    [InlineData(60, "5000", "5000")]
    [InlineData(0, "100000", "100")]
    // The device clock was set back an hour: no time away, and the waiting gold is kept.
    [InlineData(-60, "100000", "100")]
    public void Time_away_earns_up_to_the_capacity_at_the_next_start(int minutesClosed, string capacity, string expected)
    {
        // The same capacity is put at each level of the table, so the row's limit holds whatever
        // level the mine has.
        _game.Data.Upgrade(ImprovementElementsType.Mine).Values = [capacity, capacity, capacity];
        _game.Data.Cave("A").Income = "2";
        _game.Start();
        Income.IncreaseIncomeForState("s1", _game.Data.Cave("A"));
        // 50 seconds at 2 per second leave the 100 that wait at closing. An hour away adds 3600 ×
        // 2 = 7200, which gives 7300, or 5000 where the capacity cuts it off.
        Income.AddAccumulations(50f);

        using var reopened = _game.Restart(TimeSpan.FromMinutes(minutesClosed)).Start();

        Assert.Equal(expected.ToInfiniteNumber(), reopened.Income.GetAccumulation("s1"));
        Assert.Equal(expected.ToInfiniteNumber(), reopened.Income.TotalAccumulation);
        Assert.Equal(new InfiniteNumber(2), reopened.Income.GetIncomePerSecond("s1"));
    }

    [Fact]
    public void A_collection_pays_the_wallet_reports_the_amount_and_hides_the_state_income_for_five_seconds()
    {
        _game.Data.Cave("A").Income = "2";
        _game.Start();
        Income.IncreaseIncomeForState("s1", _game.Data.Cave("A"));
        Assert.False(Income.HasIncome("s1"));
        // Eight frames are two seconds, so 4 coins wait at 2 per second. Before them the state had
        // an income but nothing to collect, and HasIncome was false.
        _game.Frames(8);
        Assert.True(Income.HasIncome("s1"));
        var events = new List<string>();
        Income.AccumulationChanged += (id, amount) => events.Add($"changed {id} {amount}");
        Income.Collected += id => events.Add("collected " + id);

        // A collection that is not quiet raises the two events of the single state, in the order
        // asserted below.
        Income.Collect("s1", quietly: false);

        Assert.Equal(["changed s1 0", "collected s1"], events);
        Assert.Equal(new InfiniteNumber(4), _game.Wallet.GetExistAmount(CurrencyType.Coins));
        Assert.Equal(InfiniteNumber.Zero, Income.TotalAccumulation);
        var report = _game.Events().Single(e => e.Name == "soft_currency");
        Assert.Equal(new Dictionary<string, object?> { ["category"] = "receipt", ["item_id"] = "income", ["value"] = "4" }, report.Parameters);

        // 19 frames are 4.75 seconds: gold is already gathering again, but HasIncome still hides
        // it. The 20th frame completes the five seconds.
        _game.Frames(19);
        Assert.True(Amounts.IsAboveZero(Income.GetAccumulation("s1")));
        Assert.False(Income.HasIncome("s1"));
        _game.Frames(1);
        Assert.True(Income.HasIncome("s1"));
    }

    [Fact]
    public void Collecting_all_collects_every_state_quietly_in_order_and_announces_the_result_once()
    {
        // The 1800 waiting below would not fit the usual first capacity of 1000.
        _game.Data.Upgrade(ImprovementElementsType.Mine).Values = ["5000", "5000", "5000"];
        _game.General.CaveIncomePerSecDict = Saved(("s2", 1), ("s1", 1), ("s9", 1));
        // s9 has an income but no saved amount, so it must read as 0. It still gets its own entry
        // in the map and its own analytics event. The amounts are again listed in another order
        // than the incomes, and the payments follow the incomes: s2, s1, s9.
        _game.General.CaveAccumulationDict = Saved(("s1", 300), ("s2", 1500));
        _game.Start();
        var events = new List<string>();
        Income.AllCollected += () => events.Add("all");
        Income.Collected += id => events.Add("collected " + id);
        Income.AccumulationsChanged += map => events.Add("accumulations " + string.Join(" ", map.Values));
        Income.TotalAccumulationsChanged += total => events.Add("total " + total);

        Income.CollectAll();

        Assert.Equal(["all", "accumulations 0 0 0", "total 0"], events);
        Assert.Equal(new InfiniteNumber(1800), _game.Wallet.GetExistAmount(CurrencyType.Coins));
        Assert.Equal(["1.50K", "300", "0"], _game.Events().Where(e => e.Name == "soft_currency").Select(e => e.Parameters["value"]));
    }

    [Fact]
    public void Accumulations_and_incomes_are_saved_on_quitting_with_the_time_in_utc()
    {
        _game.Start();
        Income.IncreaseIncomeForState("s5", _game.Data.Cave("B"));
        Income.AddAccumulations(3f);

        _game.Host.Shutdown();

        // A new profile over the same paths reads what the shutdown wrote, not the values still
        // held in memory by the running game.
        var general = new GeneralSaveProfile(_game.Paths, _game.Host.Log);
        Assert.Equal(new InfiniteNumber(6).ToSavingObject, Assert.Single(general.CaveAccumulationDict).Value);
        Assert.Equal(new InfiniteNumber(2).ToSavingObject, general.CaveIncomePerSecDict["s5"]);
        Assert.Equal("2026-01-01 10:00:00Z", _game.Prefs.GetString(PrefsKeys.OfflineCaveIncome));
    }

    [Fact]
    public void Steady_frames_of_earning_states_and_a_running_timer_allocate_nothing()
    {
        // Only the income and the timer: the golem, unlocked by these tables, would swing at the wall every second.
        _game.Data.Upgrade(ImprovementElementsType.Golem).Values = ["0", "0", "0"];
        _game.Start();
        Income.IncreaseIncomeForState("s1", _game.Data.Cave("A"));
        Income.IncreaseIncomeForState("s2", _game.Data.Cave("B"));
        _game.Boosters.Receive(BoosterElementsType.CoinBooster, BoosterStackingType.OnceBeforeCountdown);
        double left = 0;
        _game.Countdown.BoosterCountdownChanged += (_, seconds) => left = seconds;
        // These frames run before the measurement, so that what is allocated only on first use
        // does not count against the steady frames.
        _game.Frames(30);

        // The counter covers this thread alone, so allocations on other threads do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _game.Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The variable began at 0, so this value shows that the countdown really reported, and
        // that the frames were not free merely because nothing ran.
        Assert.Equal(3600, left);
        Assert.True(Amounts.IsAboveZero(Income.GetAccumulation("s2")));
        Assert.Equal(0, allocated);
    }
}
