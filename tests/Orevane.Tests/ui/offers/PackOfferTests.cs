/*
 * Follows the two packs from the queue's buttons through the pop-ups, the store dialog and the
 * shop's cards to the wallet. Start seeds a save and must come first, since the queue chooses its
 * offer from the launch count and the packs already bought. A purchase takes a click on a buy
 * button, an answer given through Dialog, and then some running time for the result to arrive.
 * RunGame covers the hours of the rotation by speeding up game time.
 */
using Orevane.Economy.Currencies;
using Orevane.Lifecycle.Composition;
using Orevane.Monetization;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Offers;
using Orevane.Monetization.Shop;
using Orevane.Monetization.Store;
using Orevane.Save;
using Orevane.Tests.Ui;
using Orevane.Tests.Ui.Main;
using Orevane.Ui.Offers;
using Orevane.Ui.Previews;
using Orevane.Ui.Shop;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui.Offers;

/// <summary>The pack offers on the real game scene: the main screen's queue, the two pop-ups and the shop's packs tab.</summary>
public sealed class PackOfferTests : IDisposable
{
    /// <summary>
    /// The length of one offer's turn in seconds: three hours, or 10800.
    /// </summary>
    private const double Period = PackShowDurations.Duration;

    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    private WindowMainPacksQueue Queue => _game.Main.SceneObject.GetComponentInChildren<WindowMainPacksQueue>(true)!;

    private StarterPackButton Starter => Queue.StarterButton;

    private GolemsPackButton Golems => Queue.GolemsButton;

    /// <summary>
    /// Meant for the small crystal and ad coin amounts, which are compared exactly. The coins test
    /// keeps the wallet's own number type instead.
    /// </summary>
    private double Amount(CurrencyType type) => _game.Container.Resolve<Wallet>().GetExistAmount(type).Value;

    /// <summary>
    /// Read it after clicking a buy button, to answer the request that the click made. The cast
    /// ties these tests to the local store.
    /// </summary>
    private LocalStoreDialog Dialog => ((LocalStore)ExternalSDKMaster.Instance(_game.Host)!.PurchaseManager.Store!).Dialog!;

