using Orevane.Engine;

namespace Orevane.Monetization.Ads;

/// <summary>The game's side of advertisements: forwards each request, with its placement, to the ads manager.</summary>
public sealed class AdsService
{
    /// <summary>The free ad-coin product's placement.</summary>
    public const string ProductPlacement = "Product";

    /// <summary>The reward gift's placement.</summary>
    public const string GiftPlacement = "Gift";

    private readonly GameHost _host;

    public AdsService(GameHost host) => _host = host;

    /// <summary>Shows a rewarded ad; <paramref name="action"/> hears true only once the reward is confirmed.</summary>
    public void ShowReward(string placement, Action<bool>? action)
    {
        var manager = ExternalSDKMaster.Instance(_host)?.AdsManager;
        if (manager is null)
        {
            action?.Invoke(false);
            return;
        }
        manager.ShowReward(placement, action);
    }

    public void ShowInter(string placement, Action<bool>? action)
    {
        var manager = ExternalSDKMaster.Instance(_host)?.AdsManager;
        if (manager is null)
        {
            action?.Invoke(false);
            return;
        }
        manager.ShowInter(placement, action);
    }
}
