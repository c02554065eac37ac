/*
 * Passes every member on to Source, so handlers added here also hear changes made directly on that
 * object.
 */
using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Values;

/// <summary>A scene component holding a <see cref="LimitedInt"/>, with the same members.</summary>
public sealed class LimitedIntBehavior : Component
{
    /// <summary>
    /// Starts with a limit of 0, which clamps values to 0 until SetMaxValue raises it: SetValue(5)
    /// first stores 0, and stores 5 after SetMaxValue(10).
    /// </summary>
    public LimitedInt Source { get; } = new();

    public event Action<int>? OnValueChanged
    {
        add => Source.OnValueChanged += value;
        remove => Source.OnValueChanged -= value;
    }

    public event Action<int>? OnMaxValueChanged
    {
        add => Source.OnMaxValueChanged += value;
        remove => Source.OnMaxValueChanged -= value;
    }

    public int Value
    {
        get => Source.Value;
        set => Source.Value = value;
    }

    public int MaxValue => Source.MaxValue;

    public bool IsLimit => Source.IsLimit;

    public void SetValue(int value) => Source.SetValue(value);

    public void SetMaxValue(int value) => Source.SetMaxValue(value);
}
