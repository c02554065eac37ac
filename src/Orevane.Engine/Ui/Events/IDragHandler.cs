namespace Orevane.Engine.Ui.Events;

/// <summary>Told every frame the pointer moves while dragging this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
