namespace Orevane.Economy.Upgrades;

/// <summary>How the fair amount of gold for rewards and packs follows the player's recent upgrade prices.</summary>
public sealed class SmartCoinsConfig
{
    /// <summary>Floor of the fair amount while cave "A" is the highest.</summary>
    public float CaveABaseValue { get; set; }

    public float CaveBBaseValue { get; set; }

    public float CaveCBaseValue { get; set; }

    /// <summary>Floor of the fair amount once a cave past "C" is the highest.</summary>
    public float CaveDBaseValue { get; set; }

    /// <summary>Factor on the average price.</summary>
    public float Power { get; set; }

    /// <summary>Half-width of the random factor around 1.</summary>
    public float Spread { get; set; }

    public float GiftMultiplier { get; set; }

    public float StarterPackMultiplier { get; set; }

    public float SmallCoinPackMultiplier { get; set; }

    public float MediumCoinPackMultiplier { get; set; }

    public float HugeCoinPackMultiplier { get; set; }
}
