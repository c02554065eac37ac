namespace Orevane.Map;

/// <summary>The status snapshot the map is given: one entry per cave of the chain, in queue order.</summary>
public sealed class StatesMapStatusDto
{
    public List<Entry> Statuses { get; } = new();

    /// <summary>One state's place on the map.</summary>
    public sealed record Entry(string ID, int Score, StatusType Type, string ColorID);
}
