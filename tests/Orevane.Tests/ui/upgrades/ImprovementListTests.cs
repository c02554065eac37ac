/*
 * Covers the upgrade list and the detail window opened from its rows, using a real game whose
 * wallet, caves and purchases are set first. A row buys directly when the gold suffices; otherwise
 * it opens the detail, which can charge crystals instead. The tests follow a purchase through the
 * upgrade step, the wallet, the texts of both windows and the analytics events. The last one
 * checks that the currency bar narrows and widens as the windows open and close.
 */
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Monetization.Offers;
using Orevane.Ui;
using Orevane.Ui.Currencies;
using Orevane.Ui.Upgrades;

namespace Orevane.Tests.Ui.Upgrades;

public sealed class ImprovementListTests : IDisposable
{
    private readonly UpgradeWindowsGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_list_has_a_row_per_upgrade_in_data_order_and_counts_purchases_into_its_level_lines()
    {
        _game.Improve(ImprovementElementsType.Damage, 12);
        var list = _game.OpenList();

        var data = _game.Container.Resolve<ImprovementElementsData>().Data;
        // The names are compared in sequence, so a missing row and a changed order both fail. The
        // names in the data must match those of the enum members.
        Assert.Equal(data.Select(d => d.Name), list.Rows.Select(r => r.Kind.ToString()));
        // Exactly these kinds use the golem row, and OfType keeps the list order, so their order
        // is checked too.
        Assert.Equal(
            [ImprovementElementsType.GoldMultiplier, ImprovementElementsType.FrostPower, ImprovementElementsType.AcidPower],
            list.Rows.OfType<WindowImprovementGolemsElementSummary>().Select(r => r.Kind));
        // Twelve purchases from step −1 reach step 11: level 2, one line of the ten filled.
        Assert.Equal(("lvl 2", "lvl 3"), (list.CurrentLevel.Value, list.NextLevel.Value));
        // The count and the first line's colour together prove that filling starts at the first
        // line.
        Assert.Equal(1, list.LevelLines.Count(l => l.Color == list.FillColor));
        Assert.Equal(list.FillColor, list.LevelLines[0].Color);
    }

    [Fact]
    public void Pressing_an_affordable_price_buys_the_level_and_reports_it()
    {
        // Ten coins pay the first price of 4 and leave 6, short of the next price of 7. One
        // purchase therefore shows both an affordable row and an unaffordable one.
        _game.Wallet.SetCurrency(CurrencyType.Coins, 10);
        var list = _game.OpenList();
        var row = list.RowOf(ImprovementElementsType.Damage)!;
        Assert.Equal(("1", "1.36", "4"), (row.CurrentValue.Value, row.NextValue.Value, row.Cost.Value));
        // The level label stays hidden until the first purchase, when it appears as "Lv. 1".
        Assert.False(row.Level.SceneObject.ActiveSelf);

        // The button is found by its scene path and clicked where it is drawn, which also tests
        // its wiring and its position. Renaming an object along the path breaks this lookup.
        _game.Click(list.Transform.Find("Window/Scroll View/Viewport/Content/Damage/Buy Button")!.SceneObject.GetComponent<Button>()!);

        Assert.Equal(1, _game.Improvements.GetImproveStep(ImprovementElementsType.Damage));
        Assert.Equal("6", _game.Coins);
        Assert.Contains("upgrade", _game.Sounds());
        Assert.Equal(("1.36", "1.85", "7", "Lv. 1"), (row.CurrentValue.Value, row.NextValue.Value, row.Cost.Value, row.Level.Value));
        Assert.True(row.Level.SceneObject.ActiveSelf);
        // 7 is more than the 6 left: the price turns red.
        Assert.Equal(WindowImprovementElementSummary.CostTooHighColor, row.Cost.Color);
        // The first purchase is overall step 0: level 1, no line filled yet.
        Assert.Equal(("lvl 1", list.EmptyColor), (list.CurrentLevel.Value, list.LevelLines[0].Color));

        var events = _game.Events();
        // Single fails both when the event is missing and when it was sent twice, so one press
        // must report exactly one payment.
        var spent = Assert.Single(events, e => e.Name == "soft_currency");
        Assert.Equal(("buy", "damage", "4"), ((string)spent.Parameters["category"]!, (string)spent.Parameters["item_id"]!, (string)spent.Parameters["value"]!));
        var upgrade = Assert.Single(events, e => e.Name == "upgrade");
        Assert.Equal("improvements", upgrade.Parameters["upgrade_category"]);
        Assert.Equal("soft", upgrade.Parameters["upgrade_type"]);
        Assert.Equal("4", upgrade.Parameters["value"]);
        // The level is read back as an int, while the price beside it is text. A change of either
        // type fails the comparison.
        Assert.Equal(1, upgrade.Parameters["upgrade_level"]);
        Assert.Contains(events, e => e.Name == "Progression");
    }

