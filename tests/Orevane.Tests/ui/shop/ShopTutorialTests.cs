/*
 * Plays the shop part of the tutorial on a seeded save, from breaking a wall to opening the
 * bonuses window, by pressing the buttons a player would press. The stages build on each other:
 * the free crystals window is closed before the shop arrow is checked, and the ad coins bought in
 * the shop bring the bonuses arrow. At the end the logged tutorial events are compared, in order,
 * with the expected start and complete pairs.
 */
using Orevane.Economy.Currencies;
using Orevane.Monetization.Shop;
using Orevane.Tests.Ui.Main;
using Orevane.Ui;
using Orevane.Ui.Popups;
using Orevane.Ui.Shop;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui.Shop;

public sealed class ShopTutorialTests : IDisposable
{
    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_shop_and_bonuses_steps_of_the_tutorial_start_and_complete_through_the_buttons()
    {
        // The save has to be in place before Start. Cave B is open and current, but the flag for
        // its first wall is not seeded, so the break below is new progress.
        _game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened, Flag.UpgradeOpened);
        _game.Seed("CurrentCave", "\"B\"");
        _game.Seed("UnlockedCaveList", "[\"A\",\"B\"]");
        _game.Start();

        _game.BreakWall();
        _game.Windows.Get<WindowFreeCrystals>()!.Close();
        _game.Run(4);
        Assert.True(_game.NavBar.ShopArrow!.ActiveSelf);

        _game.Click(_game.NavBar.ShopButton!.Button!);
        _game.Run(1);
        var shop = _game.Windows.Get<WindowShop>()!;
        Assert.True(shop.TutorialArrow.ActiveSelf);
        _game.Click(shop.Product<ShopProductCoolingTablet>()!.BuyButton);
        _game.Windows.Get<WindowConfirmation>()!.Close();
        _game.Run(1);
        // The ten crystals of the gift buy the small ad-coin pack: the first ad coins bring the bonuses.
        _game.Click(shop.Product<ShopProductAdsCoins>(p => p.Product == InternalShopProductsType.SmallAdsCoinPack)!.BuyButton);
        var confirm = _game.Windows.Get<WindowConfirmation>()!;
        confirm.ConfirmButtonClick();
        confirm.Close();
        _game.Run(1);
        Assert.True(_game.Container.Resolve<Wallet>().GetExistAmount(CurrencyType.AdsCoins).Value > 0);
        Assert.True(_game.NavBar.BonusesArrow!.ActiveSelf);

        _game.Click(_game.NavBar.BonusesButton!.Button!);
        _game.Run(1);

        Assert.NotNull(_game.Windows.Get<WindowBonusesShop>());
        Assert.Null(_game.Windows.Get<WindowShop>());
        Assert.False(_game.NavBar.BonusesArrow.ActiveSelf);
        // Index 1 is the second digit of the step name, so 03, 04 and 05 stay and 01 and 02 drop
        // out. A name beginning with 10 would drop out too.
        var steps = _game.TutorialEvents().Where(e => e.Step[1] >= '3').ToList();
        Assert.Equal(
        [
            ("03_open_boosters_window", "start"), ("03_open_boosters_window", "complete"),
            ("04_buying_energy_drink", "start"), ("04_buying_energy_drink", "complete"),
            ("05_open_bonuses_window", "start"), ("05_open_bonuses_window", "complete"),
        ], steps);
    }
}
