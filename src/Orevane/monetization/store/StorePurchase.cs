namespace Orevane.Monetization.Store;

/// <summary>A purchase the store hands over: its transaction and the product bought.</summary>
public sealed record StorePurchase(string TransactionId, StoreProduct Product);
