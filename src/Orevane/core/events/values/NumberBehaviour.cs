using System.Numerics;
using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Values;

/// <summary>
/// A scene-held number; every operation raises <see cref="OnValueChanged"/> with the new value. Integers divide as
/// integers: dividing by zero throws and changes nothing.
/// </summary>
public abstract class NumberBehaviour<T> : Component where T : INumber<T>
{
    public event Action<T>? OnValueChanged;

    public T Value { get; private set; } = T.Zero;

    public void Assign(T value) => Change(value);

    public void Plus(T value) => Change(Value + value);

    public void Minus(T value) => Change(Value - value);

    public void Multiply(T value) => Change(Value * value);

    public void Divide(T value) => Change(Value / value);

    private void Change(T value)
    {
        Value = value;
        OnValueChanged?.Invoke(value);
    }
}
