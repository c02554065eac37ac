/*
 * Checks when three badges show and hide as the wallet, the free ad coin views and the stored
 * preferences change. Every test seeds the save through Start, finds its badge on the navigation
 * bar or in the shop window, then changes the service or clicks a tab and reads IsShown. The
 * crystals badge also leaves a preference key behind, so its tests read GamePrefs, and one
 * restarts the game on the same data.
 */
using Orevane.Economy.Currencies;
using Orevane.Lifecycle.Startup;
using Orevane.Monetization.Shop;
using Orevane.Save;
using Orevane.Tests.Ui.Main;
using Orevane.Ui.Badges;
using Orevane.Ui.Shop;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui.Badges;

/// <summary>The badges of the shop and bonuses buttons and of the crystals tab, on the real game scene.</summary>
public sealed class ShopBadgeTests : IDisposable
{
    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    private Wallet Wallet => _game.Container.Resolve<Wallet>();

    /// <summary>
    /// Seeds the progress flags and only then starts the game, because the seeds are files that
    /// must be in place before the scene loads. A test that needs more seeds must write them before
    /// calling this.
    /// </summary>
    private void Start()
    {
        _game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened, Flag.UpgradeOpened, Flag.FirstWallSecondCaveDestroyed);
        _game.Start();
    }

    [Fact]
    public void The_bonuses_badge_shows_from_fifty_ad_coins()
    {
        Start();
        var badge = _game.NavBar.GetComponent<BadgeBonusesAvailable>()!;
        Assert.False(badge.IsShown);

        // The threshold is tried from both sides: 49 hides, 50 shows, and going back to 49 hides
        // again. No frame runs in between, so the badge has to react to the currency change
        // itself.
        Wallet.SetCurrency(CurrencyType.AdsCoins, 49);
        Assert.False(badge.IsShown);
        Wallet.SetCurrency(CurrencyType.AdsCoins, 50);
        Assert.True(badge.IsShown);
        // Other currencies leave it as it is.
        Wallet.SetCurrency(CurrencyType.Coins, 0);
        Assert.True(badge.IsShown);
        Wallet.SetCurrency(CurrencyType.AdsCoins, 49);
        Assert.False(badge.IsShown);
    }

    [Fact]
    public void The_ad_coin_badge_shows_while_free_views_are_left()
    {
        Start();
        var badge = _game.NavBar.GetComponent<BadgeAdsCoinAvailable>()!;
        var free = _game.Container.Resolve<ShopProductFreeAdsCoinsService>();
        Assert.True(badge.IsShown);

        // One view left is the last value that still shows the badge, and zero is the first that
        // hides it. Refilling to the maximum must bring it back without a restart.
        free.AvailableQuantity = 1;
        Assert.True(badge.IsShown);
        free.AvailableQuantity = 0;
        Assert.False(badge.IsShown);
        free.AvailableQuantity = ShopProductFreeAdsCoinsService.MaxAvailableQuantity;
        Assert.True(badge.IsShown);
    }

    [Fact]
    public void A_game_with_no_free_views_left_starts_without_the_ad_coin_badge()
    {
        // Both keys go in before Start, so the badge is tested on the state it reads at launch and
        // not on a later change of quantity.
        _game.Seed("FreeProductQuantity", "0");
        _game.Seed("FreeProductNextDay", "1777680000.0");
        Start();
        Assert.False(_game.NavBar.GetComponent<BadgeAdsCoinAvailable>()!.IsShown);
    }

    [Fact]
    public void The_crystals_tab_badge_goes_for_good_once_the_store_tab_was_shown()
    {
        Start();
        _game.Click(_game.NavBar.ShopButton!.Button!);
        _game.Run(1);
        var shop = _game.Windows.Get<WindowShop>()!;
        var badge = shop.GetComponent<BadgeFirstCrystalsShopOpening>()!;
        Assert.True(shop.IsInternalShop);
        Assert.True(badge.IsShown);
        // Opening the shop on its internal tab must not count as seeing the crystals tab, so the
        // key is still absent here.
        Assert.False(GamePrefs.Of(_game.Host).HasKey(PrefsKeys.BadgeFirstCrystalsShopOpening));

        _game.Click(shop.TabButtons[WindowShop.ExternalTab]);
        Assert.False(badge.IsShown);
        Assert.Equal(1, GamePrefs.Of(_game.Host).GetInt(PrefsKeys.BadgeFirstCrystalsShopOpening));

        // The restart keeps the data folder, so a hidden badge now can come only from what was
        // stored and not from memory.
        _game.Restart();
        _game.NavBar.OpenInternalShop();
        _game.Host.RunFrames(2);
        Assert.False(_game.Windows.Get<WindowShop>()!.GetComponent<BadgeFirstCrystalsShopOpening>()!.IsShown);
    }

    [Fact]
    public void A_shop_opened_straight_on_its_store_tab_stores_the_crystals_badge_as_seen()
    {
        Start();
        // This path skips the internal tab and the tab click, yet the badge must be hidden and the
        // key written all the same.
        _game.NavBar.OpenExternalShop();
        _game.Host.RunFrames(2);
        Assert.False(_game.Windows.Get<WindowShop>()!.GetComponent<BadgeFirstCrystalsShopOpening>()!.IsShown);
        Assert.True(GamePrefs.Of(_game.Host).HasKey(PrefsKeys.BadgeFirstCrystalsShopOpening));
    }
}
