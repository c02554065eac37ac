using System.Collections;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Startup;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Attribution;
using Orevane.Save;

namespace Orevane.Monetization.Ads;

/// <summary>
/// Wraps the ad mediation service: initialises it, waits for consent and a network before the first load, retries
/// failed loads with a growing delay, shows rewarded and interstitial ads with a placement, paces interstitials,
/// counts shown ads and reports each step to analytics; starts attribution once consent is given. Kept for the
/// whole application. Pacing uses real time.
/// </summary>
public sealed partial class AdsManager : Component, IAdNetworkListener, IUserConsentReceiver
{
    public const string InterQuantityKey = "InterQuantity";
    public const string RewardQuantityKey = "RewardQuantity";

    /// <summary>Real seconds from consent and a network to the first load.</summary>
    public const float FirstLoadDelay = 5f;

    private const string RewardType = "reward";
    private const string InterType = "interstitial";

    private readonly float _interCoolDown = 45f;
    private double _interTimer;
    private double _loadDeadline;
    private double _rewardRetryAt = double.NaN;
    private double _interRetryAt = double.NaN;
    private bool _created;
    private bool _attributionStarted;
    private Action<bool>? _onEnd;
    private string? _from;
    private bool _isAdsLoaded;
    private bool _isLoadAdsDelay;
    private int _rewardRetryAttempt;
    private int _interRetryAttempt;

    /// <summary>Raised when a rewarded ad was asked for but cannot be shown.</summary>
    public Action? AdsStillLoading { get; set; }

    /// <summary>The mediation service; when none is given the manager takes the local one once it is set up.</summary>
    public IAdNetwork? Network { get; set; }

    /// <summary>The attribution service started with the consent.</summary>
    public IAttribution? Attribution { get; set; }

    /// <summary>Where the ad events go; by default the analytics manager of the host's master.</summary>
    public Action<string, IReadOnlyDictionary<string, object>>? SendAnalytics { get; set; }

    /// <summary>The rewarded and interstitial unit identifiers and the keys; settings, never logged.</summary>
    public GameSettings? Settings { get; set; }

    /// <summary>Initialisation was started.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The mediation service reported ready.</summary>
    public bool IsInitializedSDK { get; private set; }

    /// <summary>The player's consent was applied.</summary>
    public bool IsLoadReady { get; private set; }

    /// <summary>Enables the informational log lines.</summary>
    public bool PrintLogs { get; set; }

    /// <summary>Consecutive failed rewarded loads.</summary>
    public int RewardRetryAttempt => _rewardRetryAttempt;

    /// <summary>The service is ready and a rewarded ad is loaded.</summary>
    public bool CanShowReward => IsInitializedSDK && Network is { } network && network.IsRewardedAdReady(RewardedUnit);

    /// <summary>The interstitial pause has passed and an interstitial is loaded.</summary>
    public bool CanShowInter => Now >= _interTimer && Network is { } network && network.IsInterstitialReady(InterUnit);

    /// <summary>Real seconds until an interstitial may show; 0 once it may.</summary>
    public double InterstitialWait => Math.Max(0, _interTimer - Now);

    private double Now => Host.Time.RealtimeSinceStartup;

    private string RewardedUnit => Settings?.RewardedAdUnitId ?? "";

    private string InterUnit => Settings?.InterstitialAdUnitId ?? "";

    private bool Connection => Network?.IsReachable ?? false;

    /// <summary>Applies the player's consent: passed on to the mediation service only on the first agreement.</summary>
    public void SetHasUserConsent(bool consent)
    {
        var prefs = GamePrefs.Of(Host);
        if (!prefs.HasKey(PrefsKeys.Agreement))
        {
            EnsureCreated();
            Network?.SetHasUserConsent(consent);
            prefs.SetInt(PrefsKeys.Agreement, 1);
        }
        IsLoadReady = true;
        if (!_attributionStarted)
        {
            _attributionStarted = true;
            StartRoutine(StartAttribution());
        }
    }

    /// <summary>The first load: a rewarded ad.</summary>
    public void LoadAds()
    {
        _isAdsLoaded = true;
        if (PrintLogs) Log.Info("LoadAds");
        LoadRewardedAd();
    }

    /// <summary>Starts the interstitial pause again from now.</summary>
    public void RestartCooldown() => _interTimer = Now + _interCoolDown;

    public bool ShowReward(string from, Action<bool>? onEnd)
    {
        string? refusal = !IsInitializedSDK ? "not_initialized" : !CanShowReward ? "not_available" : null;
        if (refusal is not null)
        {
            Send(AnalyticsEventNames.VideoAdsAvailable, RewardType, from, refusal);
            AdsStillLoading?.Invoke();
            onEnd?.Invoke(false);
            return false;
        }
        Send(AnalyticsEventNames.VideoAdsAvailable, RewardType, from, "success");
        _from = from;
        Network!.ShowRewardedAd(RewardedUnit, from);
        Send(AnalyticsEventNames.VideoAdsStarted, RewardType, from, "start");
        _onEnd = onEnd;
        Count(RewardQuantityKey);
        return true;
    }

