using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Events;

namespace Orevane.Ui;

/// <summary>The full-screen touch surface: calls its receiver with 0 on pointer down and 1 on pointer up.</summary>
public sealed class ClickHandler : Component, IPointerDownHandler, IPointerUpHandler
{
    public const int PointerDown = 0;
    public const int PointerUp = 1;

    public EventReceiver_Int? Receiver { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Receiver?.Call(PointerDown);

    public void OnPointerUp(PointerEventData eventData) => Receiver?.Call(PointerUp);
}
