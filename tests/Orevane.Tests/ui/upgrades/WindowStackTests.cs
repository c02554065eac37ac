/*
 * Checks that closing the upgrade list, with or without its detail on top, brings the screen back
 * to its resting state. The list counts as a page and narrows the currency bar to coins; the
 * detail counts as a dialog, adds crystals and dims the navigation bar. Both cases of the test
 * take different ways out and must meet the same final checks.
 */
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui;
using Orevane.Ui.Currencies;
using Orevane.Ui.Main;
using Orevane.Ui.Upgrades;

namespace Orevane.Tests.Ui.Upgrades;

public sealed class WindowStackTests : IDisposable
{
    private const CurrencyType All = CurrencyType.Coins | CurrencyType.Crystals | CurrencyType.AdsCoins;

    private readonly UpgradeWindowsGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_list_closes_its_detail_and_the_bar_shows_every_currency_again(bool listFirst)
    {
        var bar = _game.Windows.Get<WindowNavBar>()!;
        var currencies = _game.Windows.Get<WindowCurrencies>()!;
        bar.OpenWindowUpgrade();
        _game.Run(0.5);
        var list = _game.Windows.Get<WindowImprovements>()!;
        var shade = bar.GetComponent<NavBarDim>()!;
        Assert.Equal(CurrencyType.Coins, currencies.ShowedCurrency);
        // A page leaves the navigation bar bright, since the bar is still needed to close it.
        Assert.False(shade.IsDimmed);

        list.RowOf(ImprovementElementsType.Damage)!.OpenUpgradeStat();
        _game.Run(0.5);
        Assert.Equal(CurrencyType.Coins | CurrencyType.Crystals, currencies.ShowedCurrency);
        // A dialog dims the bar too, which sits above the pages it opens, and hides the tutorial's pointers above it.
        Assert.True(shade.IsDimmed);
        Assert.Equal(0f, bar.UpgradeArrow!.GetComponent<CanvasGroup>()!.Alpha);

        if (listFirst)
        {
            // The bar's "Close" while the detail is on top.
            bar.UpgradeButton!.Close();
        }
        else
        {
            // Closing only the detail must return to the list's own currencies before the list is
            // closed in turn.
            _game.Windows.Get<WindowImprovement>()!.Close();
            Assert.Equal(CurrencyType.Coins, currencies.ShowedCurrency);
            bar.UpgradeButton!.Close();
        }
        _game.Run(0.1);

        Assert.True(_game.Windows.IsClosed<WindowImprovement>());
        Assert.True(_game.Windows.IsClosed<WindowImprovements>());
        // No trace of either window's narrower set may remain, whichever was closed first.
        Assert.Equal(All, currencies.ShowedCurrency);
        Assert.False(shade.IsDimmed);
        Assert.Equal(1f, bar.UpgradeArrow!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(currencies.Crystals.Root.ActiveSelf);
        // The currency bar must end up drawn above the main screen, or its figures could be
        // covered.
        Assert.True(currencies.Canvas.SortingOrder > _game.Windows.Get<WindowMain>()!.Canvas.SortingOrder);
    }
}
