/*
 * Keys the internal shop's prices and selects what a purchase grants; a member's name in snake
 * case is the reported item id, so renaming changes analytics.
 */
namespace Orevane.Monetization.Shop;

/// <summary>The internal shop's products, bought with crystals.</summary>
public enum InternalShopProductsType
{
    SmallCoinPack = 0,
    MediumCoinPack = 1,
    HugeCoinPack = 2,
    FastCoolingTablet = 3,
    PermanentCoolerBooster = 4,
    PermanentDamageBooster = 5,
    PermanentMiniGunBooster = 6,
    PermanentCoinBooster = 7,
    CoolerBooster = 8,
    DamageBooster = 9,
    MiniGunBooster = 10,
    CoinBooster = 11,
    SmallAdsCoinPack = 12,
    MediumAdsCoinPack = 13,
    HugeAdsCoinPack = 14,
}
