namespace Orevane.Engine.Time;

/// <summary>Frame timing of one host: scaled game time, unscaled time and real time since start.</summary>
public sealed class GameTime
{
    /// <summary>The longest step one frame may take, so a stalled or dragged window cannot make the game jump.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>Seconds of game time the current frame advanced (scaled and capped).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds the current frame advanced, capped but not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the host started, advanced by the scaled frame steps.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Unscaled seconds since the host started, advanced by the capped frame steps.</summary>
    public double UnscaledSeconds { get; private set; }

    /// <summary>Real seconds since the host started, uncapped (what a wall stopwatch would show).</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Number of frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    private float _timeScale = 1f;

    /// <summary>Multiplier from unscaled to game time; 0 freezes game time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value)) : value;
    }

    /// <summary>Starts a new frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    internal void BeginFrame(double realSeconds)
    {
        if (realSeconds < 0) realSeconds = 0;
        RealtimeSinceStartup += realSeconds;
        UnscaledDeltaTime = (float)Math.Min(realSeconds, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledSeconds += UnscaledDeltaTime;
        GameSeconds += DeltaTime;
        FrameCount++;
    }
}
