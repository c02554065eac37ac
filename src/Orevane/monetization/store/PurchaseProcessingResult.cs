namespace Orevane.Monetization.Store;

/// <summary>What the game answers the store for a purchase it was handed: done, or to be handed over again later.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
