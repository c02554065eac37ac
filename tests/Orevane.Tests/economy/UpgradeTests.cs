/*
 * Covers buying upgrades and the prices that follow from them: step, value and cost per kind,
 * saving, analytics, unlocking by cave, the fair gold amount and the crystal price. Improve is the
 * one action that moves a kind forward, and the queries read the tables at the current step. The
 * tests change tables, power or spread before Start, then buy, then query. The fair gold ties the
 * later tests together, because it is built from the prices of the levels held and the crystal
 * price is in turn divided by it.
 */
using Orevane.Core;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Random;

namespace Orevane.Tests.Economy;

public sealed class UpgradeTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    private ImprovementService Improvements => _game.Improvements;

    /// <summary>
    /// Asserts each purchase, so a test that relies on reaching a step fails here and not later
    /// with a misleading value. One purchase is one step.
    /// </summary>
    private void Improve(ImprovementElementsType kind, int times)
    {
        for (int i = 0; i < times; i++) Assert.True(Improvements.Improve(kind));
    }

    [Theory]
    // kind, step, value, big-number value, next cost, has next
    [InlineData(ImprovementElementsType.Damage, 0, 1.0, "1", "10", true)]
    [InlineData(ImprovementElementsType.Damage, 2, 3.0, "3", "20", false)]
    [InlineData(ImprovementElementsType.Mine, 0, double.NaN, "1000", "100", true)]
    [InlineData(ImprovementElementsType.Mine, 2, double.NaN, "1000000000", "200", false)]
    public void The_first_and_the_last_level_read_their_table_entries(
        ImprovementElementsType kind, int step, double value, string bigValue, string nextCost, bool hasNext)
    {
        _game.Start();
        Improve(kind, step);

        Assert.Equal(step, Improvements.GetImproveStep(kind));
        // NaN in a row means that the value is not checked as a double for that kind; the
        // big-number value is compared in any case.
        if (!double.IsNaN(value)) Assert.Equal(value, Improvements.GetValue(kind));
        Assert.Equal(bigValue.ToInfiniteNumber(), Improvements.GetValueAsInfiniteNumber(kind));
        // At the last level there is no next cost, and the last entry is read again: Damage still
        // gives 20 at step 2.
        Assert.Equal(nextCost.ToInfiniteNumber(), Improvements.GetNextImproveCost(kind));
        Assert.Equal(hasNext, Improvements.HasNextImprovement(kind));
        // The tables here have the steps 0 to 2, so step 3 is the first one past the end. It must
        // read as zero and not throw.
        Assert.Equal(0, Improvements.GetValueForStep(kind, 3));
        Assert.Equal(InfiniteNumber.Zero, Improvements.GetValueForStepAsInfiniteNumber(kind, 3));
        Assert.Equal(InfiniteNumber.Zero, Improvements.GetPrice(kind, 3));
    }

    [Fact]
    public void Improving_past_the_last_level_changes_nothing()
    {
        _game.Start();
        Improve(ImprovementElementsType.Golem, 2);
        var improved = new List<ImprovementElementsType>();
        // Listening starts only after the two valid purchases, so the list stays empty unless the
        // refused one raises the event.
        Improvements.Improved += improved.Add;

        Assert.False(Improvements.Improve(ImprovementElementsType.Golem));
        Assert.Empty(improved);
        Assert.Equal(2, Improvements.GetImproveStep(ImprovementElementsType.Golem));
        // The quantity starts at 1 before anything is bought, so two purchases make 3.
        Assert.Equal(3, Improvements.UpgradeQuantity);
        Assert.Equal(2, _game.ImprovementsSave.GetLevel(ImprovementElementsType.Golem));
    }

    [Fact]
    public void A_purchase_raises_the_step_saves_it_counts_it_and_reports_it_by_name_and_level()
    {
        _game.Start();
        Assert.Equal(1, Improvements.UpgradeQuantity);
        var improved = new List<ImprovementElementsType>();
        Improvements.Improved += improved.Add;

        Improve(ImprovementElementsType.Damage, 1);
        Assert.Equal(2, Improvements.UpgradeQuantity);
        Improve(ImprovementElementsType.CritChance, 1);
        Improve(ImprovementElementsType.Damage, 1);

        Assert.Equal([ImprovementElementsType.Damage, ImprovementElementsType.CritChance, ImprovementElementsType.Damage], improved);
        // The number in the id is the step after the purchase, counted for each kind on its own:
        // the second Damage purchase is Damage_2 although it is the third overall.
        var progression = _game.Events().Where(e => e.Name == "Progression").Select(e => e.Parameters["id"]).ToList();
        Assert.Equal(["Damage_1", "CritChance_1", "Damage_2"], progression);

        // The restarted game has only the save to go by. It must arrive at the same quantity: 1 +
        // 2 Damage + 1 CritChance = 4.
        using var again = _game.Restart(TimeSpan.Zero).Start();
        Assert.Equal(2, again.Improvements.GetImproveStep(ImprovementElementsType.Damage));
        Assert.Equal(3.0, again.Improvements.GetValue(ImprovementElementsType.Damage));
        Assert.Equal(4, again.Improvements.UpgradeQuantity);
    }

    [Fact]
    public void The_third_damage_purchase_is_reported_as_Damage_3()
    {
        // The usual table ends at step 2, so a third purchase needs a fourth entry in both the
        // costs and the values.
        _game.Data.Upgrade(ImprovementElementsType.Damage).Costs = ["0", "4", "7", "11"];
        _game.Data.Upgrade(ImprovementElementsType.Damage).Values = ["1", "1.36", "1.85", "2.5"];
        _game.Start();
        Improve(ImprovementElementsType.Damage, 3);

        var last = _game.Events().Last(e => e.Name == "Progression");
        Assert.Equal("Damage_3", Assert.Single(last.Parameters).Value);
        Assert.Equal(2.5, Improvements.GetValue(ImprovementElementsType.Damage));
    }

    [Fact]
    public void Queries_before_the_game_is_initialised_load_the_data_and_the_saved_steps_first()
    {
        _game.ImprovementsSave.SetLevel(ImprovementElementsType.CoolingSpeed, 1);
        // A step past the table (a save from longer tables) is held at the last level.
        _game.ImprovementsSave.SetLevel(ImprovementElementsType.Accuracy, 9);

        // Start is not called in this test, so this first query has to trigger the loading itself.
        // The steps must be saved before it.
        Assert.Equal(2.0, Improvements.GetValue(ImprovementElementsType.CoolingSpeed));
        Assert.Equal(3.0, Improvements.GetValue(ImprovementElementsType.Accuracy));
        Assert.False(Improvements.HasNextImprovement(ImprovementElementsType.Accuracy));
    }

    [Fact]
    public void A_kind_opens_with_its_cave_and_shows_the_cave_letter_as_its_level()
    {
        _game.Data.Upgrade(ImprovementElementsType.Spikes).CaveForUnlock = _game.Data.Cave("D");
        _game.Start();

        Assert.True(Improvements.IsImprovementUnlocked(ImprovementElementsType.Damage));
        Assert.False(Improvements.IsImprovementUnlocked(ImprovementElementsType.Spikes));
        // The level shown is the place of the cave in the chain, so D gives 4.
        Assert.Equal(4, Improvements.GetUnlockedLevel(ImprovementElementsType.Spikes));
        Assert.Equal(1, Improvements.GetUnlockedLevel(ImprovementElementsType.Damage));

        // The list is changed while the game runs, and the next query must see it without a
        // restart.
        _game.General.UnlockedCaveList = ["A", "B", "C", "D"];
        Assert.True(Improvements.IsImprovementUnlocked(ImprovementElementsType.Spikes));
    }

    [Fact]
    public void A_kind_without_data_is_reported_by_name()
    {
        // The entry goes before Start, so the start has to get through the gap: it logs the error
        // and carries on. Only a query for the missing kind throws, and the other kinds still
        // answer.
        _game.Data.Upgrades.Data.Remove(_game.Data.Upgrade(ImprovementElementsType.LN2Refill));
        _game.Start();

        Assert.Contains("LN2Refill data not found!!!", _game.Errors);
        var fault = Assert.Throws<InvalidOperationException>(() => Improvements.GetValue(ImprovementElementsType.LN2Refill));
        Assert.Equal("LN2Refill data not found!!!", fault.Message);
        Assert.Equal(1.0, Improvements.GetValue(ImprovementElementsType.Damage));
    }

    /// <summary>
    /// Each kind counts once, with the price of the level it holds now. Two Damage purchases
    /// therefore give 20 / 1 and not (10 + 20) / 2. In cave E the floor of 50 wins over both 1 × 3
    /// and 10 × 1.
    /// </summary>
    [Theory]
    // The fund prices at zero yet counts: (10 + 0) / 2 upgrades, not 10 / 1.
    [InlineData(new[] { ImprovementElementsType.Damage, ImprovementElementsType.Mine }, "A", 1f, "5")]
    [InlineData(new[] { ImprovementElementsType.Damage }, "A", 1f, "10")]
    [InlineData(new[] { ImprovementElementsType.Damage, ImprovementElementsType.Damage }, "A", 1f, "20")]
    // Nothing bought: One times the power, unless the highest cave's floor is higher.
    [InlineData(new ImprovementElementsType[0], "A", 3f, "3")]
    [InlineData(new ImprovementElementsType[0], "C", 3f, "3")]
    [InlineData(new ImprovementElementsType[0], "E", 3f, "50")]
    [InlineData(new[] { ImprovementElementsType.Damage }, "E", 1f, "50")]
    public void The_smart_value_averages_the_prices_paid_for_the_current_levels(
        ImprovementElementsType[] purchases, string highestCave, float power, string expected)
    {
        _game.Data.SmartCoins.Power = power;
        _game.Start();
        foreach (var kind in purchases) Improve(kind, 1);
        var caves = new List<string>();
        foreach (var cave in _game.Data.Caves.Caves)
        {
            // The name is added before the check, so the list runs from the first cave up to and
            // including the highest.
            caves.Add(cave.Name);
            if (cave.Name == highestCave) break;
        }
        _game.General.UnlockedCaveList = caves;

        Assert.Equal(expected.ToInfiniteNumber(), _game.SmartCoins.GetSmartValue(1f));
        // The argument scales the result in proportion. The texts are compared, so a difference
        // beyond the displayed digits does not matter.
        Assert.Equal((expected.ToInfiniteNumber() * 2.5).ToString(), _game.SmartCoins.GetSmartValue(2.5f).ToString());
    }

    [Fact]
    public void The_random_factor_spreads_each_call_within_its_width()
    {
        // Whatever else draws while the game starts takes the middle; the script answers the three calls below.
        var random = new ScriptedRandom(new MidpointRandom());
        using var game = new EconomyGame(random: random);
        game.Data.SmartCoins.Spread = 0.5f;
        game.Data.SmartCoins.Power = 8;
        game.Start();
        // Queued after Start, so that nothing drawn while starting uses up an answer. With a
        // spread of 0.5 the factor runs from 0.5 to 1.5: the draws 0, 1 and 0.25 give 0.5, 1.5 and
        // 0.75, and times 8 that is 4, 12 and 6.
        random.Then(0f, 1f, 0.25f);

        Assert.Equal(["4", "12", "6"], Enumerable.Range(0, 3).Select(_ => game.SmartCoins.GetSmartValue(1f).ToString()));
    }

    /// <summary>
    /// Nothing is bought here, so the fair gold equals the power. 10 / 20 × 6.25 is 3.125 and is
    /// lifted to 5, 10 / 12.5 × 6.25 is exactly 5, and 10 / 12 × 6.25 is 5.208, shown as 5.21.
    /// </summary>
    [Theory]
    // next gold cost, fair gold, crystals: the cost over the fair gold times 6.25, never below 5
    [InlineData("10", 1f, "62.5")]
    [InlineData("10", 20f, "5")]
    [InlineData("10", 12.5f, "5")]
    [InlineData("10", 12f, "5.21")]
    public void The_crystal_price_follows_the_fair_gold_with_a_floor_of_five(string nextCost, float power, string crystals)
    {
        _game.Data.Upgrade(ImprovementElementsType.Damage).Costs = ["0", nextCost, "20"];
        _game.Data.SmartCoins.Power = power;
        _game.Start();

        Assert.Equal(crystals, Improvements.GetNextImproveCrystalCost(ImprovementElementsType.Damage).ToString());
    }
}
