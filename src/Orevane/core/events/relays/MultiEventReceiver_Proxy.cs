/*
 * Keeps no handlers itself: each accessor looks up Target at that moment and hands the handler to
 * the same event there, so the receiver later calls it directly. Receiver must be set before the
 * first handler is added.
 */
namespace Orevane.Core.Events.Relays;

/// <summary>Stands in for another multi-receiver: adding or removing a handler here adds it to or removes it from that one.</summary>
public sealed class MultiEventReceiver_Proxy : MultiEventReceiver_Base
{
    /// <summary>
    /// Changing this moves no handlers: those added earlier stay on the previous receiver, and
    /// removing them afterwards is asked of the new one.
    /// </summary>
    public MultiEventReceiver_Base? Receiver { get; set; }

    public override event Action? OnEventReceived
    {
        add => Target.OnEventReceived += value;
        remove => Target.OnEventReceived -= value;
    }

    public override event Action<bool>? OnBoolReceived
    {
        add => Target.OnBoolReceived += value;
        remove => Target.OnBoolReceived -= value;
    }

    public override event Action<int>? OnIntReceived
    {
        add => Target.OnIntReceived += value;
        remove => Target.OnIntReceived -= value;
    }

    public override event Action<float>? OnFloatReceived
    {
        add => Target.OnFloatReceived += value;
        remove => Target.OnFloatReceived -= value;
    }

    public override event Action<string>? OnStringReceived
    {
        add => Target.OnStringReceived += value;
        remove => Target.OnStringReceived -= value;
    }

    public override event Action<object?>? OnObjectReceived
    {
        add => Target.OnObjectReceived += value;
        remove => Target.OnObjectReceived -= value;
    }

    /// <summary>
    /// Throws on removal as well as on adding, so handlers have to be removed before Receiver is
    /// cleared.
    /// </summary>
    private MultiEventReceiver_Base Target =>
        Receiver ?? throw new InvalidOperationException($"The proxy on '{Name}' has no receiver to forward to.");
}
