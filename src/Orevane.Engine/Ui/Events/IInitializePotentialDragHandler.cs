namespace Orevane.Engine.Ui.Events;

/// <summary>Told on pointer down when this object would be dragged should the pointer move far enough.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
