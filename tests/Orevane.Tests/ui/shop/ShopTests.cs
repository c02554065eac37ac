/*
 * Plays the shop and the bonuses shop on the running game scene and checks what cards show, charge
 * and grant. OpenShop and OpenBonuses seed the guide, start the game, fill the wallet and open the
 * window. From there a test presses a card, answers either the crystal confirmation (Press) or the
 * store's own dialog (Dialog), runs frames so the result arrives, and compares wallet, card and
 * window. Several tests open and close the shop repeatedly and count event listeners, since the
 * same window object is used again. A few theories check price, clock and booster texts by calling
 * the formatting methods directly.
 */
using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Mining.Heat;
using Orevane.Monetization;
using Orevane.Monetization.Ads;
using Orevane.Monetization.Shop;
using Orevane.Monetization.Store;
using Orevane.Tests.Ui;
using Orevane.Tests.Ui.Main;
using Orevane.Ui;
using Orevane.Ui.Main;
using Orevane.Ui.Popups;
using Orevane.Ui.Shop;
using Orevane.Ui.Upgrades;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui.Shop;

/// <summary>The shop on the real game scene, opened from the navigation bar's shop button.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    private Wallet Wallet => _game.Container.Resolve<Wallet>();

    private double Amount(CurrencyType type) => Wallet.GetExistAmount(type).Value;

    /// <summary>
    /// The order is fixed: the guide flags go into the save before Start, while `before` needs the
    /// started game's container. Both it and the crystals come ahead of the click, so the cards
    /// open with that state already in place. With crystals at 0 the wallet is left alone.
    /// </summary>
    private WindowShop OpenShop(int crystals = 0, Action? before = null)
    {
        _game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened, Flag.UpgradeOpened, Flag.FirstWallSecondCaveDestroyed);
        _game.Start();
        before?.Invoke();
        if (crystals > 0) Wallet.AddCurrency(CurrencyType.Crystals, crystals);
        _game.Click(_game.NavBar.ShopButton!.Button!);
        // Past the window's opening animation, which takes no presses.
        _game.Run(1);
        return _game.Windows.Get<WindowShop>() ?? throw new InvalidOperationException("The shop did not open.");
    }

    /// <summary>
    /// Clicks the real buy button and expects a confirmation window. Use it for cards paid in
    /// crystals; cards bought in the store are answered through Dialog instead.
    /// </summary>
    private WindowConfirmation Press(ShopProductBase product)
    {
        _game.Click(product.BuyButton);
        return _game.Windows.Get<WindowConfirmation>() ?? throw new InvalidOperationException("No confirmation was asked.");
    }

    private ShopProductCoins Coins(WindowShop shop, InternalShopProductsType kind) => shop.Product<ShopProductCoins>(p => p.Product == kind)!;

    [Fact]
    public void The_shop_button_opens_the_boosters_tab_and_the_tutorial_points_at_the_energy_drink_once()
    {
        var shop = OpenShop();

        Assert.True(shop.IsInternalShop);
        Assert.True(shop.TabPanels[WindowShop.InternalTab].ActiveSelf);
        Assert.False(shop.TabPanels[WindowShop.ExternalTab].ActiveSelf);
        Assert.True(shop.TutorialArrow.ActiveSelf);
        Assert.True(_game.Guide.IsDone(Flag.ShopOpened));
        // Nothing has been bought yet. Opening the shop alone already marks this step done in the
        // guide, so the arrow is not offered again on a later visit.
        Assert.True(_game.Guide.IsDone(Flag.CoolingTabletPurchased));
        Assert.True(_game.NavBar.MapButton!.IsShown);
        Assert.False(_game.NavBar.ShopArrow!.ActiveSelf);

        // The golems tab takes the arrow away and the guide stays where it was.
        _game.Click(shop.TabButtons[WindowShop.GolemsTab]);
        Assert.True(shop.IsGolemsShop);
        Assert.False(shop.IsInternalShop);
        Assert.False(shop.TutorialArrow.ActiveSelf);
        Assert.True(_game.Guide.IsDone(Flag.CoolingTabletPurchased));
        // Coming back to the first tab must not bring the arrow back, which is the "once" in the
        // test's name.
        _game.Click(shop.TabButtons[WindowShop.InternalTab]);
        Assert.False(shop.TutorialArrow.ActiveSelf);

        // The navigation button works as a switch: the click that opened the shop now closes it.
        // The closed window object is still held here, and none of its tab flags may stay set.
        _game.Click(_game.NavBar.ShopButton!.Button!);
        Assert.Null(_game.Windows.Get<WindowShop>());
        Assert.False(shop.IsInternalShop || shop.IsExternalShop || shop.IsGolemsShop || shop.IsPacksShop);
        Assert.False(_game.NavBar.ShopButton.IsOpen);

        var steps = _game.TutorialEvents();
        Assert.Contains(("03_open_boosters_window", "complete"), steps);
        Assert.Contains(("04_buying_energy_drink", "start"), steps);
    }

    [Fact]
    public void Energy_drinks_bought_for_crystals_complete_the_tutorial_step_and_are_added()
    {
        // 20 crystals pay for one purchase at 15 and leave 5, too few for a second, so the card
        // must end up locked.
        var shop = OpenShop(crystals: 20);
        var tablet = shop.Product<ShopProductCoolingTablet>()!;
        int before = _game.Container.Resolve<FastCoolingTabletService>().TabletQuantity;

        var confirm = Press(tablet);

        Assert.Equal("Do you wish to buy 3 Energy Drink for 15 Crystals?", confirm.Text.Value);
        // The arrow goes and the tutorial step completes as soon as the confirmation is asked,
        // before anything is paid.
        Assert.False(shop.TutorialArrow.ActiveSelf);
        Assert.Contains(("04_buying_energy_drink", "complete"), _game.TutorialEvents());
        confirm.ConfirmButtonClick();
        _game.Host.RunFrames(2);
        Assert.Equal(5, Amount(CurrencyType.Crystals));
        Assert.Equal(before + 3, _game.Container.Resolve<FastCoolingTabletService>().TabletQuantity);
        Assert.True(tablet.IsLocked);
    }

    /// <summary>
    /// The double space is expected: the product's name gets a space before each capital, the first
    /// included, and the sentence adds its own. SmallCoinPack thus becomes " Small Coin Pack" after
    /// "buy ".
    /// </summary>
    [Theory]
    [InlineData(InternalShopProductsType.SmallCoinPack, "Wish to buy  Small Coin Pack for 20 Crystals?")]
    [InlineData(InternalShopProductsType.MediumAdsCoinPack, "Wish to buy  Medium Ads Coin Pack for 25 Crystals?")]
    public void The_confirmation_names_the_product_with_a_space_before_each_capital(InternalShopProductsType kind, string question)
    {
        var shop = OpenShop(crystals: 200);
        ShopProductBase product = kind == InternalShopProductsType.SmallCoinPack ? Coins(shop, kind) : shop.Product<ShopProductAdsCoins>(p => p.Product == kind)!;

        Assert.Equal(question, Press(product).Text.Value);
    }

    [Fact]
    public void A_coin_pack_spends_its_crystals_for_its_coins_and_locks_when_they_run_short()
    {
        // 30 crystals cover the small pack at 20 but not the medium one. After the purchase 10 are
        // left, so the small card must lock as well.
        var shop = OpenShop(crystals: 30);
        var small = Coins(shop, InternalShopProductsType.SmallCoinPack);
        var medium = Coins(shop, InternalShopProductsType.MediumCoinPack);
        Assert.False(small.IsLocked);
        Assert.True(medium.IsLocked);
        double coins = Amount(CurrencyType.Coins);

        Press(small).ConfirmButtonClick();
        _game.Host.RunFrames(2);

        Assert.Equal(10, Amount(CurrencyType.Crystals));
        Assert.True(Amount(CurrencyType.Coins) > coins);
        Assert.True(small.IsLocked);
        Assert.True(shop.IsInternalShop);
    }

    [Fact]
    public void Crystals_spent_elsewhere_before_the_confirmation_open_the_store_tab_instead()
    {
        var shop = OpenShop(crystals: 20);
        var confirm = Press(Coins(shop, InternalShopProductsType.SmallCoinPack));
        // Leaves 5 crystals while the question for a 20 crystal pack is still open. Confirming has
        // to check the balance again: nothing may be spent, and the shop moves to the store tab.
        Wallet.SpendCurrency(CurrencyType.Crystals, 15);

        confirm.ConfirmButtonClick();

        Assert.Equal(5, Amount(CurrencyType.Crystals));
        Assert.True(shop.IsExternalShop);
    }

    /// <summary>
    /// Looked up anew on each use, because a dialog belongs to the purchase just asked for. Reading
    /// it before a store card was pressed fails on the null.
    /// </summary>
    private LocalStoreDialog Dialog => ((LocalStore)ExternalSDKMaster.Instance(_game.Host)!.PurchaseManager.Store!).Dialog!;

    [Fact]
    public void A_crystal_pack_cancelled_in_the_store_stays_buyable_and_a_bought_one_brings_its_crystals_once()
    {
        var shop = OpenShop();
        _game.Click(shop.TabButtons[WindowShop.ExternalTab]);
        var pack = shop.Product<ShopProductCrystal>(p => p.Product == PurchaseType.ov_crystals_300)!;
        Assert.Equal("300", pack.CrystalsText.Value);
        Assert.Equal("+300", pack.Value.Value);

        _game.Click(pack.BuyButton);
        Dialog.CancelButton.OnClick.Invoke();
        // The store answers over several frames. They must pass before the wallet is read, or a
        // late grant would go unnoticed.
        _game.Host.RunFrames(40);
        Assert.Equal(0, Amount(CurrencyType.Crystals));
        Assert.False(pack.IsSold);
        Assert.True(pack.BuyButton.Interactable);

        _game.Click(pack.BuyButton);
        Dialog.BuyButton.OnClick.Invoke();
        _game.Host.RunFrames(80);
        Assert.Equal(300, Amount(CurrencyType.Crystals));
        // A crystal pack can be bought again, so a finished purchase must not mark it sold, unlike
        // the no-ads card and the golems.
        Assert.False(pack.IsSold);
    }

    /// <summary>
    /// The old price is the price divided by what the sale leaves: 2.99 / 0.5 = 5.98, and 99.99 /
    /// 0.7 = 142.84 after rounding. A sale of 0 gives the price back unchanged. Prices are passed
    /// as double because an attribute cannot hold a decimal.
    /// </summary>
    [Theory]
    [InlineData(2.99, 0.5f, "5.98 USD")]
    [InlineData(99.99, 0.3f, "142.84 USD")]
    [InlineData(4.99, 0f, "4.99 USD")]
    public void An_old_price_is_written_like_the_price_with_its_currency(double price, float sale, string text) =>
        Assert.Equal(text, ShopTexts.OldPrice((decimal)price, sale, "USD"));

    [Fact]
    public void Store_cards_take_their_sales_from_the_designer_data_and_strike_the_old_price_with_its_currency()
    {
        var shop = OpenShop();
        _game.Click(shop.TabButtons[WindowShop.ExternalTab]);
        var noAds = shop.Product<ShopProductNoAds>()!;
        Assert.Equal(("2.99 USD", "5.98 USD", "-50%"), (noAds.PriceText.Value, noAds.OldPriceText.Value, noAds.DiscountText.Value));
        // A pack without a sale hides both the struck price and the ribbon, where a ribbon reading
        // zero percent would be wrong.
        var small = shop.Product<ShopProductCrystal>(p => p.Product == PurchaseType.ov_crystals_100)!;
        Assert.False(small.OldPrice.ActiveSelf || small.DiscountRibbon.ActiveSelf);
        var big = shop.Product<ShopProductCrystal>(p => p.Product == PurchaseType.ov_crystals_20000)!;
        Assert.True(big.OldPrice.ActiveSelf);
        Assert.Equal("-30%", big.DiscountText.Value);
    }

    [Fact]
    public void No_ads_bought_in_the_store_shows_sold_and_starts_sold_on_the_next_opening()
    {
        var shop = OpenShop();
        _game.Click(shop.TabButtons[WindowShop.ExternalTab]);
        var noAds = shop.Product<ShopProductNoAds>()!;
        Assert.False(noAds.IsSold);
        Assert.True(noAds.DiscountRibbon.ActiveSelf);

        _game.Click(noAds.BuyButton);
        Dialog.BuyButton.OnClick.Invoke();
        _game.Host.RunFrames(10);

        Assert.True(noAds.IsSold);
        Assert.Equal(ShopProductBase.SoldAlpha, noAds.Group.Alpha);
        Assert.True(noAds.SoldView!.ActiveSelf);
        shop.Close();
        _game.Host.RunFrames(20);
        _game.Click(_game.NavBar.ShopButton!.Button!);
        // Reads the card from the window opened again, so the sold state has to come from the
        // purchase and not from the press a moment ago.
        Assert.True(_game.Windows.Get<WindowShop>()!.Product<ShopProductNoAds>()!.IsSold);
    }

    [Fact]
    public void A_shop_opened_and_closed_a_hundred_times_leaves_no_card_listening()
    {
        var shop = OpenShop(crystals: 10);
        for (int i = 0; i < 100; i++)
        {
            // The shop is open when the loop starts, so the first click closes it and the second
            // opens it. Each round ends open, which is why Close follows the loop.
            _game.Click(_game.NavBar.ShopButton!.Button!);
            _game.Click(_game.NavBar.ShopButton!.Button!);
        }
        shop.Close();
        _game.Host.RunFrames(20);
        var small = Coins(shop, InternalShopProductsType.SmallCoinPack);
        bool wasLocked = small.IsLocked;

        // Raises 10 crystals to 110, well above the small pack's 20. A card still listening would
        // unlock now.
        Wallet.AddCurrency(CurrencyType.Crystals, 100);

        // A closed shop's card does not follow the wallet any more.
        Assert.Equal(wasLocked, small.IsLocked);
        // Makes the check above meaningful: had the card been unlocked from the start, it would
        // look the same with or without a subscription.
        Assert.True(wasLocked);
    }

    [Fact]
    public void A_shop_opened_again_follows_the_wallet_through_the_one_subscription_of_its_first_visit()
    {
        var shop = OpenShop(crystals: 10);
        // Counted while the shop is open, so its cards are included. Three more visits must end at
        // the same number, neither adding listeners nor losing them.
        int listening = Listeners.Of(Wallet, nameof(Wallet.CurrencyChanged)).Length;
        for (int i = 0; i < 3; i++)
        {
            _game.Click(_game.NavBar.ShopButton!.Button!);
            _game.Click(_game.NavBar.ShopButton!.Button!);
        }
        Assert.Same(shop, _game.Windows.Get<WindowShop>());
        Assert.Equal(listening, Listeners.Of(Wallet, nameof(Wallet.CurrencyChanged)).Length);
        var medium = Coins(shop, InternalShopProductsType.MediumCoinPack);
        Assert.True(medium.IsLocked);

        // An equal count does not prove the right listeners remain. The medium pack, locked at 10
        // crystals, must unlock at 110 to show that its card still hears the wallet.
        Wallet.AddCurrency(CurrencyType.Crystals, 100);

        Assert.False(medium.IsLocked);
    }

    [Fact]
    public void Store_cards_asked_to_buy_cancelled_and_closed_a_hundred_times_leave_no_purchase_behind()
    {
        // The baseline is taken after one full visit, so whatever the first opening leaves
        // subscribed is already counted and any growth comes from the loop.
        OpenShop().Close();
        _game.Host.RunFrames(20);
        var purchases = _game.Container.Resolve<InAppPurchaseService>();
        var grants = _game.Container.Resolve<StoreProductGrants>();
        int listening = Listeners.Of(purchases, nameof(InAppPurchaseService.OnPurchaseEvent)).Length;
        for (int i = 0; i < 100; i++)
        {
            _game.Click(_game.NavBar.ShopButton!.Button!);
            var shop = _game.Windows.Get<WindowShop>()!;
            foreach (var card in shop.Products.OfType<ShopProductStore>().Where(c => !c.IsSold))
            {
                // Calls the card's own handler, so cards on tabs that are not open take part too.
                // The wait it starts must be cancelled in the dialog before the next card is
                // asked.
                card.GetButtonClick();
                Assert.True(card.IsWaiting);
                Dialog.CancelButton.OnClick.Invoke();
                _game.Host.RunFrames(1);
            }
            shop.Close();
            _game.Host.RunFrames(1);
        }

        Assert.Equal(listening, Listeners.Of(purchases, nameof(InAppPurchaseService.OnPurchaseEvent)).Length);
        Assert.Equal(0, grants.WaitingPurchases);
        // Plays a finished purchase by hand to whatever still listens. A card that had kept its
        // cancelled request would now grant crystals or the golem, and the checks below would see
        // it.
        foreach (var handler in Listeners.Of(purchases, nameof(InAppPurchaseService.OnPurchaseEvent)))
        {
            ((Action<string>)handler)(PurchaseType.ov_crystals_300.Id());
            ((Action<string>)handler)(PurchaseType.ov_golem_gold.Id());
        }
        _game.Host.RunFrames(40);
        // No closed card granted what it had asked for.
        Assert.Equal(0, Amount(CurrencyType.Crystals));
        Assert.False(_game.Container.Resolve<Orevane.Monetization.Offers.GolemOffersService>().HasGolem(StoreProductGrants.GolemOf(PurchaseType.ov_golem_gold)));
    }

    /// <summary>
    /// Does not use OpenShop, because here the shop has to be opened by the upgrade itself. The
    /// wallet gets no crystals, so BuyUpgrade falls short, closes both upgrade windows and leads to
    /// the store tab. The navigation button must know it is open, or its next click would act
    /// wrongly.
    /// </summary>
    [Fact]
    public void An_upgrade_short_of_crystals_opens_the_store_tab_through_the_shop_button()
    {
        _game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened, Flag.UpgradeOpened, Flag.FirstWallSecondCaveDestroyed);
        _game.Start();
        _game.Click(_game.NavBar.UpgradeButton!.Button!);
        _game.Run(1);
        _game.Windows.Get<WindowImprovements>()!.Rows[0].TryUpgrade();
        _game.Run(0.5);

        _game.Windows.Get<WindowImprovement>()!.BuyUpgrade();
        _game.Run(1);

        var shop = _game.Windows.Get<WindowShop>()!;
        Assert.True(shop.IsExternalShop);
        Assert.True(_game.NavBar.ShopButton!.IsOpen);
        Assert.Null(_game.Windows.Get<WindowImprovement>());
        Assert.Null(_game.Windows.Get<WindowImprovements>());
    }

    [Fact]
    public void An_owned_booster_starts_sold_and_a_timed_one_shows_its_hour_then_sells_again()
    {
        // The permanent booster is received through `before`, ahead of the shop's opening, so its
        // card has to start sold from the player's state and not from a purchase event.
        var shop = OpenShop(crystals: 100, before: () => _game.Container.Resolve<BoostersService>().Receive(BoosterElementsType.PermanentDamageBooster, BoosterStackingType.MuchWithCounter));
        var owned = shop.Product<ShopProductBooster>(p => p.Kind == BoosterElementsType.PermanentDamageBooster)!;
        var timed = shop.Product<ShopProductBooster>(p => p.Kind == BoosterElementsType.CoolerBooster)!;
        Assert.True(owned.IsSold);
        Assert.Equal((ShopProductBase.SoldAlpha, false), (owned.Group.Alpha, owned.BuyButton.Interactable));
        Assert.False(timed.IsSold);
        Assert.Equal("200%", timed.Value.Value);

        timed.GetButtonClick();
        var confirm = _game.Windows.Get<WindowConfirmation>()!;
        Assert.Equal("Wish to buy  Cooler Booster for 20 Crystals?", confirm.Text.Value);
        confirm.ConfirmButtonClick();
        _game.Run(1.5);

        // 100 crystals less the 20 named in the question.
        Assert.Equal(80, Amount(CurrencyType.Crystals));
        Assert.True(timed.IsSold);
        // The test clock stands still: the whole hour is left.
        Assert.Equal("Sold\n01:00:00", timed.SoldText.Value);
        // Removing the booster takes the place of its hour running out. The open card must return
        // to sale by itself, without the shop being opened again.
        _game.Container.Resolve<CountdownBoostersService>().RemoveBooster(BoosterElementsType.CoolerBooster);
        Assert.False(timed.IsSold);
        Assert.Equal(1f, timed.Group.Alpha);
    }

    /// <summary>
    /// The percentage is 100 plus the value times the next level: 0.1 at level 0 gives 110%, at
    /// level 2 it is 0.1 x 3, so 130%. A booster that counts down shows 200% for a value of 1 and
    /// drops "forever".
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0, BoosterStackingType.MuchWithCounter, "110% forever")]
    [InlineData(0.1f, 2, BoosterStackingType.MuchWithCounter, "130% forever")]
    [InlineData(1f, 0, BoosterStackingType.OnceBeforeCountdown, "200%")]
    public void A_booster_shows_the_effect_of_its_next_level(float value, int level, BoosterStackingType stacking, string text) =>
        Assert.Equal(text, ShopProductBooster.ValueText(value, level, stacking));

    /// <summary>
    /// Fractions of a second are cut, not rounded: 3725.9 s is 1 h, 2 min and 5 s. Negative time
    /// reads as zero. Hours do not roll over into days, so 360061 s shows 100 hours with three
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(3725.9, "01:02:05")]
    [InlineData(0, "00:00:00")]
    [InlineData(-4, "00:00:00")]
    [InlineData(360061.0, "100:01:01")]
    public void Time_left_reads_as_two_digit_hours_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal(text, ShopTexts.Clock(seconds));

    /// <summary>
    /// Runs twice, on a first visit and after two more openings, since a doubled subscription would
    /// pay or count twice and a lost one would leave the card's text behind.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_free_ad_coins_view_watched_to_the_end_pays_and_counts_down_the_views_left(bool openedAgain)
    {
        var shop = OpenShop();
        var ads = ExternalSDKMaster.Instance(_game.Host)!.AdsManager;
        ads.SetHasUserConsent(true);
        _game.Host.RunFrames(200);
        var free = shop.Product<ShopProductFreeAdsCoins>()!;
        if (openedAgain)
        {
            // The card keeps the subscriptions of its first visit: one each, still heard after the shop opened again.
            for (int i = 0; i < 2; i++)
            {
                _game.Click(_game.NavBar.ShopButton!.Button!);
                _game.Click(_game.NavBar.ShopButton!.Button!);
            }
            Assert.Same(shop, _game.Windows.Get<WindowShop>());
            var service = _game.Container.Resolve<ShopProductFreeAdsCoinsService>();
            // Looks for delegates whose target is this very card, so other listeners of the event
            // do not disturb the count.
            Assert.Single(Listeners.Of(service, nameof(service.FreeAdsCoinsAvailableChanged)), d => d.Target == free);
        }
        Assert.Equal(("FREE (5)", "+10", "+5"), (free.FreeText.Value, free.Value.Value, free.CrystalsText.Value));
        double adCoins = Amount(CurrencyType.AdsCoins);

        free.GetButtonClick();
        _game.Host.RunFrames(2);
        // Taken while the ad is up, then 120 frames make it a full view before the close button is
        // clicked.
        var panel = ((LocalAdNetwork)ads.Network!).Panel!;
        _game.Host.RunFrames(120);
        _game.Click(panel.CloseButton);
        _game.Run(4);

        // One view pays what the card showed, 10 ad coins and 5 crystals, and takes one from the 5
        // views. The crystals compare with a plain 5 because OpenShop added none.
        Assert.Equal(adCoins + 10, Amount(CurrencyType.AdsCoins));
        Assert.Equal(5, Amount(CurrencyType.Crystals));
        Assert.Equal("FREE (4)", free.FreeText.Value);
        Assert.True(free.BuyButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_no_free_views_left_the_time_until_they_come_back_replaces_the_button()
    {
        // Both values go in before OpenShop, which starts the game. With no views left the card
        // must open with its countdown in place of the button.
        _game.Seed("FreeProductQuantity", "0");
        _game.Seed("FreeProductNextDay", "1777680000.0");
        var shop = OpenShop();
        var free = shop.Product<ShopProductFreeAdsCoins>()!;

        Assert.False(free.BuyButton.SceneObject.ActiveSelf);
        Assert.True(free.CountdownText.SceneObject.ActiveSelf);
        // Checks the form of the countdown, not its value.
        Assert.Matches(@"^\d\d:\d\d:\d\d$", free.CountdownText.Value);
    }

    /// <summary>
    /// Same guide state as OpenShop, but the wallet gets ad coins. Two frames let the navigation
    /// bar react, and its arrow must point at the bonuses button before that is clicked.
    /// </summary>
    private WindowBonusesShop OpenBonuses(int adsCoins)
    {
        _game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened, Flag.UpgradeOpened, Flag.FirstWallSecondCaveDestroyed);
        _game.Start();
        Wallet.AddCurrency(CurrencyType.AdsCoins, adsCoins);
        _game.Host.RunFrames(2);
        Assert.True(_game.NavBar.BonusesArrow!.ActiveSelf);
        _game.Click(_game.NavBar.BonusesButton!.Button!);
        _game.Run(1);
        return _game.Windows.Get<WindowBonusesShop>() ?? throw new InvalidOperationException("The bonuses shop did not open.");
    }

    [Fact]
    public void A_bonus_held_once_is_sold_after_its_purchase_and_on_every_later_opening()
    {
        var bonuses = OpenBonuses(adsCoins: 100);
        Assert.False(_game.NavBar.BonusesArrow!.ActiveSelf);
        Assert.True(_game.Guide.IsDone(Flag.AdsCoinsShopOpened));
        Assert.Contains(("05_open_bonuses_window", "complete"), _game.TutorialEvents());
        Assert.Equal("0/10", bonuses.CountText.Value);
        Assert.False(bonuses.CollectButton.Interactable);
        // Two kinds of bonus are followed side by side: one held once, which shows no level and
        // sells out, and one that stacks, whose card shows the level to be bought next.
        var once = (AdsCoinsProductBonus)bonuses.Products.First(p => ((AdsCoinsProductBonus)p).Kind == BoosterElementsType.MoreAdsCoinPerAd1);
        var stacking = (AdsCoinsProductBonus)bonuses.Products.First(p => ((AdsCoinsProductBonus)p).Kind == BoosterElementsType.SmallDamagePerk);
        Assert.False(once.LevelText.SceneObject.ActiveSelf);
        Assert.Equal("lvl 1", stacking.LevelText.Value);

        once.GetButtonClick();
        var confirm = _game.Windows.Get<WindowConfirmation>()!;
        Assert.Equal("One more ad coin from every free ad coin video.\n\nWish to buy  More Ads Coin Per Ad1 for 40 AdsCoins?", confirm.Text.Value);
        confirm.ConfirmButtonClick();
        stacking.GetButtonClick();
        _game.Windows.Get<WindowConfirmation>()!.ConfirmButtonClick();

        // 100 less 40 for the single bonus and 30 for the stacking one leaves 30.
        Assert.Equal(30, Amount(CurrencyType.AdsCoins));
        Assert.True(once.IsSold);
        Assert.Equal(AdsCoinsProductBonus.SoldBonusAlpha, once.Group.Alpha);
        Assert.False(stacking.IsSold);
        Assert.Equal("lvl 2", stacking.LevelText.Value);
        // The 30 left are its price exactly: still for sale.
        Assert.False(stacking.IsLocked);

        bonuses.Close();
        _game.Run(1);
        _game.Click(_game.NavBar.BonusesButton!.Button!);
        _game.Run(1);
        // Reads the card object taken before the window closed, and the sold look must be there
        // without another purchase.
        Assert.True(once.IsSold);
        Assert.False(once.BuyButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bonus_short_of_ad_coins_opens_the_shop_on_its_crystals_tab()
    {
        var bonuses = OpenBonuses(adsCoins: 10);
        var bonus = (AdsCoinsProductBonus)bonuses.Products[0];
        Assert.True(bonus.IsLocked);

        // With 10 ad coins the first bonus is locked. Its press asks nothing: it closes the
        // bonuses shop and opens the main shop on its internal tab, where goods are paid for in
        // crystals.
        bonus.GetButtonClick();
        _game.Run(1);

        Assert.Null(_game.Windows.Get<WindowConfirmation>());
        Assert.True(_game.Windows.Get<WindowShop>()!.IsInternalShop);
        Assert.Null(_game.Windows.Get<WindowBonusesShop>());
    }

    [Fact]
    public void A_golem_card_and_a_coin_pack_grant_exactly_the_coins_they_show()
    {
        var shop = OpenShop(crystals: 30);
        var small = Coins(shop, InternalShopProductsType.SmallCoinPack);
        // The text is kept as shown, because the promise under test is that the grant, written the
        // same way, matches what the player read.
        string shownPack = small.Value.Value;
        var before = Wallet.GetExistAmount(CurrencyType.Coins);
        // Crystals arriving meanwhile do not draw the amount again.
        Wallet.AddCurrency(CurrencyType.Crystals, 1);
        Assert.Equal(shownPack, small.Value.Value);
        var confirmation = Press(small);
        confirmation.ConfirmButtonClick();
        confirmation.Close();
        _game.Host.RunFrames(10);
        Assert.Equal(shownPack, (Wallet.GetExistAmount(CurrencyType.Coins) - before).ToString());

        _game.Click(shop.TabButtons[WindowShop.GolemsTab]);
        var gold = shop.Product<ShopProductGolem>(p => p.Product == PurchaseType.ov_golem_gold)!;
        string shownGolem = gold.Value.Value;
        // Taken again, since the pack just bought has changed the coins and would be counted into
        // the golem's grant.
        before = Wallet.GetExistAmount(CurrencyType.Coins);
        _game.Click(gold.BuyButton);
        Dialog.BuyButton.OnClick.Invoke();
        _game.Host.RunFrames(80);
        Assert.StartsWith("+", shownGolem);
        Assert.True(gold.CoinIcon!.ActiveSelf);
        // The golem card writes a plus before its amount and the coin pack does not, so it is
        // added here to compare the two texts.
        Assert.Equal(shownGolem, "+" + (Wallet.GetExistAmount(CurrencyType.Coins) - before).ToString());
    }

    [Fact]
    public void A_golem_bought_in_the_store_is_presented_and_its_card_shows_sold()
    {
        var shop = OpenShop();
        _game.Click(shop.TabButtons[WindowShop.GolemsTab]);
        var gold = shop.Product<ShopProductGolem>(p => p.Product == PurchaseType.ov_golem_gold)!;
        Assert.False(gold.IsSold);
        Assert.True(gold.DiscountRibbon.ActiveSelf);
        Assert.Equal("+100", gold.CrystalsText.Value);
        Assert.True(gold.Golem.Transform.GetChild(0).SceneObject.ActiveSelf);

        _game.Click(gold.BuyButton);
        Dialog.BuyButton.OnClick.Invoke();
        _game.Host.RunFrames(10);

        Assert.True(gold.IsSold);
        Assert.NotNull(_game.Windows.Get<Orevane.Ui.Previews.WindowPreviewGolem>());
        // Buying one golem must mark its own card alone; the acid golem stays for sale.
        Assert.False(shop.Product<ShopProductGolem>(p => p.Product == PurchaseType.ov_golem_acid)!.IsSold);
    }
}
