namespace Orevane.Monetization.Store;

/// <summary>What the store calls back, always on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(string reason);

    void OnPurchaseFailed(StoreProduct product, string reason);

    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);
}
