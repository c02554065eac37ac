using System.Globalization;
using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Lifecycle.Context;
using Orevane.Mining.Golems;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Offers;
using Orevane.Monetization.Rewards;
using Orevane.Monetization.Store;
using Orevane.Save;
using Orevane.Ui;

namespace Orevane.Monetization.Shop;

/// <summary>
/// What each store product grants once the store reports it bought, for the view that sold it: crystals, no
/// advertisements, golems with their extras, the golems pack and the starter pack. Currencies fly to the currency
/// bar and are added, with their receipt events, as they arrive. A state is the map's to grant.
/// </summary>
public sealed class StoreProductGrants : IGameInitElement, IGameFinishElement
{
    public const int FlightIcons = 10;

    private readonly InAppPurchaseService _purchases;
    private readonly Wallet _wallet;
    private readonly GolemOffersService _golemOffersService;
    private readonly StarterPackService _starterPackService;
    private readonly SmartCoinsValueService _smartCoinsValueService;
    private readonly ShopOffersConfig _offers;
    private readonly AnalyticsService _analyticsService;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly AudioManager _audioManager;
    private readonly IGameContext _context;
    private readonly Orevane.Engine.GameHost _host;
    private readonly List<ViewPurchase> _views = new();
    private readonly Action<string> _onRestored;
    private PurchaseManager? _manager;

    public StoreProductGrants(
        InAppPurchaseService purchases,
        Wallet wallet,
        GolemOffersService golemOffersService,
        StarterPackService starterPackService,
        SmartCoinsValueService smartCoinsValueService,
        ShopOffersConfig offers,
        AnalyticsService analyticsService,
        GeneralSaveProfile generalSaveProfile,
        AudioManager audioManager,
        IGameContext context,
        Orevane.Engine.GameHost host)
    {
        _host = host;
        _onRestored = OnRestored;
        _purchases = purchases;
        _wallet = wallet;
        _golemOffersService = golemOffersService;
        _starterPackService = starterPackService;
        _smartCoinsValueService = smartCoinsValueService;
        _offers = offers;
        _analyticsService = analyticsService;
        _generalSaveProfile = generalSaveProfile;
        _audioManager = audioManager;
        _context = context;
    }

    public void InitGame(IGameContext context)
    {
        _manager = ExternalSDKMaster.Instance(_host)?.PurchaseManager;
        if (_manager is not null) _manager.OnPurchaseRestored += _onRestored;
    }

    public void FinishGame(IGameContext context)
    {
        if (_manager is not null) _manager.OnPurchaseRestored -= _onRestored;
        _manager = null;
        // Releasing a purchase takes it off the list.
        for (int i = _views.Count - 1; i >= 0; i--) _views[i].Release();
        _views.Clear();
    }

    /// <summary>
    /// A view's purchase of <paramref name="type"/> that grants the product, then runs <paramref name="granted"/>.
    /// <paramref name="shownCoins"/> reads the coins the view shows when the grant comes, so the player gets exactly
    /// the amount they bought; without it the coins are drawn at the grant. The purchase is kept only while it waits
    /// for the store, so a view that goes leaves nothing here.
    /// </summary>
    public ViewPurchase Purchase(PurchaseType type, Action? granted = null, Func<InfiniteNumber?>? shownCoins = null)
    {
        ViewPurchase? view = null;
        view = new ViewPurchase(_purchases, type.Id(), () =>
        {
            Grant(type, shownCoins?.Invoke());
            granted?.Invoke();
        }, waiting =>
        {
            if (waiting) _views.Add(view!);
            else _views.Remove(view!);
        });
        return view;
    }

    /// <summary>The view purchases waiting for the store.</summary>
    public int WaitingPurchases => _views.Count;

    /// <summary>Grants a bought product; <paramref name="coins"/>, when given, is the coin extra the player was shown.</summary>
    public void Grant(PurchaseType type, InfiniteNumber? coins = null)
    {
        if (type.IsCrystals())
        {
            Fly(CurrencyType.Crystals, _offers.CrystalPacks[type.Id()], "in_app_purchase_crystals");
        }
        else if (type.IsGolem())
        {
            _golemOffersService.ReceiveGolem(GolemOf(type));
            var extras = _offers.Golems[type.Id()];
            GrantExtras(coins ?? _smartCoinsValueService.GetSmartValue(extras.CoinsMultiplier), extras.AdsCoins, extras.Crystals, "in_app_purchase_golem");
        }
        else if (type == PurchaseType.ov_golems_pack)
        {
            _golemOffersService.ReceiveGolem(GolemOffersService.Pack);
            var config = _golemOffersService.Config;
            GrantExtras(coins ?? _smartCoinsValueService.GetSmartValue(config.CoinsMultiplier), config.AdsCoins, config.Crystals, "in_app_purchase_golems_pack");
        }
        else if (type == PurchaseType.ov_starter_pack)
        {
            _starterPackService.ReceiveProduct(coins ?? _starterPackService.CoinsRewardValue, new InfiniteNumber(_offers.StarterPackAdsCoins), new InfiniteNumber(_offers.StarterPackCrystals));
        }
        else if (type == PurchaseType.ov_no_ads_pack)
        {
            _generalSaveProfile.NoAds = true;
        }
        else
        {
            return;
        }
        _audioManager.PlayOneShot(SoundsNames.Pay);
    }

    /// <summary>A purchase the store delivered on its own is granted here, unless a view waits to grant it.</summary>
    private void OnRestored(string productId)
    {
        foreach (var view in _views)
        {
            if (view.IsWaiting && view.ProductId == productId) return;
        }
        var type = PurchaseTypes.Parse(productId);
        if (type.Id() == productId) Grant(type);
    }

    public static GolemType GolemOf(PurchaseType type) => type switch
    {
        PurchaseType.ov_golem_acid => GolemType.Acid,
        PurchaseType.ov_golem_gold => GolemType.Gold,
        PurchaseType.ov_golem_frost => GolemType.Frost,
        PurchaseType.ov_golems_pack => GolemOffersService.Pack,
        _ => 0,
    };

    private void GrantExtras(InfiniteNumber coins, int adsCoins, int crystals, string receiptId)
    {
        if (coins > new InfiniteNumber(0)) Fly(CurrencyType.Coins, coins, receiptId, coins.ToString());
        if (adsCoins > 0) Fly(CurrencyType.AdsCoins, adsCoins, receiptId);
        if (crystals > 0) Fly(CurrencyType.Crystals, crystals, receiptId);
    }

    private void Fly(CurrencyType currency, int count, string receiptId) =>
        Fly(currency, new InfiniteNumber(count), receiptId, count.ToString(CultureInfo.InvariantCulture));

    private void Fly(CurrencyType currency, InfiniteNumber amount, string receiptId, string value)
    {
        var windowManager = _context.TryGetService<WindowManager>(out var found) ? found : null;
        CurrencyFlight.Send(windowManager, currency, FlightIcons, () =>
        {
            _wallet.AddCurrency(currency, amount);
            CurrencyEvents.Send(_analyticsService, currency, CurrencyEvents.Receipt, receiptId, value);
        });
    }
}
