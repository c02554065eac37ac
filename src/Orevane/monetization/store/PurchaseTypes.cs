namespace Orevane.Monetization.Store;

/// <summary>What the game knows of each store product: its identifier, kind, reported label and group.</summary>
public static class PurchaseTypes
{
    /// <summary>The product of an identifier; one that is not a product counts as <see cref="PurchaseType.ov_no_ads_pack"/>.</summary>
    public static PurchaseType Parse(string? productId) =>
        productId is not null && Enum.TryParse<PurchaseType>(productId, ignoreCase: false, out var type) && Enum.IsDefined(type)
            ? type
            : PurchaseType.ov_no_ads_pack;

    // Named once: a shown card asks for its identifier at every visit, and an enumerator's ToString boxes it.
    private static readonly Dictionary<PurchaseType, string> s_ids = Names();

    /// <summary>The product identifier: the enumerator's name.</summary>
    public static string Id(this PurchaseType type) => s_ids.TryGetValue(type, out var id) ? id : type.ToString();

    private static Dictionary<PurchaseType, string> Names()
    {
        var names = new Dictionary<PurchaseType, string>();
        foreach (var type in Enum.GetValues<PurchaseType>()) names[type] = type.ToString();
        return names;
    }

    /// <summary>The store kind of the product.</summary>
    public static ProductType Kind(this PurchaseType type) =>
        IsCrystals(type) || type == PurchaseType.ov_state ? ProductType.Consumable : ProductType.NonConsumable;

    /// <summary>The content type reported with a completed purchase.</summary>
    public static string Label(this PurchaseType type) => type switch
    {
        PurchaseType.ov_no_ads_pack => "???",
        PurchaseType.ov_starter_pack => "starter_pack",
        PurchaseType.ov_golems_pack => "golems_pack",
        PurchaseType.ov_state => "state",
        _ when IsCrystals(type) => "crystals",
        _ when IsGolem(type) => "golem",
        _ => "???",
    };

    /// <summary>The crystal packs, values 1 to 7.</summary>
    public static bool IsCrystals(this PurchaseType type) => type is >= PurchaseType.ov_crystals_100 and <= PurchaseType.ov_crystals_20000;

    /// <summary>The single golems, values 10 to 12.</summary>
    public static bool IsGolem(this PurchaseType type) => type is >= PurchaseType.ov_golem_acid and <= PurchaseType.ov_golem_frost;

    /// <summary>A short name a player reads in the store's confirmation.</summary>
    public static string DisplayName(this PurchaseType type) => type switch
    {
        PurchaseType.ov_no_ads_pack => "Remove Ads",
        PurchaseType.ov_crystals_100 => "100 crystals",
        PurchaseType.ov_crystals_300 => "300 crystals",
        PurchaseType.ov_crystals_700 => "700 crystals",
        PurchaseType.ov_crystals_1000 => "1000 crystals",
        PurchaseType.ov_crystals_2000 => "2000 crystals",
        PurchaseType.ov_crystals_10000 => "10000 crystals",
        PurchaseType.ov_crystals_20000 => "20000 crystals",
        PurchaseType.ov_starter_pack => "the starter pack",
        PurchaseType.ov_golems_pack => "the golems pack",
        PurchaseType.ov_golem_acid => "the acid golem",
        PurchaseType.ov_golem_gold => "the gold golem",
        PurchaseType.ov_golem_frost => "the frost golem",
        PurchaseType.ov_state => "a state",
        _ => type.ToString(),
    };
}
