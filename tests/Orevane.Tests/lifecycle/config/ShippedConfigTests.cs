/*
 * Checks the shipped designer data itself, so a change to the data files can fail here without any
 * change to code. The first tests cover structure: names, order, links, table lengths and ranges.
 * The last two work out from the same tables whether the game can be played at its start and
 * finished at its end, using Value to read an upgrade's number at a level.
 */
using System.Globalization;
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Lifecycle.Config;

namespace Orevane.Tests.Lifecycle.Config;

/// <summary>The shipped designer data loads and holds what the services reading it rely on.</summary>
public sealed class ShippedConfigTests
{
    private readonly ConfigurationAssets _assets = ShippedConfig.Load();

    /// <summary>
    /// Walks the caves once, comparing each with its expected name and with its neighbours.
    /// </summary>
    [Fact]
    public void Caves_are_A_to_Z_then_AA_to_AX_linked_in_order_with_crowds_inside_the_voter_grid()
    {
        var caves = _assets.CaveDataCollection.Caves;
        Assert.Equal(50, caves.Count);
        for (int i = 0; i < caves.Count; i++)
        {
            var cave = caves[i];
            // Index 25 gives Z, index 26 starts again as AA, and the last index, 49, gives AX.
            string name = i < 26 ? ((char)('A' + i)).ToString() : "A" + (char)('A' + i - 26);
            Assert.Equal(name, cave.Name);
            Assert.Equal(i + 1, cave.Number);
            // The chain is open at both ends: the last cave has no next one and the first has no
            // previous one.
            Assert.Same(i + 1 < caves.Count ? caves[i + 1] : null, cave.NextCave);
            Assert.Same(i > 0 ? caves[i - 1] : null, cave.LastCave);
            Assert.InRange(cave.Columns, 1, 33);
            Assert.InRange(cave.Rows, 1, 31);
            // The first cave has no predecessor to compare with.
            if (i == 0) continue;
            // Later caves are never easier nor poorer than earlier ones, and locations only grow.
            Assert.True(cave.HP > caves[i - 1].HP, $"{cave.Name} has no more hit points than {caves[i - 1].Name}");
            Assert.True(cave.Gold.ToInfiniteNumber() > caves[i - 1].Gold.ToInfiniteNumber(), $"{cave.Name} pays no more gold");
            Assert.True(cave.LocationSize >= caves[i - 1].LocationSize, $"{cave.Name} has a smaller location");
        }
    }

    /// <summary>
    /// Level 0 is the free starting level, so costs and values share one index and the checks of
    /// growth begin at level 1.
    /// </summary>
    [Fact]
    public void Upgrade_tables_have_equal_costs_and_values_start_free_rise_and_unlock_at_single_letter_caves()
    {
        var data = _assets.ImprovementElementsData.Data;
        Assert.Equal(Enum.GetNames<ImprovementElementsType>().Order(), data.Select(d => d.Name).Order());
        int lastUnlock = 0;
        foreach (var entry in data)
        {
            Assert.Equal(entry.Costs.Count, entry.Values.Count);
            Assert.Equal("0", entry.Costs[0]);
            Assert.Matches("^[A-Z]$", entry.CaveForUnlock!.Name);
            // Equal numbers pass, so several kinds may unlock at the same cave, but the list may
            // not step back to an earlier one.
            Assert.True(entry.CaveForUnlock.Number >= lastUnlock, $"{entry.Name} is listed after a kind that unlocks later");
            lastUnlock = entry.CaveForUnlock.Number;
            // Fills GameCosts and GameInfinityValues from the texts; the comparisons below read
            // those tables.
            entry.Init();
            for (int level = 1; level < entry.Costs.Count; level++)
            {
                Assert.True(entry.GameCosts[level] > entry.GameCosts[level - 1], $"{entry.Name} level {level} is not dearer than the one before");
                Assert.True(entry.GameInfinityValues[level] > entry.GameInfinityValues[level - 1], $"{entry.Name} level {level} is no better");
            }
        }
        var mine = data.Single(d => d.Name == nameof(ImprovementElementsType.Mine));
        Assert.Equal(ImprovementElementData.FundTitle, mine.Title);
        // Mine is a fund, and its plain table stays empty even after Init; its values are in
        // GameInfinityValues.
        Assert.Empty(mine.GameValues);
    }

    [Fact]
    public void States_are_s1_to_s50_in_alphabetical_order_each_with_ten_cities_other_than_its_capital()
    {
        var states = _assets.StatesInfo.States;
        Assert.Equal(Enumerable.Range(1, 50).Select(i => $"s{i}"), states.Select(s => s.ID));
        // Ordinal order compares character codes, so the result does not depend on the machine's
        // language.
        Assert.Equal(states.Select(s => s.Name).Order(StringComparer.Ordinal), states.Select(s => s.Name));
        Assert.Equal(50, states.Select(s => s.Name).Distinct().Count());
        Assert.All(states, state =>
        {
            // Counting distinct names means that a city listed twice leaves fewer than ten and
            // fails.
            Assert.Equal(10, state.Cities.Distinct().Count());
            Assert.DoesNotContain(state.Capital, state.Cities);
            Assert.InRange(state.Biome, 1, 6);
        });
    }

