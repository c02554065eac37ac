using Orevane.Core;
using Orevane.Core.Events.Relays;

namespace Orevane.Ui;

/// <summary>The tap surface below every window: forwards pointer down and up to the click-handler service.</summary>
public sealed class WindowClickHandler : WindowBase
{
    public override bool ClosesOnEscape => false;

    private Action<int>? _onEvent;
    private bool _listening;

    /// <summary>The receiver the surface's <see cref="ClickHandler"/> calls; set by the template.</summary>
    public EventReceiver_Int Receiver { get; internal set; } = null!;

    public override bool StaysVisibleWithoutUI => true;

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        if (_listening) return;
        _onEvent ??= Forward;
        Receiver.OnEvent += _onEvent;
        _listening = true;
    }

    public override void OnClose()
    {
        base.OnClose();
        StopListening();
    }

    /// <summary>Switches the developer's interface: hides it when it can be shown, shows it otherwise.</summary>
    public void EnableDisableUI()
    {
        var develop = WindowManager.Dependencies.DevelopService;
        if (develop is null) return;
        if (develop.CanShowUI) develop.DisableUI();
        else develop.EnableUI();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListening();
    }

    private void StopListening()
    {
        if (!_listening) return;
        Receiver.OnEvent -= _onEvent;
        _listening = false;
    }

    private void Forward(int value)
    {
        var service = WindowManager.ClickService;
        if (service is null) return;
        if (value == ClickHandler.PointerUp) service.OnPointerUp();
        else if (value == ClickHandler.PointerDown) service.OnPointerDown();
    }
}
