namespace Orevane.Monetization;

/// <summary>The golems pack's contents and discount, and how much harder and slower each special golem hits.</summary>
public sealed class GolemOffersConfig
{
    /// <summary>Ad coins in the golems pack.</summary>
    public int AdsCoins { get; set; }

    /// <summary>Crystals in the golems pack.</summary>
    public int Crystals { get; set; }

    /// <summary>Smart coin multiplier of the golems pack's coins.</summary>
    public float CoinsMultiplier { get; set; }

    /// <summary>The advertised discount of the pack, 0 to below 1.</summary>
    public float Sale { get; set; }

    /// <summary>Damage and interval of the gold golem relative to the simple golem.</summary>
    public float GolemGoldMultiplier { get; set; }

    public float GolemAcidMultiplier { get; set; }

    public float GolemFrostMultiplier { get; set; }
}