    [Fact]
    public void Every_booster_kind_has_data_and_a_presence_booster_is_held_at_one_step()
    {
        var data = _assets.BoosterElementsData.Data;
        // Both sides are sorted, so the order in the file is free, but a missing, extra or
        // repeated kind fails.
        Assert.Equal(Enum.GetNames<BoosterElementsType>().Order(), data.Select(d => d.Name).Order());
        string[] presence = [nameof(BoosterElementsType.TapTapCooler), nameof(BoosterElementsType.AdsCoinGenerator), nameof(BoosterElementsType.MultiShot)];
        Assert.All(data.Where(d => presence.Contains(d.Name)), d => Assert.NotEqual(BoosterStackingType.MuchWithoutCounter, d.StackingType));
    }

    [Fact]
    public void A_new_player_breaks_the_first_wall_in_a_handful_of_taps_and_affords_an_upgrade_within_a_minute()
    {
        var caves = _assets.CaveDataCollection.Caves;
        double damage = Value(ImprovementElementsType.Damage, 0);
        // Rounded up because a partly needed tap is still a tap: 5 hit points against a damage of
        // 2 take 3 taps.
        double taps = Math.Ceiling(caves[0].HP / damage);
        Assert.InRange(taps, 3, 8);

        // The tutorial sends the player on to cave B after the first wall; count the gold of a minute at two taps a
        // second there, without any upgrade.
        double seconds = taps / 2;
        double gold = caves[0].Gold.ToInfiniteNumber().ToFloat();
        // Seconds for one wall: its taps at two a second, plus 0.7. A wall of 6 taps takes 3.7
        // seconds.
        double perWall = Math.Ceiling(caves[1].HP / damage) / 2 + 0.7;
        // Rounded down, since a wall pays when it is broken; the time left over at the end of the
        // minute earns nothing.
        gold += Math.Floor((60 - seconds) / perWall) * caves[1].Gold.ToInfiniteNumber().ToFloat();
        // Limited to kinds unlocked by cave B, the furthest this player gets. Costs[1] is the
        // first level that has to be paid for.
        double cheapest = _assets.ImprovementElementsData.Data
            .Where(d => d.CaveForUnlock!.Number <= 2)
            .Min(d => d.Costs[1].ToInfiniteNumber().ToFloat());
        Assert.True(cheapest <= gold, $"the cheapest first level costs {cheapest}, a minute brings {gold}");
    }

    [Fact]
    public void With_every_upgrade_at_its_last_level_the_last_wall_breaks_within_a_minute()
    {
        var last = _assets.CaveDataCollection.Caves[^1];
        // A level of -1 makes Value take the last entry, whatever the length of the table.
        double Max(ImprovementElementsType kind) => Value(kind, -1);
        // A pessimistic player: two taps a second with criticals and extra strikes, and the golem at its full rank,
        // against full armour, misses and bounces at the wall's own chances, and regeneration without acid.
        double tap = Max(ImprovementElementsType.Damage)
            * (1 + Max(ImprovementElementsType.CritChance) / 100 * (Max(ImprovementElementsType.CritPower) - 1))
            * (1 + 0.6 * Max(ImprovementElementsType.AdditionalStrikes));
        double golemHit = Max(ImprovementElementsType.GolemDamage) * 1.7;
        // Miss is a fraction while Accuracy is in percent, hence the division. A miss of 0.3 with
        // an accuracy of 20 leaves 0.1, so 0.9 of the hits land; the floor at 0 keeps surplus
        // accuracy from giving more than all hits.
        double hits = 1 - Math.Max(0, last.Miss - Max(ImprovementElementsType.Accuracy) / 100);
        // Armour is taken off each hit, so it weighs on taps and golem hits alike; bounces reduce
        // the taps alone, and regeneration is subtracted once per second.
        double perSecond = 2 * (tap - last.Armor) * hits * (1 - last.Bound)
            + Max(ImprovementElementsType.GolemSpeed) * (golemHit - last.Armor) * hits
            - last.Regen;
        Assert.True(perSecond * 60 >= last.HP, $"{perSecond:F0} a second against {last.HP} hit points");
    }

    /// <summary>
    /// Reads the text directly, so it needs no Init. The invariant culture keeps "2.5" the same
    /// number on machines that write a decimal comma.
    /// </summary>
    private double Value(ImprovementElementsType kind, int level)
    {
        var entry = _assets.ImprovementElementsData.Data.Single(d => d.Name == kind.ToString());
        string text = level < 0 ? entry.Values[^1] : entry.Values[level];
        return double.Parse(text, CultureInfo.InvariantCulture);
    }
}
