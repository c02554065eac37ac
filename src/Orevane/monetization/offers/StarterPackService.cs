using Orevane.Core;
using Orevane.Core.Timers;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Time;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Rewards;
using Orevane.Monetization.Shop;
using Orevane.Save;
using Orevane.Ui;

namespace Orevane.Monetization.Offers;

/// <summary>
/// The starter pack: its contents once bought, and the countdown its button shows, which runs only while the game
/// does, restarts at three hours whenever it runs out, and is saved when the application quits.
/// </summary>
public sealed class StarterPackService : IGameStartElement, IGameFinishElement
{
    public const string ReceiptId = "in_app_purchase_starter_pack";
    public const int FlightIcons = 10;

    private readonly Wallet _wallet;
    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly ApplicationLaunchQuitService _applicationLaunchQuitService;
    private readonly SmartCoinsValueService _smartCoinsValueService;
    private readonly SmartCoinsConfig _smartCoinsConfig;
    private readonly AnalyticsService _analyticsService;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly GameTime _time;
    private readonly Action _update;
    private readonly Action _saveCountdown;
    private float _countdown = PackShowDurations.Duration;
    private WindowManager? _windowManager;

    public StarterPackService(
        Wallet wallet,
        GameFrameUpdateService frameUpdateService,
        ApplicationLaunchQuitService applicationLaunchQuitService,
        SmartCoinsValueService smartCoinsValueService,
        SmartCoinsConfig smartCoinsConfig,
        AnalyticsService analyticsService,
        GeneralSaveProfile generalSaveProfile,
        GameHost host)
    {
        _wallet = wallet;
        _frameUpdateService = frameUpdateService;
        _applicationLaunchQuitService = applicationLaunchQuitService;
        _smartCoinsValueService = smartCoinsValueService;
        _smartCoinsConfig = smartCoinsConfig;
        _analyticsService = analyticsService;
        _generalSaveProfile = generalSaveProfile;
        _time = host.Time;
        _update = Update;
        _saveCountdown = SaveCountdown;
    }

    /// <summary>Raised every frame with the seconds left on the countdown.</summary>
    public event Action<float>? OnCountdownChanged;

    public event Action? PackPurchased;

    /// <summary>The pack's coins by the player's progress.</summary>
    public InfiniteNumber CoinsRewardValue => _smartCoinsValueService.GetSmartValue(_smartCoinsConfig.SmallCoinPackMultiplier);

    public bool StarterPackPurchased
    {
        get => _generalSaveProfile.StarterPackPurchased;
        set => _generalSaveProfile.StarterPackPurchased = value;
    }

    public float Countdown => _countdown;

    public void StartGame(IGameContext context)
    {
        _windowManager = context.TryGetService<WindowManager>(out var windowManager) ? windowManager : null;
        _countdown = _generalSaveProfile.GetStarterPackCountdown(PackShowDurations.Duration);
        _frameUpdateService.Updated += _update;
        _applicationLaunchQuitService.ApplicationQuit += _saveCountdown;
    }

    public void FinishGame(IGameContext context)
    {
        _frameUpdateService.Updated -= _update;
        _applicationLaunchQuitService.ApplicationQuit -= _saveCountdown;
    }

    /// <summary>
    /// Grants the pack: the coins, ad coins and crystals fly to the currency bar and are added as they arrive; no
    /// advertisements and the pack bought are set at once.
    /// </summary>
    public void ReceiveProduct(InfiniteNumber coins, InfiniteNumber adsCoins, InfiniteNumber crystals)
    {
        Fly(CurrencyType.Coins, coins);
        Fly(CurrencyType.Crystals, crystals);
        Fly(CurrencyType.AdsCoins, adsCoins);
        _generalSaveProfile.NoAds = true;
        StarterPackPurchased = true;
        PackPurchased?.Invoke();
    }

    /// <summary>Starts the countdown again from three hours.</summary>
    public void ResetCountdown() => _countdown = PackShowDurations.Duration;

    private void Fly(CurrencyType currency, InfiniteNumber amount) =>
        CurrencyFlight.Send(_windowManager, currency, FlightIcons, () =>
        {
            _wallet.AddCurrency(currency, amount);
            CurrencyEvents.Send(_analyticsService, currency, CurrencyEvents.Receipt, ReceiptId, amount.ToString());
        });

    private void Update()
    {
        if (_countdown < 0) _countdown = PackShowDurations.Duration;
        _countdown -= _time.DeltaTime;
        OnCountdownChanged?.Invoke(Math.Max(_countdown, 0f));
    }

    private void SaveCountdown() => _generalSaveProfile.SetStarterPackCountdown(_countdown);
}
