namespace Orevane.Monetization.Store;

/// <summary>The ready store: starts purchases and describes its products.</summary>
public interface IStoreController
{
    void InitiatePurchase(string productId);

    /// <summary>The product's description, or null when the store does not sell it.</summary>
    StoreProduct? GetProduct(string productId);
}
