using Orevane.Audio;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui.Layout;
using Orevane.Monetization.Rewards;

namespace Orevane.Ui.Rewards;

/// <summary>
/// The main screen's gift: shown while the reward gift service offers it, blinking in its last seconds, its star
/// bobbing. Pressing it opens the gift window.
/// </summary>
public sealed class RewardGiftButton : Component
{
    public const float BlinkSeconds = 3f;
    public const float BlinkInterval = 0.3f;
    public const float StarLowY = 20f;
    public const float StarHighY = 30f;
    public const float StarLegSeconds = 2f;

    private RewardGiftService? _service;
    private WindowManager? _windows;
    private AudioManager? _audioManager;
    private Action? _onShowed;
    private Action? _onHided;
    private Action<float>? _onShowTime;
    private double _lastToggle = double.NegativeInfinity;

    /// <summary>The button's group: opaque and taking input while the gift is offered.</summary>
    public CanvasGroup Group { get; internal set; } = null!;

    /// <summary>The star over the box, bobbing between its two heights.</summary>
    public Transform? Star { get; internal set; }

    /// <summary>The gift is on offer (the button takes presses), whether or not a blink has it transparent.</summary>
    public bool IsShown => Group.BlocksRaycasts;

    /// <summary>The press: a click and the gift window.</summary>
    public void OnClick()
    {
        if (!IsShown || _windows is null) return;
        _audioManager?.PlayOneShot(SoundsNames.Click);
        _windows.Show<WindowRewardGift>();
    }

    protected override void Start()
    {
        _windows = SceneObject.GetComponentInParent<WindowBase>()?.WindowManager;
        _service = _windows?.Dependencies.RewardGiftService;
        _audioManager = _windows?.Dependencies.AudioManager;
        _onShowed = OnGiftShowed;
        _onHided = OnGiftHided;
        _onShowTime = OnShowTime;
        if (_service is { } service)
        {
            service.GiftShowed += _onShowed;
            service.GiftHided += _onHided;
            service.GiftShowTimeUpdated += _onShowTime;
        }
        SetShown(_service?.IsShowing ?? false);
        if (Star is { } star)
        {
            star.LocalPosition = star.LocalPosition with { Y = StarLowY };
            star.LocalMoveToY(StarHighY, StarLegSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void OnDestroy()
    {
        if (_service is { } service)
        {
            service.GiftShowed -= _onShowed;
            service.GiftHided -= _onHided;
            service.GiftShowTimeUpdated -= _onShowTime;
        }
        Star?.KillTweens();
    }

    private void OnGiftShowed()
    {
        SetShown(true);
        _audioManager?.PlayOneShot(SoundsNames.Gift);
    }

    private void OnGiftHided() => SetShown(false);

    private void OnShowTime(float secondsLeft)
    {
        if (secondsLeft > BlinkSeconds || !IsShown) return;
        double now = Host.Time.GameSeconds;
        if (now - _lastToggle < BlinkInterval) return;
        _lastToggle = now;
        Group.Alpha = Group.Alpha > 0.5f ? 0f : 1f;
    }

    private void SetShown(bool shown)
    {
        Group.Alpha = shown ? 1f : 0f;
        Group.Interactable = shown;
        Group.BlocksRaycasts = shown;
        _lastToggle = double.NegativeInfinity;
    }
}
