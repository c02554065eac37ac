namespace Orevane.Monetization.Store;

/// <summary>A product as the store describes it: its price as a number and as shown, and the price's currency.</summary>
public sealed record StoreProduct(string Id, ProductType Type, decimal LocalizedPrice, string LocalizedPriceString, string IsoCurrencyCode);
