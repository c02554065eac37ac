/*
 * Checks which parts of the main screen and the navigation bar follow from the saved guide flags,
 * and how two events set further flags. Each test seeds the flags before starting the game,
 * because the seeded save is what the scene starts from. The theory then takes one snapshot of the
 * screen, while the two other tests break a wall or add ad coins and look at the flags and
 * tutorial events that result.
 */
using Orevane.Economy.Currencies;
using Orevane.Ui;
using Orevane.Ui.Currencies;
using Orevane.Ui.Main;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui.Main;

public sealed class UnlockRulesTests : IDisposable
{
    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Guide flags by number: 0 first wall, 1 second cave, 2 upgrades opened, 3 first wall of cave B, 6 ad coins.</summary>
    private static Flag[] Flags(string numbers) =>
        numbers.Length == 0 ? [] : numbers.Split(',').Select(n => (Flag)int.Parse(n)).ToArray();

    /// <summary>
    /// The rows isolate the conditions. The upgrade button needs both 0 and 1, since 1 alone brings
    /// up only the bar. Its arrow also needs 2 and 3 to be unset: "0,1" shows it, "0,1,2" and
    /// "0,1,3" don't. The tablet appears in the rows with 3.
    /// </summary>
    [Theory]
    [InlineData("", true, false, false, false, false, false, false, false)]
    [InlineData("0", false, true, true, true, false, false, false, false)]
    [InlineData("1", true, false, false, false, true, false, false, false)]
    [InlineData("0,1", false, true, false, true, true, true, true, false)]
    [InlineData("0,1,2", false, true, false, true, true, true, false, false)]
    [InlineData("0,1,2,3", false, true, false, true, true, true, false, true)]
    [InlineData("0,1,3", false, true, false, true, true, true, false, true)]
    public void The_flags_decide_what_the_main_screen_and_the_bar_show(
        string flags, bool hint, bool information, bool caveArrow, bool currencies, bool navBar, bool upgrade, bool upgradeArrow, bool tablet)
    {
        // The empty row seeds no flag at all. It needs its own branch in the helper, as splitting
        // an empty string yields one empty item that int.Parse rejects.
        _game.Seed(Flags(flags));
        _game.Start();
        var main = _game.Main;
        var bar = _game.NavBar;

        var shown = (
            main.TapToMineHint!.ActiveSelf,
            main.HeatInformation!.Alpha == 1f && main.CaveInformation!.Alpha == 1f && main.CaveButtons!.Alpha == 1f,
            main.CaveArrow!.ActiveSelf,
            _game.Windows.Get<WindowCurrencies>()!.Canvas.Enabled,
            bar.Canvas.Enabled,
            bar.UpgradeButton!.IsShown,
            bar.UpgradeArrow!.ActiveSelf,
            main.FastCoolingTablet!.SceneObject.ActiveSelf);
        // The elements are matched by position, so the snapshot and the expected tuple must keep
        // the same order.
        Assert.Equal((hint, information, caveArrow, currencies, navBar, upgrade, upgradeArrow, tablet), shown);
        // Alpha alone doesn't stop taps, so the hidden buttons must also let raycasts through.
        Assert.Equal(information, main.CaveButtons!.BlocksRaycasts);
    }

    [Fact]
    public void The_gift_cave_unlocks_the_shop_and_counts_the_upgrades_as_seen()
    {
        _game.Seed(Flags("0,1"));
        // Seeded values are JSON text, hence the inner quotes. Standing in cave B makes the next
        // broken wall the first of that cave, which sets flag 3.
        _game.Seed("CurrentCave", "\"B\"");
        _game.Seed("UnlockedCaveList", "[\"A\",\"B\"]");
        _game.Start();
        Assert.True(_game.NavBar.UpgradeArrow!.ActiveSelf);

        _game.BreakWall();

        Assert.True(_game.Guide.IsDone(Flag.FirstWallSecondCaveDestroyed));
        // Set by the wall alone: the upgrade button is never pressed here.
        Assert.True(_game.Guide.IsDone(Flag.UpgradeOpened));
        Assert.False(_game.NavBar.UpgradeArrow.ActiveSelf);
        Assert.Contains(("03_open_boosters_window", "start"), _game.TutorialEvents());
    }

    [Fact]
    public void Ad_coins_received_before_the_shop_was_opened_count_the_shop_and_the_upgrades_as_seen()
    {
        _game.Seed(Flags("0,1"));
        _game.Start();

        _game.Container.Resolve<Wallet>().AddCurrency(CurrencyType.AdsCoins, 3);

        Assert.True(_game.Guide.IsDone(Flag.FirstAdsCoinsReceived));
        Assert.True(_game.Guide.IsDone(Flag.ShopOpened));
        Assert.True(_game.Guide.IsDone(Flag.UpgradeOpened));
        Assert.False(_game.NavBar.UpgradeArrow!.ActiveSelf);
        // Step 02 comes from the start with its arrow showing, step 05 from the coins. Counting
        // the upgrades as seen reports no completion of step 02.
        Assert.Equal(
            [("02_open_improvements_window", "start"), ("05_open_bonuses_window", "start")],
            _game.TutorialEvents());
    }
}
