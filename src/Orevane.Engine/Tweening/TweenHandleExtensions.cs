namespace Orevane.Engine.Tweening;

/// <summary>
/// Settings, callbacks and control for <see cref="Tween"/> and <see cref="Sequence"/> handles. All of them chain and
/// do nothing on a handle whose tween has ended. A tween placed in a sequence is controlled through the sequence:
/// kill, complete, pause and play ignore it.
/// </summary>
public static class TweenHandleExtensions
{
    public static T SetEase<T>(this T handle, Ease ease) where T : struct, ITweenHandle
    {
        if (handle.Core is { } core) core.Ease = ease;
        return handle;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1: forever; inside a sequence forever counts as once).</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType type = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are -1 (forever) or at least 1.");
        if (Unplaced(handle) is { } core)
        {
            core.Loops = loops;
            core.LoopType = type;
        }
        return handle;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; start values are read when the delay is over.</summary>
    public static T SetDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        if (Unplaced(handle) is { Started: false } core) core.Delay = seconds;
        return handle;
    }

    /// <summary>Treats the end value as an offset from the value the tween starts from.</summary>
    public static T SetRelative<T>(this T handle, bool relative = true) where T : struct, ITweenHandle
    {
        if (handle.Core is { Started: false } core) core.Relative = relative;
        return handle;
    }

    /// <summary>Runs on unscaled time (ignoring the time scale) when <paramref name="unscaled"/>, else on game time.</summary>
    public static T SetUpdate<T>(this T handle, bool unscaled) where T : struct, ITweenHandle
    {
        if (handle.Core is { } core) core.Unscaled = unscaled;
        return handle;
    }

    /// <summary>
    /// Names the object this tween animates, for <see cref="TweenRunner.KillTweensOf"/>; a scene object, component or
    /// transform named so ends the tween silently when it is destroyed.
    /// </summary>
    public static T SetTarget<T>(this T handle, object target) where T : struct, ITweenHandle
    {
        if (handle.Core is { } core) core.Target = target;
        return handle;
    }

    /// <summary>Runs once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Core is { } core) core.StartCallback = callback;
        return handle;
    }

    /// <summary>Runs every frame the tween changed its value.</summary>
    public static T OnUpdate<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Core is { } core) core.UpdateCallback = callback;
        return handle;
    }

    /// <summary>Runs once when the tween reaches its end, by time or by <see cref="Complete{T}"/> (not when killed).</summary>
    public static T OnComplete<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Core is { } core) core.CompleteCallback = callback;
        return handle;
    }

    /// <summary>Runs once when the tween ends for any reason except its target being destroyed.</summary>
    public static T OnKill<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Core is { } core) core.KillCallback = callback;
        return handle;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public static void Kill<T>(this T handle, bool complete = false) where T : struct, ITweenHandle => handle.Core?.Kill(complete);

    /// <summary>
    /// Jumps to the end, runs the callbacks still ahead (a sequence's too) and the completion callback, then ends.
    /// A tween looping forever ends at the end of its current cycle; a yoyo back where it started.
    /// </summary>
    public static void Complete<T>(this T handle) where T : struct, ITweenHandle => handle.Core?.Complete();

    public static T Pause<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.Core is { Parent: null } core) core.Paused = true;
        return handle;
    }

    public static T Play<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.Core is { Parent: null } core) core.Paused = false;
        return handle;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public static bool IsActive<T>(this T handle) where T : struct, ITweenHandle => handle.Core is not null;

    /// <summary>Active and not paused (a tween in a sequence plays while its sequence does).</summary>
    public static bool IsPlaying<T>(this T handle) where T : struct, ITweenHandle => handle.Core is { } core && !core.Root.Paused;

    private static TweenCore? Unplaced<T>(T handle) where T : struct, ITweenHandle
    {
        var core = handle.Core;
        if (core?.Parent is not null) throw new InvalidOperationException("Set a tween's delay and loops before placing it in a sequence.");
        return core;
    }
}
