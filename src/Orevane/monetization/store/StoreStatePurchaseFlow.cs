using Orevane.Map;

namespace Orevane.Monetization.Store;

/// <summary>
/// The map's state purchase through the store: one view purchase per product, so a purchase cancelled in the store
/// leaves its handler waiting for the next press and the state is granted once.
/// </summary>
public sealed class StoreStatePurchaseFlow : IStatePurchaseFlow
{
    private readonly InAppPurchaseService _purchases;
    private readonly Dictionary<string, ViewPurchase> _views = new();
    private readonly Dictionary<string, Action> _onSuccess = new();

    public StoreStatePurchaseFlow(InAppPurchaseService purchases) => _purchases = purchases;

    /// <summary>
    /// The store tells the game only of completed purchases: <paramref name="onSuccess"/> runs once when this
    /// product's purchase completes; a cancel is silent, and <paramref name="onFailure"/> is never called.
    /// </summary>
    public void Buy(string productId, Action onSuccess, Action onFailure)
    {
        _onSuccess[productId] = onSuccess;
        if (!_views.TryGetValue(productId, out var view))
        {
            view = new ViewPurchase(_purchases, productId, () =>
            {
                if (_onSuccess.Remove(productId, out var granted)) granted();
            });
            _views[productId] = view;
        }
        view.Press();
    }
}
