/*
 * Runs one alpha tween at a time on its group, turning raycast blocking on at the start and off
 * when the tween completes.
 */
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui;

/// <summary>A full-screen fade that blocks input while it runs.</summary>
public sealed class WindowFade : WindowBase
{
    public override bool ClosesOnEscape => false;

    private Tween _fade;
    private Action? _stopBlocking;

    /// <summary>The group faded; set by the template.</summary>
    public CanvasGroup Group { get; internal set; } = null!;

    public void PlayFadeIn(float duration) => Play(0f, 1f, duration);

    public void PlayFadeOut(float duration) => Play(1f, 0f, duration);

    private void Play(float from, float to, float duration)
    {
        // Ends a fade still running, so two tweens never drive the same alpha.
        _fade.Kill();
        Group.Alpha = from;
        Group.BlocksRaycasts = true;
        _stopBlocking ??= StopBlocking;
        _fade = Group.FadeTo(to, duration).OnComplete(_stopBlocking);
    }

    /// <summary>
    /// Follows fades both ways: a finished fade-in leaves alpha at 1 but blocks nothing.
    /// </summary>
    private void StopBlocking() => Group.BlocksRaycasts = false;
}