    public bool ShowInter(string from, Action<bool>? onEnd)
    {
        if (!IsInitializedSDK)
        {
            Send(AnalyticsEventNames.VideoAdsAvailable, InterType, from, "not_initialized");
            onEnd?.Invoke(false);
            return false;
        }
        if (!CanShowInter)
        {
            onEnd?.Invoke(false);
            return false;
        }
        Send(AnalyticsEventNames.VideoAdsAvailable, InterType, from, "success");
        _from = from;
        _onEnd = onEnd;
        Network!.ShowInterstitial(InterUnit, from);
        Send(AnalyticsEventNames.VideoAdsStarted, InterType, from, "start");
        Count(InterQuantityKey);
        return true;
    }

    protected override void Awake() => _interTimer = Now + _interCoolDown;

    protected override void Update()
    {
        EnsureCreated();
        if (Network is null) return;
        Network.Update();
        if (!_isAdsLoaded && IsInitializedSDK && IsLoadReady) TryFirstLoad();
        if (!double.IsNaN(_rewardRetryAt) && Now >= _rewardRetryAt)
        {
            _rewardRetryAt = double.NaN;
            LoadRewardedAd();
        }
        if (!double.IsNaN(_interRetryAt) && Now >= _interRetryAt)
        {
            _interRetryAt = double.NaN;
            LoadInterstitial();
        }
    }

    /// <summary>Seconds before the next try after <paramref name="attempt"/> failed loads in a row: 2, 4, … 64, then 64.</summary>
    public static double RetryDelay(int attempt) => Math.Pow(2, Math.Min(6, attempt));

    private void TryFirstLoad()
    {
        if (!Network!.IsReachable)
        {
            if (PrintLogs) Log.Info("NotReach");
            return;
        }
        if (!_isLoadAdsDelay)
        {
            _isLoadAdsDelay = true;
            _loadDeadline = Now + FirstLoadDelay;
            return;
        }
        if (Now < _loadDeadline) return;
        if (PrintLogs) Log.Info("Try LoadAds");
        LoadAds();
    }

    /// <summary>Initialises the mediation service once it is known: key, no age restriction, quiet, then ready.</summary>
    private void EnsureCreated()
    {
        if (_created) return;
        Network ??= LocalServices.CreateAdNetwork(Host);
        if (Network is null) return;
        Settings ??= LocalServices.Settings(Host);
        Attribution ??= LocalServices.CreateAttribution(Host);
        _created = true;
        IsInitialized = true;
        Network.Listener = this;
        Network.SetSdkKey(Settings?.AdsSdkKey ?? "");
        Network.SetIsAgeRestrictedUser(false);
        Network.SetVerboseLogging(false);
        Network.SetCreativeDebuggerEnabled(false);
        Network.Initialize();
    }

    private IEnumerator StartAttribution()
    {
        // The attribution service of the host may be made with the ad network: wait for it rather than drop the start.
        EnsureCreated();
        Attribution ??= LocalServices.CreateAttribution(Host);
        Attribution.IsDebug = false;
        if (PrintLogs) Log.Info("APPSFLYER Init");
        yield return Wait.Realtime(0.5f);
        Attribution.Init(Settings?.AttributionDevKey ?? LocalServices.Settings(Host)?.AttributionDevKey ?? "");
        Attribution.Start();
        if (PrintLogs) Log.Info("APPSFLYER Inited");
    }

    private void LoadRewardedAd() => Network?.LoadRewardedAd(RewardedUnit);

    private void LoadInterstitial()
    {
        // The game shows no interstitials, so none is ever loaded.
    }

    private void Count(string key)
    {
        var prefs = GamePrefs.Of(Host);
        prefs.SetInt(key, prefs.GetInt(key) + 1);
    }

    private void End(bool result)
    {
        var onEnd = _onEnd;
        try
        {
            onEnd?.Invoke(result);
        }
        catch (Exception e)
        {
            Log.Error(e);
        }
    }

    private void Send(string eventName, string adType, string? placement, string result)
    {
        try
        {
            var parameters = new Dictionary<string, object>
            {
                ["ad_type"] = adType,
                ["placement"] = placement ?? "",
                ["result"] = result,
                ["connection"] = Connection,
            };
            var send = SendAnalytics ?? DefaultAnalytics;
            send(eventName, parameters);
        }
        catch (Exception)
        {
            // Analytics never stops an ad.
        }
    }

    private void DefaultAnalytics(string name, IReadOnlyDictionary<string, object> parameters) =>
        ExternalSDKMaster.Instance(Host)?.EventManager.SendEvent(name, parameters, false);
}
