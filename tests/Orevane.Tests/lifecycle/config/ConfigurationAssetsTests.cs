/*
 * Checks that FreshCopy gives data which can be changed without touching the loaded set, and that
 * Init derives an upgrade's number tables from its texts.
 */
using Orevane.Core;
using Orevane.Economy.Upgrades;
using Orevane.Lifecycle.Config;

namespace Orevane.Tests.Lifecycle.Config;

/// <summary>Fresh copies for each game scene, and the upgrade data's derived tables.</summary>
public sealed class ConfigurationAssetsTests
{
    [Fact]
    public void A_fresh_copy_shares_no_object_with_the_loaded_data_and_links_its_own_caves()
    {
        var loaded = ShippedConfig.Load();
        var copy = loaded.FreshCopy();

        var caves = copy.CaveDataCollection.Caves;
        // Changes a plain field, a list's length and a list item, one in each of three data sets.
        caves[0].HP = 999;
        copy.ImprovementElementsData.Data[0].Costs.Add("1");
        copy.StatesInfo.States[0].Cities[0] = "Elsewhere";

        Assert.Equal(5, loaded.CaveDataCollection.Caves[0].HP);
        // The shipped lists are equally long, so a cost added through a shared list would show
        // here.
        Assert.Equal(loaded.ImprovementElementsData.Data[0].Values.Count, loaded.ImprovementElementsData.Data[0].Costs.Count);
        Assert.NotEqual("Elsewhere", loaded.StatesInfo.States[0].Cities[0]);
        Assert.Same(caves[1], caves[0].NextCave);
        Assert.Same(caves[0], caves[1].LastCave);
        Assert.Contains(copy.ImprovementElementsData.Data[0].CaveForUnlock, caves);
    }

    /// <summary>
    /// The second row is a fund, whose plain table must stay empty.
    /// </summary>
    [Theory]
    [InlineData("Pickaxe", new[] { 1.0, 2.5 })]
    [InlineData(ImprovementElementData.FundTitle, new double[0])]
    public void Init_fills_the_tables_afresh_and_leaves_plain_values_out_of_a_fund(string title, double[] plain)
    {
        var data = new ImprovementElementData { Title = title, Costs = ["0", "1500"], Values = ["1", "2.5"] };
        if (title == ImprovementElementData.FundTitle) data.Values = ["0", "2500000000000000000000"];

        // Called twice on purpose: tables that were appended to would hold four entries, not two.
        data.Init();
        data.Init();

        // The text "1500" becomes 1.5 with exponent 1, that is 1.5 times 1000.
        Assert.Equal([InfiniteNumber.Zero, new InfiniteNumber(1.5, 1)], data.GameCosts);
        Assert.Equal(plain, data.GameValues);
        Assert.Equal(2, data.GameInfinityValues.Count);
        Assert.Equal(data.Values[1].ToInfiniteNumber(), data.GameInfinityValues[1]);
    }
}
