namespace Orevane.Economy.Caves;

/// <summary>Every cave, in chain order.</summary>
public sealed class CaveDataCollection
{
    public List<CaveData> Caves { get; set; } = [];
}
