using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;
using Orevane.Mining.Heat;

namespace Orevane.Ui.Main;

/// <summary>
/// The tap-tap cooler button: hidden until the booster is first received (or owned when the view starts), then there
/// for the rest of the game, even after a timed booster runs out. Every press spins the icon and cools by one degree.
/// </summary>
public sealed class TapTapCoolerView : Component
{
    public const double CoolingPerPress = 1;
    public const float SpinDegrees = -720f;
    public const float SpinSeconds = 0.5f;

    private TapTapCoolerService? _cooler;
    private HeatService? _heat;
    private Action? _onUnlocked;

    /// <summary>Transparent and without input until unlocked.</summary>
    public CanvasGroup? Group { get; set; }

    /// <summary>The icon that spins on every press.</summary>
    public Transform? Icon { get; set; }

    public bool IsUnlocked { get; private set; }

    public void Unlock()
    {
        IsUnlocked = true;
        if (Group is not { } group) return;
        group.Alpha = 1f;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }

    /// <summary>The press.</summary>
    public void ApplyСooling()
    {
        if (Icon is { } icon)
        {
            icon.KillTweens(complete: true);
            // Whole turns are dropped so that the angle does not grow press after press.
            var angles = icon.LocalEulerAngles;
            angles.Z %= 360f;
            icon.LocalEulerAngles = angles;
            icon.LocalRotateTo(angles.Z + SpinDegrees, SpinSeconds).SetEase(Ease.Linear);
        }
        _heat?.ApplyCooling(CoolingPerPress);
    }

    protected override void Start()
    {
        var dependencies = WindowParts.Dependencies(this);
        _cooler = dependencies?.TapTapCoolerService;
        _heat = dependencies?.HeatService;
        if (Group is { } group)
        {
            group.Alpha = 0f;
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }
        if (_cooler is null) return;
        _onUnlocked = Unlock;
        _cooler.TapTapCoolerUnlocked += _onUnlocked;
        if (_cooler.Has) Unlock();
    }

    protected override void OnDestroy()
    {
        if (_cooler is { } cooler) cooler.TapTapCoolerUnlocked -= _onUnlocked;
        Icon?.KillTweens();
    }
}
