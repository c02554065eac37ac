using Orevane.Core;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Save;

namespace Orevane.Monetization.Rewards;

/// <summary>
/// The daily ad quest: ten rewarded ads in a local calendar day let the player turn on a damage and crystal bonus
/// for the rest of that day. At the next local midnight the count, the bonus and the multipliers start over.
/// </summary>
public sealed class DailyAdsQuestService : IGameStartElement, IGameFinishElement
{
    /// <summary>The views needed for the bonus.</summary>
    public const int MaxWatchingCount = 10;

    private const float DamageMultiplierValue = 1.03f;
    private const float CrystalsMultiplierValue = 1.1f;

    // Reset moments are saved as seconds since this moment of the same local clock.
    private static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0);

    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly IClock _clock;
    private readonly Action _update;

    private DateTime _nextDay;

    public DailyAdsQuestService(GameFrameUpdateService frameUpdateService, GeneralSaveProfile generalSaveProfile, IClock clock)
    {
        _frameUpdateService = frameUpdateService;
        _generalSaveProfile = generalSaveProfile;
        _clock = clock;
        _update = Update;
    }

    /// <summary>Raised with the count of today's views whenever it changes or a view is added.</summary>
    public event Action<int>? OnQuantityChanged;

    /// <summary>Raised every frame with the seconds left until the next local midnight.</summary>
    public event Action<double>? OnCountdownChanged;

    /// <summary>Multiplies pickaxe and golem damage: 1, or 1.03 while the bonus is active.</summary>
    public float DamageMultiplier { get; internal set; } = 1f;

    /// <summary>Multiplies the crystals of the free ad-coin product: 1, or 1.1 while the bonus is active.</summary>
    public float CrystalsMultiplier { get; private set; } = 1f;

    /// <summary>Rewarded ads watched today, at most ten.</summary>
    public int WatchingQuantity { get; private set; }

    /// <summary>Whether the bonus was turned on today.</summary>
    public bool AdsQuestIsEnabled => _generalSaveProfile.AdsQuestEnabled;

    public void StartGame(IGameContext context)
    {
        DamageMultiplier = 1f;
        CrystalsMultiplier = 1f;
        double saved = _generalSaveProfile.DailyAdsQuestNextDay;
        if (saved == 0)
        {
            SetNextDay(NextMidnight());
        }
        else
        {
            _nextDay = ClockMath.AddSeconds(s_epoch, saved);
        }
        if (AdsQuestIsEnabled) ApplyMultipliers();
        WatchingQuantity = _generalSaveProfile.DailyAdsQuestWatchingQuantity;
        _frameUpdateService.Updated += _update;
    }

    public void FinishGame(IGameContext context) => _frameUpdateService.Updated -= _update;

    /// <summary>Counts a rewarded ad that paid out, up to ten.</summary>
    public void AddWatching()
    {
        if (WatchingQuantity < MaxWatchingCount) WatchingQuantity++;
        OnQuantityChanged?.Invoke(WatchingQuantity);
        _generalSaveProfile.DailyAdsQuestWatchingQuantity = WatchingQuantity;
    }

    /// <summary>Turns the bonus on for the rest of the day, once ten ads were watched.</summary>
    public void ApplyBounces()
    {
        if (WatchingQuantity < MaxWatchingCount) return;
        _generalSaveProfile.AdsQuestEnabled = true;
        ApplyMultipliers();
    }

    private void Update()
    {
        var now = _clock.LocalNow;
        // A clock set back by days would hold the day's count for days: past the day after tomorrow, the reset
        // moves to the coming midnight. A moment a few hours off (a time zone change) is kept.
        if (_nextDay > ClockMath.AddDays(now.Date, 2)) SetNextDay(ClockMath.AddDays(now.Date, 1));
        if (now < _nextDay)
        {
            OnCountdownChanged?.Invoke((_nextDay - now).TotalSeconds);
            return;
        }
        SetNextDay(NextMidnight());
        WatchingQuantity = 0;
        _generalSaveProfile.DailyAdsQuestWatchingQuantity = 0;
        _generalSaveProfile.AdsQuestEnabled = false;
        DamageMultiplier = 1f;
        CrystalsMultiplier = 1f;
        OnQuantityChanged?.Invoke(0);
    }

    private void ApplyMultipliers()
    {
        DamageMultiplier = DamageMultiplierValue;
        CrystalsMultiplier = CrystalsMultiplierValue;
    }

    /// <summary>The start of tomorrow on the device's local calendar.</summary>
    private DateTime NextMidnight() => ClockMath.AddDays(_clock.LocalNow.Date, 1);

    private void SetNextDay(DateTime moment)
    {
        _nextDay = moment;
        _generalSaveProfile.DailyAdsQuestNextDay = (moment - s_epoch).TotalSeconds;
    }
}
