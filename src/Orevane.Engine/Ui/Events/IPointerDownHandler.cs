namespace Orevane.Engine.Ui.Events;

/// <summary>Told when the pointer goes down on this object or a child that does not handle it itself.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
