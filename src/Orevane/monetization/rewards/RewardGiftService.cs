using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Monetization.Ads;
using Orevane.Save;

namespace Orevane.Monetization.Rewards;

/// <summary>
/// The reward gift: a button the main screen shows for 20 s, then hides for 60 s, over and over, after a first
/// pause (60 s on the first two launches, 15 s later). Taking it means watching a rewarded ad ("Gift"), which pays
/// coins and ad coins.
/// </summary>
public sealed class RewardGiftService : IGameStartElement, IGameFinishElement
{
    public const float ShowSeconds = 20f;
    public const float HideSeconds = 60f;
    public const float FirstDelayNewPlayer = 60f;
    public const float FirstDelayLater = 15f;

    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly SmartCoinsValueService _smartCoinsValueService;
    private readonly SmartCoinsConfig _smartCoinsConfig;
    private readonly DailyAdsQuestService _dailyAdsQuestService;
    private readonly AdsService _adsService;
    private readonly BoostersService _boostersService;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly GameTime _time;
    private readonly Action _update;
    private float _countdown;
    private bool _giftShowed;
    private float _firstDelay;

    public RewardGiftService(
        GameFrameUpdateService frameUpdateService,
        SmartCoinsValueService smartCoinsValueService,
        SmartCoinsConfig smartCoinsConfig,
        DailyAdsQuestService dailyAdsQuestService,
        AdsService adsService,
        BoostersService boostersService,
        GeneralSaveProfile generalSaveProfile,
        GameHost host)
    {
        _frameUpdateService = frameUpdateService;
        _smartCoinsValueService = smartCoinsValueService;
        _smartCoinsConfig = smartCoinsConfig;
        _dailyAdsQuestService = dailyAdsQuestService;
        _adsService = adsService;
        _boostersService = boostersService;
        _generalSaveProfile = generalSaveProfile;
        _time = host.Time;
        _update = Update;
    }

    public event Action? GiftShowed;

    public event Action? GiftHided;

    /// <summary>Raised every frame while the gift shows, with the seconds it has left.</summary>
    public event Action<float>? GiftShowTimeUpdated;

    /// <summary>The gift button shows.</summary>
    public bool IsShowing => _giftShowed;

    /// <summary>The gift's coins before the coin boosters, by the player's progress.</summary>
    public InfiniteNumber CoinsRewardValue => _smartCoinsValueService.GetSmartValue(_smartCoinsConfig.GiftMultiplier);

    public void StartGame(IGameContext context)
    {
        // The count already includes this launch: the first two launches read 1 and 2.
        _firstDelay = _generalSaveProfile.LaunchingQuantity <= 2 ? FirstDelayNewPlayer : FirstDelayLater;
        _giftShowed = false;
        _countdown = 0f;
        _frameUpdateService.Updated += _update;
    }

    public void FinishGame(IGameContext context) => _frameUpdateService.Updated -= _update;

    /// <summary>Shows a rewarded ad; when it pays out, counts it for the daily quest, hides the gift and runs <paramref name="action"/>.</summary>
    public void TryGetGift(Action? action) => _adsService.ShowReward(AdsService.GiftPlacement, rewarded =>
    {
        if (!rewarded) return;
        _dailyAdsQuestService.AddWatching();
        Hide();
        action?.Invoke();
    });

    /// <summary>The gift's coins: the reward value raised by the three gift coin boosters.</summary>
    public InfiniteNumber GetCoinsReward() =>
        CoinsRewardValue * (1.0 + _boostersService.GetValue(BoosterElementsType.MoreCoinPerAd1)
            + _boostersService.GetValue(BoosterElementsType.MoreCoinPerAd2) + _boostersService.GetValue(BoosterElementsType.MoreCoinPerAd3));

    /// <summary>The gift's ad coins: the window's own amount and the whole part of each ad-coin booster.</summary>
    public int GetAdsCoinsReward(int designerAdsCoins) =>
        designerAdsCoins + (int)_boostersService.GetValue(BoosterElementsType.MoreAdsCoinPerAd1)
            + (int)_boostersService.GetValue(BoosterElementsType.MoreAdsCoinPerAd2) + (int)_boostersService.GetValue(BoosterElementsType.MoreAdsCoinPerAd3);

    private void Update()
    {
        float delta = _time.DeltaTime;
        if (_firstDelay > 0f)
        {
            _firstDelay -= delta;
            if (_firstDelay <= 0f)
            {
                _giftShowed = false;
                _countdown = 0f;
            }
            return;
        }
        _countdown -= delta;
        if (_giftShowed)
        {
            GiftShowTimeUpdated?.Invoke(Math.Max(_countdown, 0f));
            if (_countdown <= 0f) Hide();
        }
        else if (_countdown <= 0f)
        {
            _giftShowed = true;
            _countdown = ShowSeconds;
            GiftShowed?.Invoke();
        }
    }

    private void Hide()
    {
        _giftShowed = false;
        _countdown = HideSeconds;
        GiftHided?.Invoke();
    }
}
