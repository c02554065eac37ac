using Orevane.Audio;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Events;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Mining.Heat;

namespace Orevane.Ui.Main;

/// <summary>
/// The liquid-nitrogen button and its level bar: hidden until the reserve first reports its level; holding the
/// button spends nitrogen every frame and stops the refill until it is let go.
/// </summary>
public sealed class WindowMainLiquidNitrogen : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private LiquidNitrogenService? _nitrogen;
    private DependenciesToView? _dependencies;
    private Action<double, double>? _onLevelChanged;

    /// <summary>Hidden (transparent, no input) until the first level report.</summary>
    public CanvasGroup? Group { get; set; }

    /// <summary>Filled to level ÷ capacity.</summary>
    public Image? Bar { get; set; }

    public bool IsShown { get; private set; }

    public bool IsHolding { get; private set; }

    public void OnLevelChanged(double level, double capacity)
    {
        if (!IsShown) SetShown(true);
        if (Bar is { } bar) bar.FillAmount = capacity > 0 ? (float)Math.Clamp(level / capacity, 0, 1) : 0f;
    }

    // A touch enters the button as it lands on it; a mouse also enters by passing over it, so only a pressed pointer
    // counts: it holds from the press (or from sliding in while pressed) until it is let go or leaves.
    public void OnPointerDown(PointerEventData eventData) => StartHolding();

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.PointerPress is not null) StartHolding();
    }

    public void OnPointerExit(PointerEventData eventData) => StopHolding();

    public void OnPointerUp(PointerEventData eventData) => StopHolding();

    public void StartHolding()
    {
        if (IsHolding || !IsShown) return;
        IsHolding = true;
        SetUpdateAsleep(false);
        _dependencies?.AudioManager?.PlayOneShot(SoundsNames.Click);
    }

    public void StopHolding()
    {
        if (!IsHolding) return;
        IsHolding = false;
        if (_nitrogen is { } nitrogen) nitrogen.CanRestoreLN2 = true;
    }

    protected override void Start()
    {
        _dependencies = WindowParts.Dependencies(this);
        _nitrogen = _dependencies?.LiquidNitrogenService;
        SetShown(false);
        if (_nitrogen is null) return;
        _onLevelChanged = OnLevelChanged;
        _nitrogen.LN2Changed += _onLevelChanged;
    }

    protected override void Update()
    {
        if (!IsHolding)
        {
            // Nothing is spent until the next hold.
            SetUpdateAsleep(true);
            return;
        }
        if (_nitrogen is not { } nitrogen) return;
        nitrogen.CanRestoreLN2 = false;
        nitrogen.SpendLN2();
    }

    protected override void OnDisable() => StopHolding();

    protected override void OnDestroy()
    {
        StopHolding();
        if (_nitrogen is { } nitrogen) nitrogen.LN2Changed -= _onLevelChanged;
    }

    private void SetShown(bool shown)
    {
        IsShown = shown;
        if (Group is not { } group) return;
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }
}
