namespace Orevane.Monetization.Store;

/// <summary>The store catalogue the purchase manager registers, in its fixed order.</summary>
public sealed class PurchaseConfig
{
    public List<Product> Products { get; } = new();

    /// <summary>
    /// The game's catalogue: starter pack, golems pack, no-ads pack, acid, frost and gold golem (bought once), then the
    /// crystal packs from 100 to 20000 and the state (bought any number of times).
    /// </summary>
    public static PurchaseConfig Catalogue()
    {
        var config = new PurchaseConfig();
        PurchaseType[] order =
        [
            PurchaseType.ov_starter_pack, PurchaseType.ov_golems_pack, PurchaseType.ov_no_ads_pack, PurchaseType.ov_golem_acid,
            PurchaseType.ov_golem_frost, PurchaseType.ov_golem_gold, PurchaseType.ov_crystals_100, PurchaseType.ov_crystals_300,
            PurchaseType.ov_crystals_700, PurchaseType.ov_crystals_1000, PurchaseType.ov_crystals_2000, PurchaseType.ov_crystals_10000,
            PurchaseType.ov_crystals_20000, PurchaseType.ov_state,
        ];
        foreach (var type in order) config.Products.Add(new Product(type.Id(), type.Kind()));
        return config;
    }
}
