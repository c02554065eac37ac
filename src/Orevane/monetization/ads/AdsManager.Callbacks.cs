/*
 * Turns the ad network's events into the manager's state, the caller's result and analytics.
 * EnsureCreated registers the manager as listener before it initialises the network. A failed load
 * only sets a retry time, which Update polls, while the outcome of a show goes to the callback
 * kept in _onEnd.
 */
using Orevane.Monetization.Analytics;

namespace Orevane.Monetization.Ads;

public sealed partial class AdsManager
{
    public void OnSdkInitialized() => IsInitializedSDK = true;

    public void OnRewardedAdLoaded() => _rewardRetryAttempt = 0;

    public void OnRewardedAdLoadFailed(string error)
    {
        _rewardRetryAttempt++;
        // The count is raised first, so the first failure waits 2 seconds and the sixth and later
        // ones 64.
        _rewardRetryAt = Now + RetryDelay(_rewardRetryAttempt);
    }

    public void OnRewardedAdDisplayed() => RestartCooldown();

    public void OnRewardedAdReceivedReward()
    {
        RestartCooldown();
        End(true);
        // A cleared callback tells OnRewardedAdHidden that the result is already delivered, so
        // closing the ad doesn't report false after true.
        _onEnd = null;
        Send(AnalyticsEventNames.VideoAdsWatch, "reward", _from, "watched");
    }

    public void OnRewardedAdDisplayFailed(string error)
    {
        End(false);
        _onEnd = null;
        Send(AnalyticsEventNames.VideoAdsWatch, "reward", _from, "failed");
        LoadRewardedAd();
    }

    public void OnRewardedAdHidden()
    {
        // Closed before the reward: the ad's result is no reward.
        if (_onEnd is not null)
        {
            End(false);
            _onEnd = null;
        }
        LoadRewardedAd();
    }

    public void OnRewardedAdClicked() => Send(AnalyticsEventNames.VideoAdsWatch, "reward", _from, "clicked");

    public void OnInterstitialLoaded() => _interRetryAttempt = 0;

    public void OnInterstitialLoadFailed(string error)
    {
        _interRetryAttempt++;
        _interRetryAt = Now + RetryDelay(_interRetryAttempt);
    }

    /// <summary>
    /// An interstitial succeeds as soon as it is displayed, so hiding it has no result left to
    /// report.
    /// </summary>
    public void OnInterstitialDisplayed()
    {
        End(true);
        _onEnd = null;
        RestartCooldown();
        Send(AnalyticsEventNames.VideoAdsWatch, "interstitial", _from, "watched");
    }

    public void OnInterstitialDisplayFailed(string error)
    {
        End(false);
        _onEnd = null;
        Send(AnalyticsEventNames.VideoAdsWatch, "interstitial", _from, "failed");
    }

    public void OnInterstitialClicked() => Send(AnalyticsEventNames.VideoAdsWatch, "interstitial", _from, "clicked");

    public void OnInterstitialHidden() { }
}
