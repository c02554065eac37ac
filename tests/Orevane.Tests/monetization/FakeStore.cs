using Orevane.Monetization.Store;

namespace Orevane.Tests.Monetization;

/// <summary>A store whose purchases the test hands over itself, with every catalogue product at $1.99.</summary>
public sealed class FakeStore : IStore, IStoreController
{
    public IStoreListener Listener { get; private set; } = null!;

    public List<string> Started { get; } = new();

    public void Initialize(PurchaseConfig config, IStoreListener listener)
    {
        Listener = listener;
        listener.OnInitialized(this);
    }

    public void Update() { }

    public void Quit() { }

    public void InitiatePurchase(string productId) => Started.Add(productId);

    public StoreProduct? GetProduct(string productId) =>
        new(productId, PurchaseTypes.Parse(productId).Kind(), 1.99m, "$1.99", "USD");

    /// <summary>The store hands the purchase of <paramref name="productId"/> over.</summary>
    public PurchaseProcessingResult Deliver(string productId) =>
        Listener.ProcessPurchase(new StorePurchase(Guid.NewGuid().ToString("N"), GetProduct(productId)!));

    public void Fail(string productId) => Listener.OnPurchaseFailed(GetProduct(productId)!, "UserCancelled");
}
