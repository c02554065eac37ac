using Orevane.Engine.Ui.Controls;
using Orevane.Ui;

namespace Orevane.Simulator;

public sealed partial class BotService
{
    /// <summary>Game seconds a pop-up stays in view before the bot declines it, as a player glancing at it would.</summary>
    public const double PopupGlance = 0.5;

    /// <summary>The buttons that decline a pop-up: its corner cross, or a dialog's cancel.</summary>
    public static readonly string[] DeclineButtons = ["Close Button", "Cancel Button"];

    private readonly List<Button> _buttons = [];
    private WindowManager? _windows;
    private WindowBase? _popup;
    private double _popupSeen;

    /// <summary>Pop-ups the bot declined.</summary>
    public int PopupsClosed { get; private set; }

    /// <summary>
    /// Declines the topmost pop-up once it has been in view for a glance: presses its cross or its cancel the way a
    /// click does, or, with neither, goes back as the Escape key does. Screens that stay (the main screen, the bar,
    /// the overheat) are not pop-ups.
    /// </summary>
    private void TryClosePopup()
    {
        var windows = _windows;
        if (windows is null) return;
        var top = TopPopup(windows);
        if (top != _popup)
        {
            _popup = top;
            _popupSeen = _time.GameSeconds;
            return;
        }
        if (top is null || _time.GameSeconds - _popupSeen < PopupGlance) return;
        var decline = DeclineButton(top);
        if (decline is not null) decline.OnPointerClick(_host.EventSystem.Pointer);
        else windows.Back();
        PopupsClosed++;
        _popup = null;
    }

    private static WindowBase? TopPopup(WindowManager windows)
    {
        var all = windows.GetAllWindows();
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var window = all[i];
            if (window.SceneObject.ActiveSelf && !window.IsClosing && window.ClosesOnEscape) return window;
        }
        return null;
    }

    private Button? DeclineButton(WindowBase window)
    {
        _buttons.Clear();
        window.SceneObject.GetComponentsInChildren(_buttons);
        foreach (var name in DeclineButtons)
        {
            foreach (var button in _buttons)
            {
                if (button.SceneObject.Name == name && button.IsActiveAndEnabled && button.IsInteractable()) return button;
            }
        }
        return null;
    }
}
