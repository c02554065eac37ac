using Orevane.Engine;
using Orevane.Lifecycle.Context;
using Orevane.Save;

namespace Orevane.Monetization.Store;

/// <summary>
/// The game's side of store purchases: relays every completed purchase to the game and applies the benefits that
/// need no window, no advertisements and the starter pack bought.
/// </summary>
public sealed class InAppPurchaseService : IGameInitElement, IGameFinishElement, IPurchasesRestorer
{
    private readonly GameHost _host;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly Log _log;
    private PurchaseManager? _subscribed;

    public InAppPurchaseService(GameHost host, GeneralSaveProfile generalSaveProfile, Log log)
    {
        _host = host;
        _generalSaveProfile = generalSaveProfile;
        _log = log;
    }

    /// <summary>Raised with the product identifier for every completed purchase, before the built-in benefits.</summary>
    public event Action<string>? OnPurchaseEvent;

    private PurchaseManager? Manager => ExternalSDKMaster.Instance(_host)?.PurchaseManager;

    public void InitGame(IGameContext context)
    {
        _subscribed = Manager;
        if (_subscribed is not null) _subscribed.OnPurchaseEvent += GrantPurchaseBenefit;
    }

    public void FinishGame(IGameContext context)
    {
        if (_subscribed is not null) _subscribed.OnPurchaseEvent -= GrantPurchaseBenefit;
        _subscribed = null;
    }

    public void Buy(string productId) => Manager?.Buy(productId, false);

    /// <summary>The store's price, 0 when the store or the product is unavailable.</summary>
    public decimal GetPrice(string productId) => Manager?.GetProductPrice(productId) ?? 0m;

    /// <summary>The ISO code of the price's currency, none when unavailable.</summary>
    public string? GetPriceCurrencyCode(string productId) => Manager?.GetIsoCurrencyCode(productId);

    /// <summary>Restoring purchases is not offered: nothing happens.</summary>
    public void RestorePurchase() { }

    void IPurchasesRestorer.RestorePurchases() => RestorePurchase();

    public void GrantPurchaseBenefit(string productId)
    {
        OnPurchaseEvent?.Invoke(productId);
        if (productId == nameof(PurchaseType.ov_starter_pack))
        {
            _generalSaveProfile.StarterPackPurchased = true;
            RemoveAds();
        }
        else if (productId == nameof(PurchaseType.ov_no_ads_pack))
        {
            RemoveAds();
        }
    }

    private void RemoveAds()
    {
        _generalSaveProfile.NoAds = true;
        _log.Info("Remove Ads");
    }
}
