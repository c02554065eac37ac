/*
 * Checks the statistics window's multiplier texts and the preview windows that certain upgrades
 * open. The formatting test needs no game; the others each create and dispose their own. Boosters
 * and upgrades are applied through the game's services, and the windows are expected to react by
 * themselves.
 */
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Mining.Golems;
using Orevane.Ui.Previews;
using Orevane.Ui.Upgrades;

namespace Orevane.Tests.Ui.Upgrades;

public sealed class StatsAndPreviewTests
{
    /// <summary>
    /// The last case shows rounding, since cutting off 1.999 would give 1,99. As a float, 1.15 lies
    /// slightly below its written value and must still read 1,15.
    /// </summary>
    [Theory]
    [InlineData(1.25f, "x1,25")]
    [InlineData(1f, "x1,00")]
    [InlineData(2.5f, "x2,50")]
    [InlineData(1.15f, "x1,15")]
    [InlineData(12.07f, "x12,07")]
    [InlineData(1.999f, "x2,00")]
    public void A_multiplier_reads_with_a_decimal_comma_and_two_decimals(float value, string text) =>
        Assert.Equal(text, WindowStats.Multiplier(value));

    [Fact]
    public void The_statistics_follow_the_boosters_while_open()
    {
        using var game = new UpgradeWindowsGame();
        var boosters = game.Container.Resolve<BoostersService>();
        var stats = game.Windows.Show<WindowStats>();
        Assert.Equal(["x1,00", "x1,00", "x1,00", "x1,00"], Texts(stats));

        boosters.Receive(BoosterElementsType.DamageBooster, BoosterStackingType.OnceBeforeCountdown);
        boosters.Receive(BoosterElementsType.PermanentDamageBooster, BoosterStackingType.MuchWithCounter);
        boosters.Receive(BoosterElementsType.PermanentDamageBooster, BoosterStackingType.MuchWithCounter);
        // The two permanent boosters give 1.20 together and the temporary one adds 1.00 to that.
        // Multiplying by 2 instead would give 2.40.
        Assert.Equal("x2,20", stats.DamageBoosters.Value);
        boosters.Reset(BoosterElementsType.DamageBooster);
        Assert.Equal(["x1,00", "x1,20", "x1,00", "x1,00"], Texts(stats));

        stats.Close();
        Assert.Equal("click", game.Sounds()[^1]);
        // Nothing is asserted after this: the test passes if a booster arriving after the window
        // has closed throws no exception.
        boosters.Receive(BoosterElementsType.CoinBooster, BoosterStackingType.OnceBeforeCountdown);
    }

    [Fact]
    public void Golem_levels_show_the_simple_golem_and_the_first_fund_level_the_auto_miner()
    {
        using var game = new UpgradeWindowsGame();
        game.UnlockCavesTo("J");
        var windows = game.Windows;

        // The purchase alone opens the preview; the test never asks for the window.
        game.Improve(ImprovementElementsType.Golem, 1);
        var golem = windows.Get<WindowPreviewGolem>()!;
        Assert.Equal(GolemType.Simple, golem.Golem);
        Assert.True(golem.Simple.ActiveSelf);
        Assert.False(golem.Acid.ActiveSelf);
        // Blue was chosen: the first child of the golem object.
        Assert.Equal((true, false), (golem.Simple.Transform.GetChild(0).SceneObject.ActiveSelf, golem.Simple.Transform.GetChild(1).SceneObject.ActiveSelf));
        Assert.Equal("pickaxe_upgrade", game.Sounds()[^1]);
        // Closed here so that the later checks cannot be met by this earlier preview.
        golem.Close();

        game.Improve(ImprovementElementsType.Mine, 1);
        Assert.True(windows.IsOpen<WindowPreviewAutoMiner>());
        windows.Get<WindowPreviewAutoMiner>()!.Close();
        // The second fund level and a pickaxe level open no preview, unlike the first fund level
        // above.
        game.Improve(ImprovementElementsType.Mine, 1);
        game.Improve(ImprovementElementsType.Damage, 1);
        Assert.True(windows.IsClosed<WindowPreviewAutoMiner>());
        Assert.True(windows.IsClosed<WindowPreviewGolem>());

        game.Improve(ImprovementElementsType.GolemUpgrade1, 1);
        Assert.True(windows.IsOpen<WindowPreviewGolem>());
        // Initialising the open window again switches its view, so the single golem must go off
        // when the pack comes on.
        windows.Get<WindowPreviewGolem>()!.Init(WindowPreviewGolem.Pack);
        Assert.True(windows.Get<WindowPreviewGolem>()!.GolemsPack.ActiveSelf);
        Assert.False(windows.Get<WindowPreviewGolem>()!.Simple.ActiveSelf);
    }

    /// <summary>
    /// Fixes the order used by the expected arrays: cooler, damage, golem, coins.
    /// </summary>
    private static string[] Texts(WindowStats stats) =>
        [stats.CoolerBoosters.Value, stats.DamageBoosters.Value, stats.GolemBoosters.Value, stats.CoinsBoosters.Value];
}
