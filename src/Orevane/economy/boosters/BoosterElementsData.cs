namespace Orevane.Economy.Boosters;

/// <summary>The data of every booster kind.</summary>
public sealed class BoosterElementsData
{
    public List<BoosterElementData> Data { get; set; } = [];
}