    [Theory]
    [InlineData(false, "LEVEL 3")]
    [InlineData(true, "MAX")]
    public void A_locked_row_and_a_row_at_its_last_level_cannot_be_bought(bool maxed, string shown)
    {
        // Critical chance opens in cave C; the golem has two levels.
        var kind = maxed ? ImprovementElementsType.Golem : ImprovementElementsType.CritChance;
        // Improve in the fixture asserts that each purchase succeeds, so the caves are opened
        // first. One purchase takes the golem from its first level to its second and last.
        if (maxed)
        {
            _game.UnlockCavesTo("D");
            _game.Improve(kind, 1);
        }
        _game.Wallet.SetCurrency(CurrencyType.Coins, 900);
        var list = _game.OpenList();
        var row = list.RowOf(kind)!;

        Assert.False(row.Group.Interactable);
        Assert.True(row.Lock.ActiveSelf);
        // The two cases use different labels: "MAX" replaces the price, while a locked row names
        // the level that opens it.
        Assert.Equal(shown, maxed ? row.Cost.Value : row.UnlockLevel.Value);
        Assert.Equal(!maxed, row.UnlockLevel.SceneObject.ActiveSelf);
        Assert.Equal(maxed, row.CurrentValue.SceneObject.ActiveSelf);
        Assert.Equal("", row.NextValue.Value);
        Assert.All(row.NextValuePanels, p => Assert.False(p.ActiveSelf));

        // Calling the row directly goes past the disabled button, so the row itself has to refuse.
        // It must neither charge the 900 coins nor fall back to opening the detail.
        row.TryUpgrade();
        _game.Run(0.2);
        Assert.Equal(maxed ? 1 : 0, _game.Improvements.GetImproveStep(kind));
        Assert.Equal("900", _game.Coins);
        Assert.True(_game.Windows.IsClosed<WindowImprovement>());
    }

    [Fact]
    public void Without_enough_gold_the_price_opens_the_detail_with_the_whole_crystal_price_it_then_charges()
    {
        // Frost power opens in cave H: 510 gold against a fair 60 (cave D's floor) is 53.125 crystals, shown as 53.
        _game.UnlockCavesTo("H");
        _game.Wallet.SetCurrency(CurrencyType.Coins, 100);
        _game.Wallet.SetCurrency(CurrencyType.Crystals, 60);
        var list = _game.OpenList();
        var row = list.RowOf(ImprovementElementsType.FrostPower)!;

        // 100 coins do not cover 510, so this opens the detail instead of buying and leaves the
        // gold alone.
        row.TryUpgrade();
        _game.Run(0.5);
        var detail = _game.Windows.Get<WindowImprovement>()!;
        Assert.Equal(ImprovementElementsType.FrostPower, detail.Kind);
        Assert.Equal("100", _game.Coins);
        Assert.Equal("53", detail.CrystalCost.Value);
        Assert.True(detail.CrystalButton.ActiveSelf);
        Assert.Equal((WindowImprovement.UnaffordableAlpha, false), (detail.ImproveButton.Alpha, detail.ImproveButton.Interactable));

        detail.BuyUpgrade();
        Assert.Equal(1, _game.Improvements.GetImproveStep(ImprovementElementsType.FrostPower));
        // 60 − 53 = 7: the charge is the whole price shown. Charging the exact 53.125 would leave
        // 6.875.
        Assert.Equal("7", _game.Crystals);
        var events = _game.Events();
        Assert.Equal("53", Assert.Single(events, e => e.Name == "hard_currency").Parameters["value"]);
        var upgrade = Assert.Single(events, e => e.Name == "upgrade");
        Assert.Equal(("hard", "53", 1), ((string)upgrade.Parameters["upgrade_type"]!, (string)upgrade.Parameters["value"]!, (int)upgrade.Parameters["upgrade_level"]!));

        // The next level's price is more than the 7 crystals left: nothing happens.
        detail.BuyUpgrade();
        Assert.Equal(1, _game.Improvements.GetImproveStep(ImprovementElementsType.FrostPower));
        Assert.Equal("7", _game.Crystals);
    }

