/*
 * Checks when the navigation bar's top button appears and what its window shows. The save is
 * seeded before the start without ad coins, so the button is hidden until one coin reaches the
 * wallet; clicking it then opens the window, and clicking again closes it.
 */
using Orevane.Economy.Currencies;
using Orevane.Tests.Ui.Main;
using Orevane.Ui.Top;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui.Top;

/// <summary>The navigation bar's top button and the campaign figures it opens.</summary>
public sealed class TopWindowTests : IDisposable
{
    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_top_button_comes_with_the_bonuses_button_and_opens_and_closes_the_campaign_figures()
    {
        _game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened, Flag.UpgradeOpened, Flag.FirstWallSecondCaveDestroyed, Flag.ShopOpened);
        // A state won with walls to spare, one under way and one not begun.
        _game.Seed("StatesQueue", """[{"ID":"s1","Score":13},{"ID":"s2","Score":4},{"ID":"s3","Score":0}]""");
        _game.Start();
        var top = _game.NavBar.TopButton!;
        Assert.False(top.IsShown);

        _game.Container.Resolve<Wallet>().AddCurrency(CurrencyType.AdsCoins, 1);
        _game.Host.RunFrames(2);
        Assert.True(top.IsShown);
        Assert.Equal(_game.NavBar.BonusesButton!.IsShown, top.IsShown);

        _game.Click(top.Button!);
        var window = _game.Windows.Get<WindowTop>()!;
        Assert.True(top.IsOpen);
        Assert.Same(window, _game.NavBar.CurrentNavigationWindow);
        // Only s1 counts as won. The scores add up to 13 + 4 = 17, yet 14 cities are shown: s1's
        // spare walls are left out, and 10 + 4 remain.
        Assert.Equal(("1 / 50", "14", "1 / 50"), (window.StatesText.Value, window.CitiesText.Value, window.CavesText.Value));
        Assert.Equal("1", window.DamageText.Value);

        // The same button works as a toggle, and the bar must also forget its current window.
        _game.Click(top.Button!);
        Assert.Null(_game.Windows.Get<WindowTop>());
        Assert.False(top.IsOpen);
        Assert.Null(_game.NavBar.CurrentNavigationWindow);
    }
}
