/*
 * Buys from the crystal shop and the ad-coin bonus shop through their services, then checks the
 * wallet, the boosters and the analytics file. Each test launches a game, sets the balance it
 * needs and calls TryGetProduct with a price it chooses itself. Launch also listens to the log, so
 * _infos holds the refusal texts. Events quits the game before reading its file, so checks on the
 * running game come first, and a test that needs the game afterwards launches it again.
 */
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Engine;
using Orevane.Mining.Heat;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Shop;
using Orevane.Tests.Play;

namespace Orevane.Tests.Monetization;

/// <summary>The crystal and bonuses shops on the real game scene: what they spend, grant, report and refuse.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly RealGame _game = new();
    private readonly List<string> _infos = new();

    public void Dispose() => _game.Dispose();

    private Wallet Wallet => _game.Resolve<Wallet>();

    /// <summary>
    /// Subscribes once the game is up, so info lines written during the start itself are not in
    /// _infos.
    /// </summary>
    private void Launch()
    {
        _game.Launch();
        _game.Host.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Info) _infos.Add(text);
        };
    }

    /// <summary>
    /// Quits the game and then reads the file, so call it after the last check that resolves a
    /// service.
    /// </summary>
    private List<AnalyticsEvent> Events()
    {
        _game.Quit();
        return AnalyticsEventLog.Read(AnalyticsEventLog.FilePath(_game.Paths));
    }

    [Fact]
    public void A_coin_pack_bought_with_exactly_its_cost_leaves_no_crystals_and_reports_both_sides()
    {
        Launch();
        Wallet.SetCurrency(CurrencyType.Crystals, 50);
        // Read before the purchase, because the later check adds the pack's value to whatever the
        // game started with.
        var coins = Wallet.GetExistAmount(CurrencyType.Coins);
        var shop = _game.Resolve<ShopProductInternalService>();
        var value = shop.GetSmartCoinValue(InternalShopProductsType.SmallCoinPack);

        // Balance and price are both 50, so a shop that demanded more crystals than the price
        // would fail here.
        Assert.True(shop.TryGetProduct(InternalShopProductsType.SmallCoinPack, 50, value));

        Assert.Equal(new InfiniteNumber(0), Wallet.GetExistAmount(CurrencyType.Crystals));
        Assert.Equal(coins + value, Wallet.GetExistAmount(CurrencyType.Coins));
        var events = Events();
        var buy = Assert.Single(events, e => e.Name == "hard_currency");
        Assert.Equal("small_coin_pack", buy.Parameters["item_id"]);
        Assert.Equal("buy", buy.Parameters["category"]);
        Assert.Equal(value.ToString(), buy.Parameters["value"]);
        // The coins received are reported under boosters_shop_purchase, not small_coin_pack, so
        // the two sides of one purchase carry different item ids.
        var receipt = Assert.Single(events, e => e.Name == "soft_currency" && (string)e.Parameters["item_id"]! == "boosters_shop_purchase");
        Assert.Equal("receipt", receipt.Parameters["category"]);
    }

    [Fact]
    public void Too_few_crystals_or_ad_coins_spend_nothing_and_say_so()
    {
        Launch();
        // Each balance is one short of its price, 49 against 50 and 9 against 10, which tests the
        // refusal right at its border.
        Wallet.SetCurrency(CurrencyType.Crystals, 49);
        Wallet.SetCurrency(CurrencyType.AdsCoins, 9);
        var shop = _game.Resolve<ShopProductInternalService>();
        var bonuses = _game.Resolve<AdsCoinsProductBonusService>();
        var boosters = _game.Resolve<BoostersService>();

        Assert.False(shop.TryGetProduct(InternalShopProductsType.HugeAdsCoinPack, 50, new InfiniteNumber(100)));
        Assert.False(shop.TryGetProduct(BoosterElementsType.DamageBooster, 50, BoosterStackingType.OnceBeforeCountdown));
        Assert.False(bonuses.TryGetProduct(BoosterElementsType.SmallDamagePerk, 10, BoosterStackingType.MuchWithoutCounter));

        Assert.Equal(new InfiniteNumber(49), Wallet.GetExistAmount(CurrencyType.Crystals));
        Assert.Equal(new InfiniteNumber(9), Wallet.GetExistAmount(CurrencyType.AdsCoins));
        Assert.False(boosters.Has(BoosterElementsType.DamageBooster));
        // Two crystal purchases were refused, hence 2. The bonus shop's refusal lands in the same
        // list, so the exact count also requires its text to be a different one.
        Assert.Equal(2, _infos.Count(i => i == ShopProductInternalService.NotEnough));
        Assert.Contains(AdsCoinsProductBonusService.NotEnough, _infos);
        Assert.DoesNotContain(Events(), e => e.Name is "hard_currency" or "ads_soft_currency" or "upgrade");
    }

    [Fact]
    public void Tablets_and_ad_coin_packs_arrive_and_boosters_are_received_by_their_stacking()
    {
        Launch();
        Wallet.SetCurrency(CurrencyType.Crystals, 1000);
        var shop = _game.Resolve<ShopProductInternalService>();
        var tablets = _game.Resolve<FastCoolingTabletService>();
        int before = tablets.TabletQuantity;

        Assert.True(shop.TryGetProduct(InternalShopProductsType.FastCoolingTablet, 10, new InfiniteNumber(3)));
        Assert.True(shop.TryGetProduct(InternalShopProductsType.MediumAdsCoinPack, 20, new InfiniteNumber(40)));
        Assert.True(shop.TryGetProduct(BoosterElementsType.PermanentDamageBooster, 30, BoosterStackingType.MuchWithCounter));
        // The second purchase of the same booster raises its step to 2 instead of being refused,
        // even at another price.
        Assert.True(shop.TryGetProduct(BoosterElementsType.PermanentDamageBooster, 55, BoosterStackingType.MuchWithCounter));

        Assert.Equal(before + 3, tablets.TabletQuantity);
        Assert.Equal(new InfiniteNumber(40), Wallet.GetExistAmount(CurrencyType.AdsCoins));
        Assert.Equal(2, _game.Resolve<BoostersService>().GetStep(BoosterElementsType.PermanentDamageBooster));
        // The four prices add up to 10 + 20 + 30 + 55 = 115.
        Assert.Equal(new InfiniteNumber(1000 - 115), Wallet.GetExistAmount(CurrencyType.Crystals));
        var events = Events();
        Assert.Single(events, e => e.Name == "ads_soft_currency" && (string)e.Parameters["category"]! == "receipt");
        Assert.Equal(2, events.Count(e => e.Name == "hard_currency" && (string)e.Parameters["item_id"]! == "permanent_damage_booster"));
    }

    [Fact]
    public void A_bonus_reports_its_level_before_the_purchase_and_a_once_bonus_stays_bought_after_a_restart()
    {
        Launch();
        Wallet.SetCurrency(CurrencyType.AdsCoins, 100);
        var bonuses = _game.Resolve<AdsCoinsProductBonusService>();

        Assert.True(bonuses.TryGetProduct(BoosterElementsType.SmallDamagePerk, 10, BoosterStackingType.MuchWithoutCounter));
        Assert.True(bonuses.TryGetProduct(BoosterElementsType.SmallDamagePerk, 10, BoosterStackingType.MuchWithoutCounter));
        Assert.True(bonuses.TryGetProduct(BoosterElementsType.AdsCoinGenerator, 30, BoosterStackingType.Once));
        // Two perks at 10 and one generator at 30 take 50 of the 100 ad coins.
        Assert.Equal(new InfiniteNumber(50), Wallet.GetExistAmount(CurrencyType.AdsCoins));

        var upgrades = Events().Where(e => e.Name == "upgrade").ToList();
        // The perk is at level 0 before its first purchase and 1 before its second. The list holds
        // nothing else, so the Once purchase must not report an upgrade.
        Assert.Equal([0, 1], upgrades.Select(e => (int)e.Parameters["upgrade_level"]!));
        Assert.All(upgrades, e => Assert.Equal("ads_soft", e.Parameters["upgrade_type"]));
        // Events has quit the game, so what is resolved after this launch comes from the saved
        // progress and not from memory.
        _game.Launch();
        Assert.True(_game.Resolve<BoostersService>().Has(BoosterElementsType.AdsCoinGenerator));
        Assert.Equal(2, _game.Resolve<BoostersService>().GetStep(BoosterElementsType.SmallDamagePerk));
    }
}
