namespace Orevane.Ui;

/// <summary>
/// What a text was last made from. Views shown again and again (shop cards at every visit) make their texts anew only
/// when <see cref="Changes"/> says the input moved, so a visit with the same figures builds no strings.
/// </summary>
internal struct ShownInput<T>
{
    private T _value;
    private bool _set;

    /// <summary>True, and remembered, when <paramref name="value"/> is the first or differs from the last.</summary>
    public bool Changes(T value)
    {
        if (_set && EqualityComparer<T>.Default.Equals(_value, value)) return false;
        _value = value;
        _set = true;
        return true;
    }
}
