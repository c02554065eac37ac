namespace Orevane.Engine.Ui;

/// <summary>A control that flips <see cref="IsOn"/> when clicked, showing <see cref="Graphic"/> (the check mark) only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;

    /// <summary>Called with the new value whenever it changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark, enabled only while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the value without calling the listeners (to show a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }

    protected override void Start() => ShowMark();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowMark();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (Graphic is { } mark) mark.Enabled = _isOn;
    }
}
