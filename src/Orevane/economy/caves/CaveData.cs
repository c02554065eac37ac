namespace Orevane.Economy.Caves;

/// <summary>One cave of the chain: its wall, its reward and income, its crowd and its place in the chain.</summary>
public sealed class CaveData
{
    /// <summary>The asset name and the cave's identifier ("A" is the first cave).</summary>
    public string Name { get; set; } = "";

    /// <summary>1-based position in the chain; cave n is states-queue entry n − 1.</summary>
    public int Number { get; set; }

    /// <summary>Wall hit points.</summary>
    public int HP { get; set; }

    /// <summary>Gold for a broken wall, as big-number text.</summary>
    public string Gold { get; set; } = "0";

    /// <summary>Added to the cave's income per second for each broken wall, as big-number text.</summary>
    public string Income { get; set; } = "0";

    /// <summary>Wall regeneration in hit points per second.</summary>
    public float Regen { get; set; }

    public int Armor { get; set; }

    /// <summary>Chance 0–1 that a tap bounces off the wall.</summary>
    public float Bound { get; set; }

    /// <summary>Chance 0–1 that a tap misses, lowered by the accuracy upgrade.</summary>
    public float Miss { get; set; }

    /// <summary>Share 0–1 of voters in the rival colour.</summary>
    public float RivalPercent { get; set; }

    /// <summary>Coins shown flying from a broken wall.</summary>
    public int VisualCoins { get; set; }

    /// <summary>The following cave of the chain; none for the last.</summary>
    public CaveData? NextCave { get; set; }

    /// <summary>The preceding cave of the chain; none for the first.</summary>
    public CaveData? LastCave { get; set; }

    public LocationSizeType LocationSize { get; set; } = LocationSizeType.Small;

    /// <summary>Width of the crowd block, at most 33.</summary>
    public int Columns { get; set; }

    /// <summary>Height of the crowd block, at most 31.</summary>
    public int Rows { get; set; }

    public override string ToString() => Name;
}
