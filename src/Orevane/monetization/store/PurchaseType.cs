namespace Orevane.Monetization.Store;

/// <summary>The store products; each enumerator's name is the product identifier the store knows it by.</summary>
public enum PurchaseType
{
    ov_no_ads_pack = 0,
    ov_crystals_100 = 1,
    ov_crystals_300 = 2,
    ov_crystals_700 = 3,
    ov_crystals_1000 = 4,
    ov_crystals_2000 = 5,
    ov_crystals_10000 = 6,
    ov_crystals_20000 = 7,
    ov_starter_pack = 8,
    ov_golems_pack = 9,
    ov_golem_acid = 10,
    ov_golem_gold = 11,
    ov_golem_frost = 12,
    ov_state = 13,
}
