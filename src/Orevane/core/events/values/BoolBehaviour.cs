using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Values;

/// <summary>A scene-held flag; every assignment raises <see cref="OnValueChanged"/>, also when the value stays.</summary>
public sealed class BoolBehaviour : Component
{
    public event Action<bool>? OnValueChanged;

    public bool Value { get; private set; }

    public void Assign(bool value)
    {
        Value = value;
        OnValueChanged?.Invoke(value);
    }

    public void AssignTrue() => Assign(true);

    public void AssignFalse() => Assign(false);
}
