namespace Orevane.Lifecycle.Frame;

/// <summary>
/// A handler of the frame loop that can sleep: while asleep the loop passes over it, and woken it runs at its own
/// place again, in the same frame if the loop has not reached it yet.
/// </summary>
public sealed class FrameHandler
{
    internal FrameHandler(Action action) => Action = action;

    internal Action Action { get; }

    public bool Asleep { get; internal set; }

    public void Sleep() => Asleep = true;

    public void Wake() => Asleep = false;
}
