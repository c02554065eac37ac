using Orevane.Engine.Time;

namespace Orevane.Engine.Scene;

/// <summary>What a routine can wait for. Yield null to wait one frame.</summary>
public static class Wait
{
    /// <summary>Waits this many seconds of game time (scaled).</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitGameSeconds(seconds);

    /// <summary>Waits this many seconds of unscaled time, whatever the time scale.</summary>
    public static WaitInstruction Realtime(float seconds) => new WaitUnscaledSeconds(seconds);

    /// <summary>Resumes at the end of this frame, after drawing.</summary>
    public static WaitInstruction EndOfFrame { get; } = new WaitEndOfFrame();

    /// <summary>Waits this many frames (1 is the same as yielding null).</summary>
    public static WaitInstruction Frames(int frames) => new WaitFrames(frames);

    /// <summary>Waits until <paramref name="condition"/> is true, checked once per frame.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Waits until another routine is done.</summary>
    public static WaitInstruction For(Routine routine) => new WaitUntil(() => routine.IsDone);
}

/// <summary>Something a routine waits on; the runner asks it each frame whether to keep waiting.</summary>
public abstract class WaitInstruction
{
    /// <summary>Frame steps are floats: without a little slack, 3 × 0.1 s would fall just short of 0.3 s and cost a frame.</summary>
    private protected const double Slack = 1e-6;

    internal virtual bool AtEndOfFrame => false;

    /// <summary>Called when the routine yields this instruction.</summary>
    internal virtual void Begin(GameTime time) { }

    internal abstract bool KeepWaiting(GameTime time);
}

internal sealed class WaitGameSeconds(float seconds) : WaitInstruction
{
    private double _until;

    internal override void Begin(GameTime time) => _until = time.GameSeconds + seconds;

    internal override bool KeepWaiting(GameTime time) => time.GameSeconds < _until - Slack;
}

internal sealed class WaitUnscaledSeconds(float seconds) : WaitInstruction
{
    private double _until;

    internal override void Begin(GameTime time) => _until = time.UnscaledSeconds + seconds;

    internal override bool KeepWaiting(GameTime time) => time.UnscaledSeconds < _until - Slack;
}

internal sealed class WaitFrames(int frames) : WaitInstruction
{
    private long _until;

    internal override void Begin(GameTime time) => _until = time.FrameCount + Math.Max(1, frames);

    internal override bool KeepWaiting(GameTime time) => time.FrameCount < _until;
}

internal sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    internal override bool KeepWaiting(GameTime time) => !condition();
}

internal sealed class WaitEndOfFrame : WaitInstruction
{
    internal override bool AtEndOfFrame => true;

    internal override bool KeepWaiting(GameTime time) => false;
}
