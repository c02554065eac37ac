/*
 * Carries an IAdNetwork's answers to its Listener, some of them raised inside the requesting call.
 */
namespace Orevane.Monetization.Ads;

/// <summary>What the ad mediation service reports, always on the main thread.</summary>
public interface IAdNetworkListener
{
    void OnSdkInitialized();

    void OnRewardedAdLoaded();

    void OnRewardedAdLoadFailed(string error);

    void OnRewardedAdDisplayed();

    void OnRewardedAdDisplayFailed(string error);

    void OnRewardedAdHidden();

    void OnRewardedAdClicked();

    /// <summary>
    /// LocalAdNetwork raises this when the countdown ends, before OnRewardedAdHidden; an early
    /// close brings only the latter.
    /// </summary>
    void OnRewardedAdReceivedReward();

    void OnInterstitialLoaded();

    /// <summary>
    /// LocalAdNetwork raises this inside LoadInterstitial, so reloading directly from here would
    /// recurse endlessly.
    /// </summary>
    void OnInterstitialLoadFailed(string error);

    void OnInterstitialDisplayed();

    void OnInterstitialDisplayFailed(string error);

    void OnInterstitialClicked();

    void OnInterstitialHidden();
}
