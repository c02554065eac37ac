using Orevane.Engine;

namespace Orevane.Monetization.Ads;

/// <summary>
/// The desktop ad network. It is ready a frame after it is initialised, "loads" a rewarded ad in
/// <see cref="GameSettings.LocalAdLoadDelay"/> real seconds, failing a load with the chance
/// <see cref="GameSettings.LocalAdFailureRate"/>, and shows an ad as a full-screen panel drawn by the game
/// (<see cref="LocalAdPanel"/>) that pays its reward when watched to the end. Whether the network is reachable is the
/// setting <see cref="GameSettings.LocalNetworkReachable"/>. It never has an interstitial to show.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    private readonly GameHost _host;
    private readonly GameSettings _settings;
    private bool _initialising;
    private double _loadDoneAt = double.NaN;
    private bool _rewardedReady;
    private LocalAdPanel? _panel;

    public LocalAdNetwork(GameHost host, GameSettings settings)
    {
        _host = host;
        _settings = settings;
    }

    public IAdNetworkListener? Listener { get; set; }

    public bool IsReachable => _settings.LocalNetworkReachable;

    /// <summary>The consent the network was given, none before.</summary>
    public bool? Consent { get; private set; }

    /// <summary>The panel of the ad on screen, none between ads.</summary>
    public LocalAdPanel? Panel => _panel is { IsShowing: true } ? _panel : null;

    public void SetSdkKey(string sdkKey) { }

    public void SetHasUserConsent(bool consent) => Consent = consent;

    public void SetIsAgeRestrictedUser(bool restricted) { }

    public void SetVerboseLogging(bool on) { }

    public void SetCreativeDebuggerEnabled(bool on) { }

    public void Initialize() => _initialising = true;

    public void LoadRewardedAd(string adUnitId)
    {
        if (_rewardedReady || !double.IsNaN(_loadDoneAt)) return;
        _loadDoneAt = _host.Time.RealtimeSinceStartup + _settings.LocalAdLoadDelay;
    }

    public bool IsRewardedAdReady(string adUnitId) => _rewardedReady;

    public void ShowRewardedAd(string adUnitId, string placement)
    {
        if (!_rewardedReady)
        {
            Listener?.OnRewardedAdDisplayFailed("AdNotReady");
            return;
        }
        _rewardedReady = false;
        _panel ??= LocalAdPanel.Create(_host);
        _panel.Show(_settings.LocalAdDuration, OnWatched, OnClosed);
        Listener?.OnRewardedAdDisplayed();
    }

    public void LoadInterstitial(string adUnitId) => Listener?.OnInterstitialLoadFailed("NoFill");

    public bool IsInterstitialReady(string adUnitId) => false;

    public void ShowInterstitial(string adUnitId, string placement) => Listener?.OnInterstitialDisplayFailed("AdNotReady");

    public void Update()
    {
        if (_initialising)
        {
            _initialising = false;
            Listener?.OnSdkInitialized();
        }
        if (double.IsNaN(_loadDoneAt) || _host.Time.RealtimeSinceStartup < _loadDoneAt) return;
        _loadDoneAt = double.NaN;
        if (_host.Random.Value < _settings.LocalAdFailureRate)
        {
            Listener?.OnRewardedAdLoadFailed("NoFill");
            return;
        }
        _rewardedReady = true;
        Listener?.OnRewardedAdLoaded();
    }

    private void OnWatched() => Listener?.OnRewardedAdReceivedReward();

    private void OnClosed() => Listener?.OnRewardedAdHidden();
}
