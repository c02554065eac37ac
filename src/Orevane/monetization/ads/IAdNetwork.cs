namespace Orevane.Monetization.Ads;

/// <summary>An ad mediation service as the ads manager drives it; it answers through <see cref="IAdNetworkListener"/>.</summary>
public interface IAdNetwork
{
    IAdNetworkListener? Listener { get; set; }

    /// <summary>The device reports some network connection.</summary>
    bool IsReachable { get; }

    void SetSdkKey(string sdkKey);

    void SetHasUserConsent(bool consent);

    void SetIsAgeRestrictedUser(bool restricted);

    void SetVerboseLogging(bool on);

    void SetCreativeDebuggerEnabled(bool on);

    /// <summary>Starts the initialisation; <see cref="IAdNetworkListener.OnSdkInitialized"/> reports it ready.</summary>
    void Initialize();

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string placement);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string placement);

    /// <summary>Called once a frame on the main thread.</summary>
    void Update();
}
