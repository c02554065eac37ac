namespace Orevane.Map;

/// <summary>The information of every map state, "s1" to "s50" in order.</summary>
public sealed class StatesInfo
{
    public List<StateInfoData> States { get; set; } = [];
}
