using Orevane.Engine.Scene;

namespace Orevane.Core;

/// <summary>A scene-held integer; every operation raises <see cref="OnValueChanged"/> with the new value.</summary>
public sealed class IntBehaviour : Component
{
    public event Action<int>? OnValueChanged;

    public int Value { get; private set; }

    public void Assign(int value) => Change(value);

    public void Plus(int value) => Change(Value + value);

    public void Minus(int value) => Change(Value - value);

    public void Multiply(int value) => Change(Value * value);

    /// <summary>Integer division; dividing by zero throws and changes nothing.</summary>
    public void Divide(int value) => Change(Value / value);

    private void Change(int value)
    {
        Value = value;
        OnValueChanged?.Invoke(value);
    }
}
