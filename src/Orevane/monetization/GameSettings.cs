namespace Orevane.Monetization;

/// <summary>
/// Keys, unit identifiers and addresses the build is made with, and the local ad network's behaviour. The shipped
/// values are placeholders: on a desktop every one of these services is a local stand-in.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The ad mediation service's SDK key.</summary>
    public string AdsSdkKey { get; set; } = "";

    /// <summary>The rewarded ad unit identifier.</summary>
    public string RewardedAdUnitId { get; set; } = "";

    /// <summary>The interstitial ad unit identifier; empty when none is used.</summary>
    public string InterstitialAdUnitId { get; set; } = "";

    /// <summary>The attribution service's developer key.</summary>
    public string AttributionDevKey { get; set; } = "";

    /// <summary>The analytics service's key.</summary>
    public string AnalyticsApiKey { get; set; } = "";

    /// <summary>The game's store page address, opened by the rate-us prompt.</summary>
    public string StorePageUrl { get; set; } = "";

    /// <summary>Seconds the local ad network takes to load an ad.</summary>
    public float LocalAdLoadDelay { get; set; }

    /// <summary>Share 0–1 of local ad loads that fail, to exercise the retries.</summary>
    public float LocalAdFailureRate { get; set; }

    /// <summary>Seconds a local advertisement runs before its reward is earned.</summary>
    public float LocalAdDuration { get; set; }

    /// <summary>Whether the local ad network counts as reachable; off shows how the game waits without a network.</summary>
    public bool LocalNetworkReachable { get; set; } = true;
}
