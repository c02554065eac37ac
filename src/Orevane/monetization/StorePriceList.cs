namespace Orevane.Monetization;

/// <summary>The local store's price list: a price for every product of the store catalogue.</summary>
public sealed class StorePriceList
{
    /// <summary>The identifiers of the store catalogue, each of which needs a price.</summary>
    public static IReadOnlyList<string> CatalogueIds { get; } =
    [
        "ov_no_ads_pack", "ov_crystals_100", "ov_crystals_300", "ov_crystals_700", "ov_crystals_1000", "ov_crystals_2000",
        "ov_crystals_10000", "ov_crystals_20000", "ov_starter_pack", "ov_golems_pack", "ov_golem_acid", "ov_golem_gold",
        "ov_golem_frost", "ov_state",
    ];

    /// <summary>The ISO code of the prices' currency.</summary>
    public string Currency { get; set; } = "USD";

    public List<StorePrice> Products { get; set; } = [];

    /// <summary>The price of a product, or null when the list has none for it.</summary>
    public StorePrice? Find(string id)
    {
        foreach (var product in Products)
        {
            if (product.Id == id) return product;
        }
        return null;
    }
}