    [Theory]
    [InlineData(false, "5", "6", "6", "7")]
    [InlineData(true, "10", "12", "12", "14")]
    public void A_bought_frost_golem_doubles_the_frost_power_values_before_and_after_an_upgrade(
        bool bought, string current, string next, string currentAfter, string nextAfter)
    {
        _game.UnlockCavesTo("H");
        // The golem is marked as bought before the list opens, so the row has it from the start.
        _game.Container.Resolve<GolemOffersService>().GolemFrostPurchased = bought;
        _game.Wallet.SetCurrency(CurrencyType.Coins, 1000);
        var list = _game.OpenList();
        var row = (WindowImprovementGolemsElementSummary)list.RowOf(ImprovementElementsType.FrostPower)!;
        // The plain values 5 and 6 become 10 and 12 with the golem; the upgrade below moves them
        // to 6 and 7, or 12 and 14.
        Assert.Equal((current, next), (row.CurrentValue.Value, row.NextValue.Value));
        Assert.Equal(bought ? row.UnlockedColor : row.LockedColor, row.NextValue.Color);
        Assert.Equal(bought, row.FrostGolem.ActiveSelf);
        Assert.Equal(!bought, row.LockedView.ActiveSelf);

        row.OpenUpgradeStat();
        _game.Run(0.5);
        var detail = _game.Windows.Get<WindowImprovement>()!;
        Assert.Equal(bought ? 2d : 1d, detail.ValueMultiplier);
        Assert.Equal((current, next, "510"), (detail.CurrentValue.Value, detail.NextValue.Value, detail.Cost.Value));
        // 1000 coins cover the price of 510, so no crystal price is offered yet.
        Assert.False(detail.CrystalButton.ActiveSelf);

        detail.Upgrade();
        Assert.Equal("490", _game.Coins);
        Assert.Equal((currentAfter, nextAfter), (detail.CurrentValue.Value, detail.NextValue.Value));
        // The row behind the open detail must follow the purchase as well, without the list being
        // reopened.
        Assert.Equal((currentAfter, nextAfter), (row.CurrentValue.Value, row.NextValue.Value));
        // 3.7K is out of reach now: the gold button fades and the crystal one appears.
        Assert.Equal(WindowImprovement.UnaffordableAlpha, detail.ImproveButton.Alpha);
        Assert.True(detail.CrystalButton.ActiveSelf);
    }

    [Fact]
    public void Closing_the_windows_gives_the_currency_bar_back_its_currencies()
    {
        var bar = _game.Windows.Get<WindowCurrencies>()!;
        // What the bar showed before any window opened is what it must show again at the end.
        var before = bar.ShowedCurrency;
        var list = _game.OpenList();
        Assert.Equal(CurrencyType.Coins, bar.ShowedCurrency);
        list.RowOf(ImprovementElementsType.Damage)!.OpenUpgradeStat();
        _game.Run(0.5);
        // The currencies are flags, so the detail's set is the list's coins with crystals added.
        Assert.Equal(CurrencyType.Coins | CurrencyType.Crystals, bar.ShowedCurrency);

        _game.Windows.Get<WindowImprovement>()!.Close();
        // Closing the detail goes back one level, to the list's coins and not to the full set. No
        // frame is run in between, so the change has to be immediate.
        Assert.Equal(CurrencyType.Coins, bar.ShowedCurrency);
        list.Close();
        _game.Run(0.1);
        Assert.Equal(before, bar.ShowedCurrency);
        // Closing the list also empties its rows, so a row must not be looked up from a closed
        // list.
        Assert.Empty(list.Rows);
    }
}
