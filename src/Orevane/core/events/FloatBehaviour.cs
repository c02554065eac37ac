/*
 * Keeps one number and changes it through operations that compute a result from the current value
 * and pass it to one shared store-and-notify step.
 */
using Orevane.Engine.Scene;

namespace Orevane.Core;

/// <summary>A scene-held number; every operation raises <see cref="OnValueChanged"/> with the new value.</summary>
public sealed class FloatBehaviour : Component
{
    public event Action<float>? OnValueChanged;

    public float Value { get; private set; }

    public void Assign(float value) => Change(value);

    public void Plus(float value) => Change(Value + value);

    public void Minus(float value) => Change(Value - value);

    public void Multiply(float value) => Change(Value * value);

    /// <summary>
    /// Dividing by zero does not throw: 1 / 0 stores and announces infinity.
    /// </summary>
    public void Divide(float value) => Change(Value / value);

    private void Change(float value)
    {
        // Stored first, so handlers that read the property see the new number.
        Value = value;
        OnValueChanged?.Invoke(value);
    }
}
