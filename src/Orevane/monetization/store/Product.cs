namespace Orevane.Monetization.Store;

/// <summary>One product of the store catalogue: its identifier and kind.</summary>
public sealed record Product(string Id, ProductType Type);
