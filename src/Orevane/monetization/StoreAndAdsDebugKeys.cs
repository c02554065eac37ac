using Orevane.Economy.Currencies;
using Orevane.Engine.Scene;
using Orevane.Monetization.Ads;
using Orevane.Monetization.Shop;
using Orevane.Monetization.Store;

namespace Orevane.Monetization;

/// <summary>
/// Try-out keys of the game scene until the shops exist: F8 buys 100 crystals through the store the way a shop view
/// does, F9 asks for a rewarded ad that pays 10 ad coins when watched to the end and counts for the daily ad quest.
/// </summary>
public sealed class StoreAndAdsDebugKeys : Component
{
    public const string BuyKey = "F8";
    public const string AdKey = "F9";
    public const int AdCoinsOfReward = 10;

    private ViewPurchase? _purchase;

    public StoreProductGrants Grants { get; set; } = null!;

    public Rewards.DailyAdsQuestService Quest { get; set; } = null!;

    public AdsService Ads { get; set; } = null!;

    public Wallet Wallet { get; set; } = null!;

    protected override void Update()
    {
        if (Host.Input.GetKeyDown(BuyKey)) BuyCrystals();
        if (Host.Input.GetKeyDown(AdKey)) WatchAd();
    }

    public void BuyCrystals()
    {
        _purchase ??= Grants.Purchase(PurchaseType.ov_crystals_100);
        _purchase.Press();
    }

    public void WatchAd() => Ads.ShowReward(AdsService.ProductPlacement, rewarded =>
    {
        Log.Info(rewarded ? "Rewarded ad watched: " + AdCoinsOfReward + " ad coins" : "Rewarded ad not paid out");
        if (!rewarded) return;
        Wallet.AddCurrency(CurrencyType.AdsCoins, AdCoinsOfReward);
        Quest.AddWatching();
    });

    protected override void OnDestroy() => _purchase?.Release();
}
