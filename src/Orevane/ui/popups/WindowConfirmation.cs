using System.Numerics;
using Orevane.Audio;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Popups;

/// <summary>Asks before game currency is spent: a text, an optional icon, and the action to run on confirm.</summary>
public sealed class WindowConfirmation : WindowBase
{
    private const float TextWithIconX = 200f;
    private const float TextWidthWithIcon = 520f;
    private const float TextWidthAlone = 780f;

    private Action? _action;

    /// <summary>The question; set by the template.</summary>
    public Text Text { get; internal set; } = null!;

    public Image Icon { get; internal set; } = null!;

    /// <summary>Writes the question and keeps <paramref name="action"/>; with an icon, shows it scaled by <paramref name="iconScale"/>.</summary>
    public void Init(string text, Action? action, Image? icon, float iconScale)
    {
        Text.Value = text;
        _action = action;
        var rect = Text.RectTransform;
        if (icon is null)
        {
            Icon.SceneObject.SetActive(false);
            rect.SizeDelta = new Vector2(TextWidthAlone, rect.SizeDelta.Y);
            rect.LocalPosition = rect.LocalPosition with { X = 0f };
            return;
        }
        Icon.SceneObject.SetActive(true);
        Icon.Sprite = icon.Sprite;
        Icon.Transform.LocalScale = icon.Transform.LocalScale * iconScale;
        Icon.SetNativeSize();
        rect.SizeDelta = new Vector2(TextWidthWithIcon, rect.SizeDelta.Y);
        rect.LocalPosition = rect.LocalPosition with { X = TextWithIconX };
    }

    /// <summary>Closing the dialog, by either answer, clicks.</summary>
    public override void OnClose()
    {
        base.OnClose();
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
    }

    /// <summary>Runs the pending action once and forgets it.</summary>
    public void ConfirmButtonClick()
    {
        var action = _action;
        _action = null;
        action?.Invoke();
    }
}
