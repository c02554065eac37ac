namespace Orevane.Monetization;

/// <summary>The price of one store product in the local store.</summary>
public sealed class StorePrice
{
    /// <summary>The product identifier ("ov_crystals_100", ...).</summary>
    public string Id { get; set; } = "";

    public decimal Price { get; set; }
}
