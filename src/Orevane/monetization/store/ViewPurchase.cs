namespace Orevane.Monetization.Store;

/// <summary>
/// A view's purchase of one product: pressing buy starts the purchase and, unless one is already waiting, a handler
/// for this product's announcement. The handler grants on the first announcement of its product and goes; a cancelled
/// purchase announces nothing, so the waiting handler serves the next press, and the product is granted once.
/// </summary>
public sealed class ViewPurchase
{
    private readonly InAppPurchaseService _purchases;
    private readonly Action _grant;
    private readonly Action<bool>? _waitingChanged;
    private bool _waiting;

    /// <param name="waitingChanged">Told when the handler starts and stops waiting, for an owner that tracks waiting purchases.</param>
    public ViewPurchase(InAppPurchaseService purchases, string productId, Action grant, Action<bool>? waitingChanged = null)
    {
        _purchases = purchases;
        ProductId = productId;
        _grant = grant;
        _waitingChanged = waitingChanged;
    }

    public string ProductId { get; }

    /// <summary>A handler waits for this product's announcement.</summary>
    public bool IsWaiting => _waiting;

    public void Press()
    {
        if (!_waiting)
        {
            _waiting = true;
            _purchases.OnPurchaseEvent += OnPurchased;
            _waitingChanged?.Invoke(true);
        }
        _purchases.Buy(ProductId);
    }

    /// <summary>The view goes: its waiting handler goes with it.</summary>
    public void Release()
    {
        if (!_waiting) return;
        _waiting = false;
        _purchases.OnPurchaseEvent -= OnPurchased;
        _waitingChanged?.Invoke(false);
    }

    private void OnPurchased(string productId)
    {
        if (productId != ProductId) return;
        Release();
        _grant();
    }
}
