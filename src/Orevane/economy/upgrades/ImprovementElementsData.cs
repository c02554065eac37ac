namespace Orevane.Economy.Upgrades;

/// <summary>The data of every upgrade kind, ordered by unlock cave (the upgrades window lists them so).</summary>
public sealed class ImprovementElementsData
{
    public List<ImprovementElementData> Data { get; set; } = [];
}
