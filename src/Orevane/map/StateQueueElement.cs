namespace Orevane.Map;

/// <summary>One state of the states queue and its score.</summary>
public sealed class StateQueueElement
{
    /// <summary>"s1" … "s50".</summary>
    public string ID { get; set; } = "";

    /// <summary>The walls broken in the state's cave: one city each, the state won at ten; never capped.</summary>
    public int Score { get; set; }
}
