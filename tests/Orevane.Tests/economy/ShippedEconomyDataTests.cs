/*
 * Runs the real services over the shipped configuration instead of the small test tables, to catch
 * data that loads but makes no sense in play. The game is built and started in the field
 * initializer, so each test begins with a running game and no purchases. The checks go over the
 * kinds the services list themselves, so a kind added to those lists is covered without a change
 * here, except in the table of level-zero bounds.
 */
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Tests.Lifecycle.Config;

namespace Orevane.Tests.Economy;

/// <summary>The shipped upgrade and booster data, read by the services as the game reads it.</summary>
public sealed class ShippedEconomyDataTests : IDisposable
{
    private readonly EconomyGame _game = new EconomyGame(new EconomyData(ShippedConfig.Load())).Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The bounds are exclusive, so −0.01 lets a value of zero pass where zero is sensible, and
    /// 0.99 lets a multiplier of exactly 1 pass.
    /// </summary>
    [Theory]
    // kind, the least sensible value of level 0 (exclusive), as the reading parts use it
    [InlineData(ImprovementElementsType.Damage, 0)]
    [InlineData(ImprovementElementsType.CoolingSpeed, 0)]
    [InlineData(ImprovementElementsType.MaxTemperature, 20)]
    [InlineData(ImprovementElementsType.HeatResistance, 0)]
    [InlineData(ImprovementElementsType.GoldMultiplier, 0.99)]
    [InlineData(ImprovementElementsType.GolemDamage, 0)]
    [InlineData(ImprovementElementsType.GolemSpeed, 0)]
    [InlineData(ImprovementElementsType.CritPower, 1)]
    [InlineData(ImprovementElementsType.FrostPower, 0)]
    [InlineData(ImprovementElementsType.AcidPower, 0)]
    [InlineData(ImprovementElementsType.FissurePower, 0)]
    [InlineData(ImprovementElementsType.EffectDuration, 0)]
    [InlineData(ImprovementElementsType.LN2Reserve, 0)]
    [InlineData(ImprovementElementsType.LN2Refill, 0)]
    [InlineData(ImprovementElementsType.CritChance, -0.01)]
    [InlineData(ImprovementElementsType.Accuracy, -0.01)]
    [InlineData(ImprovementElementsType.Golem, -0.01)]
    public void Level_zero_of_each_kind_that_other_parts_read_is_sensible(ImprovementElementsType kind, double above)
    {
        Assert.True(_game.Improvements.GetValue(kind) > above, $"{kind} = {_game.Improvements.GetValue(kind)}");
    }

    [Fact]
    public void Every_upgrade_has_a_priced_next_level_and_no_level_is_worth_less_than_the_one_before()
    {
        var improvements = _game.Improvements;
        foreach (var kind in ImprovementService.Kinds)
        {
            Assert.True(improvements.HasNextImprovement(kind), kind.ToString());
            Assert.True(improvements.GetNextImproveCost(kind) > InfiniteNumber.Zero, kind.ToString());
            // Level 0 is only the starting point of the comparison, since its value may be zero,
            // as with a chance.
            var previous = improvements.GetValueAsInfiniteNumber(kind);
            // A step past the table reads as Zero, which ends the walk without the table's length
            // being known. Equal neighbours are allowed; only a fall fails.
            for (int step = 1; improvements.GetValueForStepAsInfiniteNumber(kind, step) != InfiniteNumber.Zero; step++)
            {
                var value = improvements.GetValueForStepAsInfiniteNumber(kind, step);
                Assert.True(value >= previous, $"{kind} falls at level {step}");
                previous = value;
            }
        }
        // The mine has a cost for its next level, as the loop has just checked, yet its price,
        // which goes into the smart value, is zero.
        Assert.Equal(InfiniteNumber.Zero, improvements.GetPrice(ImprovementElementsType.Mine, 1));
        // The first damage level costs a few gold: in crystals that is the floor of 5.
        Assert.Equal(new InfiniteNumber(5), improvements.GetNextImproveCrystalCost(ImprovementElementsType.Damage));
    }

    [Fact]
    public void Every_booster_reads_its_default_until_received_and_the_timed_ones_start_their_hour()
    {
        var boosters = _game.Boosters;
        foreach (var kind in BoostersService.Kinds)
        {
            var data = boosters.GetData(kind);
            // This has to come before Receive, which raises the value above the default.
            Assert.Equal(data.DefaultValue, boosters.GetValue(kind));
            boosters.Receive(kind, data.StackingType);
            Assert.True(boosters.GetValue(kind) > data.DefaultValue, kind.ToString());
            Assert.Equal(data.StackingType == BoosterStackingType.OnceBeforeCountdown, _game.Countdown.HasBooster(kind));
        }
        // The loop takes its expectation from the data itself, so a wrong stacking type there
        // would go unnoticed. Naming the four timed kinds catches it.
        Assert.All(
            (BoosterElementsType[])[BoosterElementsType.CoinBooster, BoosterElementsType.DamageBooster, BoosterElementsType.CoolerBooster, BoosterElementsType.GolemBooster],
            kind => Assert.True(_game.Countdown.HasBooster(kind), kind.ToString()));
    }
}
