using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Monetization.Ads;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Rewards;
using Orevane.Save;
using Orevane.Ui;

namespace Orevane.Monetization.Shop;

/// <summary>
/// The free ad-coin product: up to five rewarded ads a day, each paying crystals and ad coins. The fifth of a day
/// empties it until the next local midnight, saved as seconds since 1970 of the local clock.
/// </summary>
public sealed class ShopProductFreeAdsCoinsService : IGameStartElement, IGameFinishElement
{
    public const int MaxAvailableQuantity = 5;
    public const int FlightIcons = 10;
    public const string ReceiptId = "free_ads_coins";

    private static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private readonly Wallet _wallet;
    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly DailyAdsQuestService _dailyAdsQuestService;
    private readonly AdsService _adsService;
    private readonly BoostersService _boostersService;
    private readonly AnalyticsService _analyticsService;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly IClock _clock;
    private readonly Action _update;
    private FrameHandler? _frameHandler;
    private DateTime _nextDay;
    private WindowManager? _windowManager;

    public ShopProductFreeAdsCoinsService(
        Wallet wallet,
        GameFrameUpdateService frameUpdateService,
        DailyAdsQuestService dailyAdsQuestService,
        AdsService adsService,
        BoostersService boostersService,
        AnalyticsService analyticsService,
        GeneralSaveProfile generalSaveProfile,
        IClock clock)
    {
        _wallet = wallet;
        _frameUpdateService = frameUpdateService;
        _dailyAdsQuestService = dailyAdsQuestService;
        _adsService = adsService;
        _boostersService = boostersService;
        _analyticsService = analyticsService;
        _generalSaveProfile = generalSaveProfile;
        _clock = clock;
        _update = Update;
    }

    public event Action<int>? FreeAdsCoinsAvailableChanged;

    /// <summary>Raised every frame while nothing is left, with the seconds until the refill (never below 0).</summary>
    public event Action<double>? OnCountdownChanged;

    /// <summary>Views left today; setting it keeps it at 0 or more, saves it and announces it.</summary>
    public int AvailableQuantity
    {
        get => _generalSaveProfile.FreeProductQuantity;
        set
        {
            int quantity = Math.Max(0, value);
            _generalSaveProfile.FreeProductQuantity = quantity;
            if (quantity == 0) _frameHandler?.Wake();
            FreeAdsCoinsAvailableChanged?.Invoke(quantity);
        }
    }

    /// <summary>When the product fills up again, on the local clock.</summary>
    public DateTime NextDay => _nextDay;

    public void StartGame(IGameContext context)
    {
        _windowManager = context.TryGetService<WindowManager>(out var windowManager) ? windowManager : null;
        _nextDay = ClockMath.AddSeconds(s_epoch, Math.Max(0, _generalSaveProfile.FreeProductNextDay));
        _frameHandler = _frameUpdateService.Add(_update);
    }

    public void FinishGame(IGameContext context)
    {
        _frameUpdateService.Remove(_frameHandler);
        _frameHandler = null;
    }

    /// <summary>The crystals the product offers: the view's own, the crystal boosters, times the daily quest's bonus.</summary>
    public int OfferedCrystals(int designerCrystals) =>
        (int)((designerCrystals + Whole(BoosterElementsType.MoreCrystalsPerAd1) + Whole(BoosterElementsType.MoreCrystalsPerAd2)
            + Whole(BoosterElementsType.MoreCrystalsPerAd3)) * _dailyAdsQuestService.CrystalsMultiplier);

    /// <summary>The ad coins the product offers: the view's own and the ad-coin boosters.</summary>
    public int OfferedAdsCoins(int designerAdsCoins) =>
        designerAdsCoins + Whole(BoosterElementsType.MoreAdsCoinPerAd1) + Whole(BoosterElementsType.MoreAdsCoinPerAd2)
            + Whole(BoosterElementsType.MoreAdsCoinPerAd3);

    /// <summary>Shows a rewarded ad ("Product"); watched to the end, it pays and uses one of the day's views.</summary>
    public void ReceiveProduct(int crystals, int adsCoins)
    {
        if (AvailableQuantity <= 0) return;
        _adsService.ShowReward(AdsService.ProductPlacement, rewarded =>
        {
            if (!rewarded) return;
            CurrencyFlight.Send(_windowManager, CurrencyType.AdsCoins, FlightIcons, () => Pay(CurrencyType.AdsCoins, adsCoins));
            CurrencyFlight.Send(_windowManager, CurrencyType.Crystals, FlightIcons, () => Pay(CurrencyType.Crystals, crystals));
            _dailyAdsQuestService.AddWatching();
            AvailableQuantity--;
            if (AvailableQuantity == 0) SetNextDay(ClockMath.AddDays(_clock.LocalNow.Date, 1));
        });
    }

    private void Pay(CurrencyType currency, int amount)
    {
        _wallet.AddCurrency(currency, amount);
        CurrencyEvents.Send(_analyticsService, currency, CurrencyEvents.Receipt, ReceiptId, amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Update()
    {
        if (AvailableQuantity > 0)
        {
            // Only the last view of the day starts the wait for the refill.
            _frameHandler?.Sleep();
            return;
        }
        var now = _clock.LocalNow;
        // A clock set back by days would hold the refill for days: past the day after tomorrow, it moves to the
        // coming midnight. A moment a few hours off (a time zone change) is kept.
        if (_nextDay > ClockMath.AddDays(now.Date, 2)) SetNextDay(ClockMath.AddDays(now.Date, 1));
        if (now >= _nextDay)
        {
            AvailableQuantity = MaxAvailableQuantity;
            return;
        }
        OnCountdownChanged?.Invoke(Math.Max(0, (_nextDay - now).TotalSeconds));
    }

    private int Whole(BoosterElementsType kind) => (int)_boostersService.GetValue(kind);

    private void SetNextDay(DateTime moment)
    {
        _nextDay = moment;
        _generalSaveProfile.FreeProductNextDay = (moment - s_epoch).TotalSeconds;
    }
}
