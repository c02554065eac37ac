namespace Orevane.Engine.Time;

/// <summary>A clock that stands still until told otherwise: for tests and the simulator.</summary>
public sealed class SettableClock : IClock
{
    private DateTime _utc;

    /// <summary>Offset of local time from universal time.</summary>
    public TimeSpan LocalOffset { get; set; }

    public SettableClock(DateTime localNow, TimeSpan? localOffset = null)
    {
        LocalOffset = localOffset ?? TimeSpan.Zero;
        SetLocal(localNow);
    }

    public DateTime LocalNow => DateTime.SpecifyKind(_utc + LocalOffset, DateTimeKind.Local);

    public DateTime UtcNow => _utc;

    /// <summary>Sets the local time; universal time follows through the offset.</summary>
    public void SetLocal(DateTime localNow) =>
        _utc = DateTime.SpecifyKind(localNow - LocalOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => _utc += by;
}
