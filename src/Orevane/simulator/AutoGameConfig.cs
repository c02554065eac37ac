namespace Orevane.Simulator;

/// <summary>The balancing bot's switches: whether it plays, for how long and how fast it taps.</summary>
public sealed class AutoGameConfig
{
    /// <summary>Switches the bot on at game start.</summary>
    public bool IsActive { get; set; }

    /// <summary>Seconds the bot plays before it switches itself off.</summary>
    public int ActiveTime { get; set; }

    public int TimeScale { get; set; }

    /// <summary>Bot taps per second.</summary>
    public float DPS { get; set; } = 7.5f;

    /// <summary>Purchases after which the bot returns to the highest cave.</summary>
    public int ImproveCount { get; set; }
}
