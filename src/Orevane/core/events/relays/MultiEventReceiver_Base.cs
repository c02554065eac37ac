using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Relays;

/// <summary>A scene component with one event for each kind of message a scene control can send.</summary>
public abstract class MultiEventReceiver_Base : Component
{
    public abstract event Action? OnEventReceived;

    public abstract event Action<bool>? OnBoolReceived;

    public abstract event Action<int>? OnIntReceived;

    public abstract event Action<float>? OnFloatReceived;

    public abstract event Action<string>? OnStringReceived;

    public abstract event Action<object?>? OnObjectReceived;
}
