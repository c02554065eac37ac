namespace Orevane.Core.Events.Values;

/// <summary>An integer held between 0 and a limit; setting it clamps and always raises <see cref="OnValueChanged"/>.</summary>
public sealed class LimitedInt
{
    private int _currentValue;
    private int _maxValue;

    public LimitedInt(int maxValue = 0, int currentValue = 0)
    {
        _maxValue = Math.Max(0, maxValue);
        _currentValue = Math.Clamp(currentValue, 0, _maxValue);
    }

    public event Action<int>? OnValueChanged;

    public event Action<int>? OnMaxValueChanged;

    public int Value
    {
        get => _currentValue;
        set => SetValue(value);
    }

    public int MaxValue => _maxValue;

    /// <summary>The value has reached the limit.</summary>
    public bool IsLimit => _currentValue >= _maxValue;

    public void SetValue(int value)
    {
        _currentValue = Math.Clamp(value, 0, _maxValue);
        OnValueChanged?.Invoke(_currentValue);
    }

    /// <summary>Sets the limit (at least 0), first lowering the value to it when the value is above.</summary>
    public void SetMaxValue(int value)
    {
        _maxValue = Math.Max(0, value);
        if (_currentValue > _maxValue) SetValue(_maxValue);
        OnMaxValueChanged?.Invoke(_maxValue);
    }
}
