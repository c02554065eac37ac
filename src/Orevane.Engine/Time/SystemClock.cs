namespace Orevane.Engine.Time;

/// <summary>The real wall clock of the machine.</summary>
public sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
