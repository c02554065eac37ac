using System.Globalization;
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Mining.Heat;
using Orevane.Monetization.Analytics;

namespace Orevane.Monetization.Shop;

/// <summary>The internal shop: crystals buy coin packs, cooling tablets, ad-coin packs and boosters.</summary>
public sealed class ShopProductInternalService
{
    public const string NotEnough = "Crystals not enough!!!";
    public const string ShopReceipt = "boosters_shop_purchase";

    private readonly Wallet _wallet;
    private readonly SmartCoinsValueService _smartCoinsValueService;
    private readonly FastCoolingTabletService _fastCoolingTabletService;
    private readonly BoostersService _boostersService;
    private readonly SmartCoinsConfig _smartCoinsConfig;
    private readonly AnalyticsService _analyticsService;
    private readonly Log _log;

    public ShopProductInternalService(
        Wallet wallet,
        SmartCoinsValueService smartCoinsValueService,
        FastCoolingTabletService fastCoolingTabletService,
        BoostersService boostersService,
        SmartCoinsConfig smartCoinsConfig,
        AnalyticsService analyticsService,
        Log log)
    {
        _wallet = wallet;
        _smartCoinsValueService = smartCoinsValueService;
        _fastCoolingTabletService = fastCoolingTabletService;
        _boostersService = boostersService;
        _smartCoinsConfig = smartCoinsConfig;
        _analyticsService = analyticsService;
        _log = log;
    }

    /// <summary>Buys a coin pack, the cooling tablets or an ad-coin pack for <paramref name="cost"/> crystals; false, spending nothing, when they are too few.</summary>
    public bool TryGetProduct(InternalShopProductsType product, int cost, InfiniteNumber value)
    {
        if (!HasCrystals(cost)) return false;
        CurrencyEvents.Send(_analyticsService, CurrencyType.Crystals, CurrencyEvents.Buy, product.ToString().ToSnakeCase(), value.ToString());
        _wallet.SpendCurrency(CurrencyType.Crystals, cost);
        switch (product)
        {
            case InternalShopProductsType.SmallCoinPack or InternalShopProductsType.MediumCoinPack or InternalShopProductsType.HugeCoinPack:
                _wallet.AddCurrency(CurrencyType.Coins, value);
                CurrencyEvents.Send(_analyticsService, CurrencyType.Coins, CurrencyEvents.Receipt, ShopReceipt, value.ToString());
                break;
            case InternalShopProductsType.SmallAdsCoinPack or InternalShopProductsType.MediumAdsCoinPack or InternalShopProductsType.HugeAdsCoinPack:
                _wallet.AddCurrency(CurrencyType.AdsCoins, value);
                CurrencyEvents.Send(_analyticsService, CurrencyType.AdsCoins, CurrencyEvents.Receipt, ShopReceipt, value.ToString());
                break;
            case InternalShopProductsType.FastCoolingTablet:
                // The shop sells tablets in small counts: the whole part of the mantissa is the count.
                _fastCoolingTabletService.AddTablets((int)Math.Truncate(value.Value));
                break;
        }
        return true;
    }

    /// <summary>Buys a booster for <paramref name="cost"/> crystals; false, spending nothing, when they are too few.</summary>
    public bool TryGetProduct(BoosterElementsType product, int cost, BoosterStackingType stackingType)
    {
        if (!HasCrystals(cost)) return false;
        CurrencyEvents.Send(_analyticsService, CurrencyType.Crystals, CurrencyEvents.Buy, product.ToString().ToSnakeCase(), cost.ToString(CultureInfo.InvariantCulture));
        _wallet.SpendCurrency(CurrencyType.Crystals, cost);
        _boostersService.Receive(product, stackingType);
        return true;
    }

    /// <summary>The coins of a coin pack by the player's progress; the value of multiplier 1 for other products.</summary>
    public InfiniteNumber GetSmartCoinValue(InternalShopProductsType product) => _smartCoinsValueService.GetSmartValue(product switch
    {
        InternalShopProductsType.SmallCoinPack => _smartCoinsConfig.SmallCoinPackMultiplier,
        InternalShopProductsType.MediumCoinPack => _smartCoinsConfig.MediumCoinPackMultiplier,
        InternalShopProductsType.HugeCoinPack => _smartCoinsConfig.HugeCoinPackMultiplier,
        _ => 1f,
    });

    private bool HasCrystals(int cost)
    {
        if (_wallet.Has(new Currency(CurrencyType.Crystals, new InfiniteNumber(cost)))) return true;
        _log.Info(NotEnough);
        return false;
    }
}