    /// <summary>Starts a game past the shop's tutorial, as its <paramref name="launch"/>th launch.</summary>
    private void Start(int launch, params string[] bought)
    {
        _game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened, Flag.UpgradeOpened, Flag.FirstWallSecondCaveDestroyed, Flag.ShopOpened, Flag.CoolingTabletPurchased);
        // The launch about to happen counts itself, so the save holds one less: for a third launch
        // the stored value is 2.
        _game.Seed(nameof(GeneralSaveProfile.ProfileVariableType.LaunchingQuantity), (launch - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The keys are names of saved purchase flags, so a pack counts as bought without going
        // through the store.
        foreach (var key in bought) _game.Seed(key, "true");
        _game.Start();
    }

    /// <summary>Runs <paramref name="seconds"/> of game time, <paramref name="scale"/> times faster than real time.</summary>
    private void RunGame(double seconds, float scale = 1f)
    {
        _game.Host.Time.TimeScale = scale;
        // A faster scale means fewer frames, each covering more game time: 250 seconds at scale 10
        // take as many frames as 25 at scale 1. Rounding up guarantees that at least the requested
        // time passes, with an overshoot of less than one scaled frame.
        _game.Host.RunFrames((int)Math.Ceiling(seconds / (MainScreenGame.FrameSeconds * scale)));
        // Put back to normal, so that later waits through _game.Run aren't sped up.
        _game.Host.Time.TimeScale = 1f;
    }

    private List<(string Id, string State)> PopupOffers()
    {
        // Events may still be waiting in the buffer, so it is sent before the log is read.
        ExternalSDKMaster.Instance(_game.Host)!.EventManager.Analytics.SendEventsBuffer();
        return _game.Events().Where(e => e.Name == AnalyticsEventNames.PopupOffer)
            .Select(e => ((string)e.Parameters["id"]!, (string)e.Parameters["state"]!)).ToList();
    }

    /// <summary>
    /// Launches 2 and 3 lie on either side of the change from a two-minute wait to none.
    /// </summary>
    [Theory]
    [InlineData(1, 120f)]
    [InlineData(2, 120f)]
    [InlineData(3, 0f)]
    [InlineData(10, 0f)]
    public void The_first_offer_waits_two_minutes_on_the_first_two_launches_and_not_at_all_later(int launch, float wait)
    {
        // A leftover countdown far below three hours, so that a restart of the countdown can be
        // told from a continuation.
        _game.Seed(nameof(GeneralSaveProfile.ProfileVariableType.StarterPackCountdown), "500.0");
        Start(launch);

        Assert.Equal(wait, Queue.FirstWait);
        if (wait > 0f)
        {
            // Stops about three seconds short of the wait. The four seconds that follow carry the
            // clock past it, from 117 to 121.
            RunGame(wait - 3, scale: 10f);
            Assert.False(Starter.IsShown || Golems.IsShown);
        }
        RunGame(4);

        Assert.True(Starter.IsShown);
        Assert.False(Golems.IsShown);
        // Showing the button started the offer's three hours again.
        Assert.InRange(_game.Container.Resolve<StarterPackService>().Countdown, Period - 5, Period);
        // Text from 02:59:50 to 02:59:59 means that between one and ten seconds of the new turn
        // are gone.
        Assert.Matches(@"^02:59:5\d$", Starter.Countdown.Text.Value);
    }

    [Fact]
    public void The_offers_take_turns_every_three_hours_and_one_bought_leaves_only_the_other()
    {
        Start(launch: 5);
        RunGame(1);
        Assert.True(Starter.IsShown);

        // About 10601 of the 10800 seconds are over after this, so the starter pack still has its
        // turn. The next 250 seconds, run with finer frames, cross the border and end about 51
        // seconds into the golems' turn.
        RunGame(Period - 200, scale: 1000f);
        Assert.True(Starter.IsShown);
        RunGame(250, scale: 10f);
        Assert.True(Golems.IsShown);
        Assert.False(Starter.IsShown);
        // The badge wears the chosen candidate's colour (blue here).
        Assert.True(Golems.Variants.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(Golems.Variants.Transform.GetChild(1).SceneObject.ActiveSelf);

        RunGame(Period, scale: 1000f);
        Assert.True(Starter.IsShown);
        Assert.False(Golems.IsShown);

        // The golems bought one by one make the pack bought: from then on only the starter pack is offered.
        _game.Container.Resolve<GolemOffersService>().GolemsPackPurchased = true;
        // The starter pack is on screen when the golems become bought, so its current turn must
        // not be disturbed. The longer run below then passes the end of that turn, where the
        // golems would otherwise follow.
        RunGame(1);
        Assert.True(Starter.IsShown);
        RunGame(Period + 100, scale: 1000f);
        Assert.True(Starter.IsShown);
        Assert.False(Golems.IsShown);
    }

    [Fact]
    public void With_both_packs_bought_no_offer_shows()
    {
        // The golems pack has no key of its own here: the three single golems together count as
        // the pack.
        Start(launch: 5, "StarterPackPurchased", "GolemFrostPurchased", "GolemGoldPurchased", "GolemAcidPurchased");

        // Longer than a full turn, so an offer that was merely waiting for its time would have
        // appeared.
        RunGame(Period + 100, scale: 1000f);

        Assert.False(Starter.IsShown || Golems.IsShown);
        Assert.True(Queue.IsStopped);
    }

    [Fact]
    public void The_starter_pack_bought_from_its_pop_up_is_granted_once_hides_its_button_and_brings_the_golems_offer()
    {
        Start(launch: 5);
        RunGame(1);
        _game.Click(Starter.Button);
        Assert.Contains("chest_open", _game.Platform.AudioRecorder.Played.Select(p => p.Name));
        _game.Run(1);
        var window = _game.Windows.Get<WindowStarterPack>()!;
        Assert.Equal("1.99 USD", window.Price.PriceText.Value);
        Assert.Equal("-70%", window.Price.DiscountText.Value);
        Assert.Equal(("+30", "+150"), (window.Contents.AdsCoinsText.Value, window.Contents.CrystalsText.Value));
        Assert.Matches(@"^0[23]:\d\d:\d\d$", window.Countdown.Text.Value);

        // Cancelled in the store: nothing is granted and the pack is still for sale.
        _game.Click(window.BuyButton);
        Dialog.CancelButton.OnClick.Invoke();
        _game.Run(2);
        Assert.False(window.Received);
        // The pop-up must be the same instance, because the second attempt below presses the
        // button of this window again.
        Assert.Same(window, _game.Windows.Get<WindowStarterPack>());
        Assert.False(_game.Container.Resolve<StarterPackService>().StarterPackPurchased);
        Assert.True(Starter.IsShown);

        _game.Click(window.BuyButton);
        Dialog.BuyButton.OnClick.Invoke();
        _game.Run(4);

        // The window has closed itself by now, but the reference taken earlier still tells whether
        // it received the pack.
        Assert.True(window.Received);
        Assert.Null(_game.Windows.Get<WindowStarterPack>());
        // Equal to the amounts printed in the pop-up, counted from an empty wallet. A second grant
        // would make them 300 and 60.
        Assert.Equal((150, 30), (Amount(CurrencyType.Crystals), Amount(CurrencyType.AdsCoins)));
        Assert.True(_game.Container.Resolve<GeneralSaveProfile>().NoAds);
        Assert.False(Starter.IsShown);
        Assert.True(Golems.IsShown);
        // One opening reports one outcome: the cancelled attempt leaves no event of its own.
        Assert.Equal([(PopupOfferEvents.StarterPack, "completed")], PopupOffers());
    }

    /// <summary>
    /// The places from which a pack can be bought in the theory below; each has its own way to the
    /// contents and the buy button.
    /// </summary>
    public enum PackPlace { StarterPopUp, GolemsPopUp, GolemsCard }

    [Theory]
    [InlineData(PackPlace.StarterPopUp)]
    [InlineData(PackPlace.GolemsPopUp)]
    [InlineData(PackPlace.GolemsCard)]
    public void A_pack_grants_exactly_the_coins_it_showed_even_after_a_cancel(PackPlace place)
    {
        // For the two golems rows the starter pack is already bought, which leaves the golems as
        // the offer on screen.
        Start(launch: 5, place == PackPlace.StarterPopUp ? [] : ["StarterPackPurchased"]);
        RunGame(1);
        var wallet = _game.Container.Resolve<Wallet>();
        PackContentsView contents;
        Orevane.Engine.Ui.Controls.Button buy;
        if (place == PackPlace.GolemsCard)
        {
            _game.Click(_game.NavBar.ShopButton!.Button!);
            _game.Run(1);
            var shop = _game.Windows.Get<WindowShop>()!;
            _game.Click(shop.TabButtons[WindowShop.PacksTab]);
            var card = shop.Product<ShopProductGolemsPack>()!;
            (contents, buy) = (card.Contents, card.BuyButton);
        }
        else
        {
            _game.Click(place == PackPlace.StarterPopUp ? Starter.Button : Golems.Button);
            _game.Run(1);
            WindowPackOffer window = place == PackPlace.StarterPopUp ? _game.Windows.Get<WindowStarterPack>()! : _game.Windows.Get<WindowGolemsPack>()!;
            (contents, buy) = (window.Contents, window.BuyButton);
        }
        string shown = contents.CoinsText.Value;
        // Taken before the purchase, because the grant is measured as a difference in the balance.
        var before = wallet.GetExistAmount(CurrencyType.Coins);

        // A cancelled request and the confirmed one after it both keep the amount on screen.
        _game.Click(buy);
        Dialog.CancelButton.OnClick.Invoke();
        _game.Run(1);
        _game.Click(buy);
        Dialog.BuyButton.OnClick.Invoke();
        _game.Run(4);

        Assert.Equal(shown, contents.CoinsText.Value);
        // Both sides are compared as printed text with a leading plus, so they agree to the
        // precision the player sees.
        Assert.Equal(shown, "+" + (wallet.GetExistAmount(CurrencyType.Coins) - before).ToString());
    }

    [Fact]
    public void A_pop_up_closed_without_buying_says_declined_and_leaves_the_offer_on_screen()
    {
        Start(launch: 5, "StarterPackPurchased");
        RunGame(1);
        Assert.True(Golems.IsShown);
        _game.Click(Golems.Button);
        _game.Run(1);
        var window = _game.Windows.Get<WindowGolemsPack>()!;
        Assert.Equal(("+50", "+500"), (window.Contents.AdsCoinsText.Value, window.Contents.CrystalsText.Value));

        window.Close();
        _game.Run(1);

        Assert.Null(_game.Windows.Get<WindowGolemsPack>());
        Assert.True(Golems.IsShown);
        // Closing counts as an answer to the offer and is reported once, while the pack stays for
        // sale.
        Assert.Equal([(PopupOfferEvents.GolemsPack, "declined")], PopupOffers());
    }

    [Fact]
    public void A_pop_up_opened_and_closed_a_hundred_times_leaves_nothing_following_the_countdown()
    {
        Start(launch: 5);
        RunGame(1);
        WindowStarterPack? first = null;
        for (int i = 0; i < 100; i++)
        {
            _game.Click(Starter.Button);
            var window = _game.Windows.Get<WindowStarterPack>()!;
            // Keeps the first window of the loop. If its countdown were still subscribed, its text
            // would go on changing after the close.
            first ??= window;
            window.Close();
            _game.Host.RunFrames(1);
        }
        string shown = first!.Countdown.Text.Value;

        RunGame(5);

        // The closed windows' countdowns stand still while the offer's runs on.
        Assert.Equal(shown, first.Countdown.Text.Value);
        // Shows that the offer's countdown really moved during those five seconds; without this, a
        // stopped clock would let the check above pass.
        Assert.NotEqual(shown, Starter.Countdown.Text.Value);
        Assert.Null(_game.Windows.Get<WindowStarterPack>());
    }

    [Fact]
    public void A_pop_up_bought_cancelled_and_closed_a_hundred_times_leaves_no_purchase_listening()
    {
        Start(launch: 5);
        RunGame(1);
        var purchases = _game.Container.Resolve<InAppPurchaseService>();
        var grants = _game.Container.Resolve<StoreProductGrants>();
        // Other parts of the game may listen to purchases too, so the number before the loop is
        // the measure, not zero.
        int listening = Listeners.Of(purchases, nameof(InAppPurchaseService.OnPurchaseEvent)).Length;
        var closed = new List<WindowStarterPack>();
        for (int i = 0; i < 100; i++)
        {
            _game.Click(Starter.Button);
            _game.Run(1);
            var window = _game.Windows.Get<WindowStarterPack>()!;
            _game.Click(window.BuyButton);
            // The request is cancelled before the window closes, so each round goes through both
            // ways of dropping a purchase.
            Dialog.CancelButton.OnClick.Invoke();
            _game.Host.RunFrames(1);
            window.Close();
            _game.Host.RunFrames(1);
            closed.Add(window);
        }

        Assert.Equal(listening, Listeners.Of(purchases, nameof(InAppPurchaseService.OnPurchaseEvent)).Length);
        // The grants must not hold on to the cancelled requests either.
        Assert.Equal(0, grants.WaitingPurchases);

        // The store announcing the pack now reaches none of the closed pop-ups.
        foreach (var handler in Listeners.Of(purchases, nameof(InAppPurchaseService.OnPurchaseEvent)))
        {
            ((Action<string>)handler)(PurchaseType.ov_starter_pack.Id());
        }
        _game.Run(2);
        Assert.All(closed, window => Assert.False(window.Received));
        // The handlers were called directly, with no purchase waiting, so the announcement alone
        // must not mark the pack as bought.
        Assert.False(_game.Container.Resolve<StarterPackService>().StarterPackPurchased);
    }

    [Fact]
    public void The_packs_tab_sells_the_golems_pack_once_after_a_cancel_presents_the_golems_and_stops_the_queue()
    {
        // With the starter pack gone, the golems are the queue's last offer, which is why buying
        // them has to stop it.
        Start(launch: 5, "StarterPackPurchased");
        RunGame(1);
        _game.Click(_game.NavBar.ShopButton!.Button!);
        _game.Run(1);
        var shop = _game.Windows.Get<WindowShop>()!;
        _game.Click(shop.TabButtons[WindowShop.PacksTab]);
        Assert.True(shop.IsPacksShop);
        var starter = shop.Product<ShopProductStarterPack>()!;
        var golems = shop.Product<ShopProductGolemsPack>()!;
        Assert.True(starter.IsSold);
        Assert.False(golems.IsSold);
        Assert.Equal(("9.99 USD", "-50%"), (golems.PriceText.Value, golems.DiscountText.Value));
        Assert.True(golems.OldPrice.ActiveSelf);

        _game.Click(golems.BuyButton);
        Dialog.CancelButton.OnClick.Invoke();
        _game.Run(2);
        Assert.False(golems.IsSold);
        // After a cancel the button must accept another press, and the second attempt below
        // depends on that.
        Assert.True(golems.BuyButton.Interactable);
        Assert.False(_game.Container.Resolve<GolemOffersService>().GolemsPackPurchased);

        _game.Click(golems.BuyButton);
        Dialog.BuyButton.OnClick.Invoke();
        _game.Run(4);

        Assert.True(golems.IsSold);
        // Buying the whole pack opens the preview for the pack rather than for a single golem.
        Assert.Equal(WindowPreviewGolem.Pack, _game.Windows.Get<WindowPreviewGolem>()!.Golem);
        Assert.Equal((500, 50), (Amount(CurrencyType.Crystals), Amount(CurrencyType.AdsCoins)));
        Assert.False(Golems.IsShown);
        Assert.True(Queue.IsStopped);

        _game.Windows.Get<WindowPreviewGolem>()!.Close();
        shop.Close();
        _game.Run(1);
        _game.Click(_game.NavBar.ShopButton!.Button!);
        // The sold state has to survive closing and reopening the shop.
        Assert.True(_game.Windows.Get<WindowShop>()!.Product<ShopProductGolemsPack>()!.IsSold);
    }

    /// <summary>
    /// Only a zero before the decimal point is dropped: 0.99 becomes ".99", while 10 keeps its last
    /// digit and gets no decimals. The price is a double because attribute arguments can't be
    /// decimal, so it is cast in the call.
    /// </summary>
    [Theory]
    [InlineData(9.99, "USD", "9.99 USD")]
    [InlineData(0.99, "USD", ".99 USD")]
    [InlineData(10, "EUR", "10 EUR")]
    public void The_golems_pack_card_prints_its_price_without_a_leading_zero(double price, string code, string text) =>
        Assert.Equal(text, ShopProductGolemsPack.PriceLabel((decimal)price, code));
}
