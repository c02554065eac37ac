/*
 * Each Receive method raises the event of its own message kind before it returns, and the kinds
 * share no state. A message with no handler is dropped, not kept for one added later. An exception
 * from a handler reaches the sender and skips the handlers after it.
 */
namespace Orevane.Core.Events.Relays;

/// <summary>Raises one of its six events for each message it receives.</summary>
public sealed class MultiEventReceiver : MultiEventReceiver_Base
{
    public override event Action? OnEventReceived;

    public override event Action<bool>? OnBoolReceived;

    public override event Action<int>? OnIntReceived;

    public override event Action<float>? OnFloatReceived;

    public override event Action<string>? OnStringReceived;

    public override event Action<object?>? OnObjectReceived;

    public void ReceiveEvent() => OnEventReceived?.Invoke();

    public void ReceiveBool(bool message) => OnBoolReceived?.Invoke(message);

    public void ReceiveInt(int message) => OnIntReceived?.Invoke(message);

    public void ReceiveFloat(float message) => OnFloatReceived?.Invoke(message);

    public void ReceiveString(string message) => OnStringReceived?.Invoke(message);

    public void ReceiveObject(object? obj) => OnObjectReceived?.Invoke(obj);
}
