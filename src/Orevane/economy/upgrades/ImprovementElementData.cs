using System.Globalization;
using Orevane.Core;
using Orevane.Economy.Caves;

namespace Orevane.Economy.Upgrades;

/// <summary>One upgrade kind: its texts, its cost and value per level and the cave that unlocks it.</summary>
public sealed class ImprovementElementData
{
    /// <summary>The title of a kind whose values are big numbers only (the mine's fund).</summary>
    public const string FundTitle = "Fund";

    /// <summary>The asset name, equal to the kind's name.</summary>
    public string Name { get; set; } = "";

    public string Title { get; set; } = "";

    public string Description { get; set; } = "";

    /// <summary>The unit suffix shown after values.</summary>
    public string AdditionalString { get; set; } = "";

    /// <summary>The name of the kind's icon.</summary>
    public string Icon { get; set; } = "";

    /// <summary>Decimal texts, one per level; entry 0 is the starting level's cost, "0".</summary>
    public List<string> Costs { get; set; } = [];

    /// <summary>Decimal texts, one per level, as many as <see cref="Costs"/>.</summary>
    public List<string> Values { get; set; } = [];

    /// <summary>The cave whose unlocking makes this kind available.</summary>
    public CaveData? CaveForUnlock { get; set; }

    /// <summary><see cref="Costs"/> as big numbers, filled by <see cref="Init"/>.</summary>
    public List<InfiniteNumber> GameCosts { get; } = [];

    /// <summary><see cref="Values"/> as doubles, filled by <see cref="Init"/>; left empty for a kind titled "Fund".</summary>
    public List<double> GameValues { get; } = [];

    /// <summary><see cref="Values"/> as big numbers, filled by <see cref="Init"/>.</summary>
    public List<InfiniteNumber> GameInfinityValues { get; } = [];

    /// <summary>Fills the three derived lists afresh from the designer texts.</summary>
    public void Init()
    {
        GameCosts.Clear();
        GameValues.Clear();
        GameInfinityValues.Clear();
        foreach (string cost in Costs) GameCosts.Add(cost.ToInfiniteNumber());
        foreach (string value in Values)
        {
            if (Title != FundTitle) GameValues.Add(double.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture));
            GameInfinityValues.Add(value.ToInfiniteNumber());
        }
    }

    public override string ToString() => Name;
}
