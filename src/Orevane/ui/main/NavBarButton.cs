using Orevane.Audio;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Main;

/// <summary>
/// A button of the navigation bar that opens its page and, pressed again while open, closes it: open, it shows a
/// cross and an open background instead of its icon.
/// </summary>
public sealed class NavBarButton : Component
{
    private bool _isOpen;

    /// <summary>Raised by <see cref="Open"/>: the bar opens this button's page.</summary>
    public event Action? OnClickOpen;

    /// <summary>Raised by <see cref="Close"/>: the bar closes its current page.</summary>
    public event Action? OnClickClose;

    public Button? Button { get; set; }

    public Image? Icon { get; set; }

    /// <summary>Shown while open (the cross and its caption).</summary>
    public SceneObject? CloseView { get; set; }

    /// <summary>The button's target graphic while open.</summary>
    public Image? Cross { get; set; }

    public SceneObject? OpenBackground { get; set; }

    /// <summary>Shows and hides the whole button.</summary>
    public CanvasGroup? Group { get; set; }

    /// <summary>Plays the press; set by the bar.</summary>
    public AudioManager? AudioManager { get; set; }

    public bool IsOpen => _isOpen;

    public bool IsShown => Group is null || Group.Alpha > 0f;

    /// <summary>The press: closes the page when open, opens it otherwise.</summary>
    public void OnClickButton()
    {
        AudioManager?.PlayOneShot(SoundsNames.Click);
        if (_isOpen) Close();
        else Open();
    }

    public void Open()
    {
        OpenQuietly();
        OnClickOpen?.Invoke();
    }

    public void Close()
    {
        CloseQuietly();
        OnClickClose?.Invoke();
    }

    /// <summary>Looks open without opening anything.</summary>
    public void OpenQuietly()
    {
        if (_isOpen) return;
        _isOpen = true;
        CloseView?.SetActive(true);
        Icon?.SceneObject.SetActive(false);
        if (Button is { } button) button.TargetGraphic = Cross;
        OpenBackground?.SetActive(true);
    }

    /// <summary>Looks closed without closing anything.</summary>
    public void CloseQuietly()
    {
        if (!_isOpen) return;
        _isOpen = false;
        CloseView?.SetActive(false);
        Icon?.SceneObject.SetActive(true);
        if (Button is { } button) button.TargetGraphic = Icon;
        OpenBackground?.SetActive(false);
    }

    /// <summary>Whether the button takes presses.</summary>
    public void SetActive(bool value)
    {
        if (Button is { } button) button.Interactable = value;
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (Group is not { } group) return;
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }
}
