/*
 * Runs the shop's free ad product inside the full game, from watching an ad to the wallet, the
 * daily quest and the saved refill day. LaunchWithAds brings the game to the point where an ad can
 * be shown, and View plays one ad through the local network's panel. The other tests write the
 * saved quantity and refill day before launching, or move the device clock to cross a midnight.
 */
using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Monetization;
using Orevane.Monetization.Ads;
using Orevane.Monetization.Rewards;
using Orevane.Monetization.Shop;
using Orevane.Tests.Play;

namespace Orevane.Tests.Monetization;

/// <summary>The free ad-coin product over the local ad network and the settable device clock of the real game.</summary>
public sealed class FreeAdsCoinsTests : IDisposable
{
    /// <summary>
    /// Saved refill days are seconds from this date to a local midnight, so it carries no time
    /// zone.
    /// </summary>
    private static readonly DateTime Epoch = new(1970, 1, 1);

    /// <summary>
    /// The frame counts below rest on this step: 20 frames are one second.
    /// </summary>
    private readonly RealGame _game = new(frameSeconds: 0.05);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Resolved at each use, because one test quits and launches again and must then reach the
    /// product of the new run.
    /// </summary>
    private ShopProductFreeAdsCoinsService Product => _game.Resolve<ShopProductFreeAdsCoinsService>();

    private AdsManager Ads => ExternalSDKMaster.Instance(_game.Host)!.AdsManager;

    private double Amount(CurrencyType type) => _game.Resolve<Wallet>().GetExistAmount(type).Value;

    private void LaunchWithAds()
    {
        _game.Launch();
        Ads.SetHasUserConsent(true);
        // Eight seconds, enough for the wait before the first load and for the load itself. The
        // assertion stops a test early if no ad is ready.
        _game.Host.RunFrames(160);
        Assert.True(Ads.CanShowReward);
    }

    /// <summary>One ad of the product: watched to the end, or closed after a second.</summary>
    private void View(bool toTheEnd)
    {
        // Offers 3 crystals and 5 ad coins. 110 frames are 5.5 s, long enough to earn the reward
        // before the panel is closed; 20 frames are one second, which is too short.
        Product.ReceiveProduct(3, 5);
        _game.Host.RunFrames(toTheEnd ? 110 : 20);
        ((LocalAdNetwork)Ads.Network!).Panel!.Close();
        // The flights arrive and the next ad loads.
        _game.Host.RunFrames(60);
    }

    [Fact]
    public void The_fifth_view_of_a_day_empties_the_product_until_the_next_local_midnight()
    {
        // Midnight is 2.5 hours away, or 9000 seconds, so each countdown must lie within the three
        // hours checked below.
        _game.Clock.SetLocal(new DateTime(2026, 5, 1, 21, 30, 0));
        LaunchWithAds();
        var countdowns = new List<double>();
        Product.OnCountdownChanged += countdowns.Add;

        for (int i = 0; i < 5; i++) View(toTheEnd: true);

        Assert.Equal(0, Product.AvailableQuantity);
        Assert.Equal(new DateTime(2026, 5, 2), Product.NextDay);
        Assert.Equal((new DateTime(2026, 5, 2) - Epoch).TotalSeconds, _game.General().FreeProductNextDay);
        // Five views at 3 crystals and 5 ad coins each give 15 and 25.
        Assert.Equal(15, Amount(CurrencyType.Crystals));
        Assert.Equal(25, Amount(CurrencyType.AdsCoins));
        Assert.Equal(5, _game.Resolve<DailyAdsQuestService>().WatchingQuantity);
        Assert.NotEmpty(countdowns);
        Assert.All(countdowns, s => Assert.InRange(s, 0, 3 * 3600));

        // A sixth request with nothing left opens no ad panel.
        Product.ReceiveProduct(3, 5);
        Assert.Null(((LocalAdNetwork)Ads.Network!).Panel);
        // One second into the new day, a single frame is enough to refill the product.
        _game.Clock.SetLocal(new DateTime(2026, 5, 2, 0, 0, 1));
        _game.Host.RunFrame();
        Assert.Equal(ShopProductFreeAdsCoinsService.MaxAvailableQuantity, Product.AvailableQuantity);
    }

