namespace Orevane.Lifecycle.Composition;

/// <summary>Durations shared by the wall, the attack and the cave change.</summary>
public static class Durations
{
    /// <summary>Seconds a cave change takes (and for which hits on a new wall are ignored).</summary>
    public const float CaveChangeDuration = 0.7f;

    /// <summary>Seconds from a swing to its damage landing on the wall.</summary>
    public const float AttackDuration = 0.75f;
}
