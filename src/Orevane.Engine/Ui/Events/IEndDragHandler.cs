namespace Orevane.Engine.Ui.Events;

/// <summary>Told when the pointer dragging this object is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