    [Fact]
    public void An_ad_closed_early_pays_nothing_and_keeps_the_days_count()
    {
        LaunchWithAds();

        View(toTheEnd: false);

        // An unpaid view uses up none of the day's five and does not count for the quest.
        Assert.Equal(5, Product.AvailableQuantity);
        Assert.Equal(0, Amount(CurrencyType.Crystals));
        Assert.Equal(0, Amount(CurrencyType.AdsCoins));
        Assert.Equal(0, _game.Resolve<DailyAdsQuestService>().WatchingQuantity);
    }

    [Fact]
    public void The_offer_adds_the_boosters_and_the_quest_bonus_to_the_views_own_amounts()
    {
        _game.Launch();
        var boosters = _game.Resolve<BoostersService>();
        var quest = _game.Resolve<DailyAdsQuestService>();
        // With no booster and no quest bonus, the amounts pass through unchanged.
        Assert.Equal((5, 10), (Product.OfferedCrystals(5), Product.OfferedAdsCoins(10)));

        boosters.Receive(BoosterElementsType.MoreCrystalsPerAd1, BoosterStackingType.Once);
        boosters.Receive(BoosterElementsType.MoreCrystalsPerAd3, BoosterStackingType.Once);
        boosters.Receive(BoosterElementsType.MoreAdsCoinPerAd2, BoosterStackingType.Once);
        // Fills the quest to its limit, then applies its bonus, which multiplies the sum of the
        // base amount and the boosters.
        for (int i = 0; i < DailyAdsQuestService.MaxWatchingCount; i++) quest.AddWatching();
        quest.ApplyBounces();

        // (5 + 1 + 3) × 1.1 = 9.9, truncated.
        Assert.Equal(9, Product.OfferedCrystals(5));
        Assert.Equal(12, Product.OfferedAdsCoins(10));
    }

    [Fact]
    public void An_empty_product_whose_refill_has_passed_is_full_on_the_first_frame()
    {
        var general = _game.General();
        // Set before the launch, so the product starts empty with a refill day already behind the
        // clock.
        general.FreeProductQuantity = 0;
        general.FreeProductNextDay = (new DateTime(2026, 4, 30) - Epoch).TotalSeconds;

        _game.Launch();

        Assert.Equal(ShopProductFreeAdsCoinsService.MaxAvailableQuantity, Product.AvailableQuantity);
    }

    [Fact]
    public void A_clock_moved_back_or_forward_between_runs_refills_once_and_never_counts_below_zero()
    {
        var general = _game.General();
        general.FreeProductQuantity = 0;
        general.FreeProductNextDay = (new DateTime(2026, 5, 2) - Epoch).TotalSeconds;
        // The clock stands 86 hours before the saved refill. The countdown must still stay within
        // one day, and the product must stay empty.
        _game.Clock.SetLocal(new DateTime(2026, 4, 28, 10, 0, 0));
        _game.Launch();
        var countdowns = new List<double>();
        Product.OnCountdownChanged += countdowns.Add;
        _game.Host.RunFrames(3);

        Assert.Equal(0, Product.AvailableQuantity);
        Assert.All(countdowns, s => Assert.InRange(s, 0, 24 * 3600));
        _game.Quit();

        // Now the clock is past the refill day, so this launch fills the product.
        _game.Clock.SetLocal(new DateTime(2026, 5, 6, 10, 0, 0));
        _game.Launch();
        // Listens only after the launch, so the refill made there is not heard. An empty list
        // shows that neither the next frames nor the jump back to 1 May changes the quantity
        // again.
        var fills = new List<int>();
        Product.FreeAdsCoinsAvailableChanged += fills.Add;
        _game.Host.RunFrames(3);
        _game.Clock.SetLocal(new DateTime(2026, 5, 1, 10, 0, 0));
        _game.Host.RunFrames(3);

        Assert.Equal(5, Product.AvailableQuantity);
        Assert.Empty(fills);
    }
}
