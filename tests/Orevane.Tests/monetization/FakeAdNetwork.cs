/*
 * Stands in for a real ad network: it counts or lists the requests it gets and returns readiness
 * values that the test has set. Nothing here calls the listener except a rewarded load while
 * FailLoads is on. Tests raise the other callbacks themselves through Listener.
 */
using Orevane.Monetization.Ads;

namespace Orevane.Tests.Monetization;

/// <summary>An ad network that answers only when the test says so, and records what it was asked.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    public IAdNetworkListener? Listener { get; set; }

    /// <summary>
    /// Starts as true, so only a test about a lost connection has to touch it.
    /// </summary>
    public bool IsReachable { get; set; } = true;

    public bool InitializeAsked { get; private set; }

    public List<bool> ConsentsGiven { get; } = new();

    /// <summary>The number of rewarded loads asked for.</summary>
    public int RewardedLoads { get; private set; }

    /// <summary>
    /// Changed by the test alone: neither loading nor showing an ad alters it.
    /// </summary>
    public bool RewardedReady { get; set; }

    public bool InterstitialReady { get; set; }

    public List<string> Shown { get; } = new();

    /// <summary>Fails every rewarded load at once.</summary>
    public bool FailLoads { get; set; }

    public Action? OnLoad { get; set; }

    public void SetSdkKey(string sdkKey) { }

    public void SetHasUserConsent(bool consent) => ConsentsGiven.Add(consent);

    public void SetIsAgeRestrictedUser(bool restricted) { }

    public void SetVerboseLogging(bool on) { }

    public void SetCreativeDebuggerEnabled(bool on) { }

    public void Initialize() => InitializeAsked = true;

    public void LoadRewardedAd(string adUnitId)
    {
        // Counts and notifies before failing, so a callback in OnLoad sees the new count and runs
        // before the manager hears of the failure.
        RewardedLoads++;
        OnLoad?.Invoke();
        if (FailLoads) Listener?.OnRewardedAdLoadFailed("NoFill");
    }

    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;

    public void ShowRewardedAd(string adUnitId, string placement) => Shown.Add("reward " + placement);

    public void LoadInterstitial(string adUnitId) { }

    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;

    public void ShowInterstitial(string adUnitId, string placement) => Shown.Add("inter " + placement);

    public void Update() { }
}
