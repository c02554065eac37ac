namespace Orevane.Engine.Time;

/// <summary>The device's wall clock. Game code reads dates only through this, so tests can set it.</summary>
public interface IClock
{
    /// <summary>The device's local date and time.</summary>
    DateTime LocalNow { get; }

    /// <summary>The current universal time.</summary>
    DateTime UtcNow { get; }
}
