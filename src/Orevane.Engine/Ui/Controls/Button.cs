using Orevane.Engine.Ui.Events;

namespace Orevane.Engine.Ui.Controls;

/// <summary>A control that calls <see cref="OnClick"/> when the pointer goes down and comes up on it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => PressedScale = 0.95f;

    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}
