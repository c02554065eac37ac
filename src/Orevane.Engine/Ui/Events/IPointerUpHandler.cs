namespace Orevane.Engine.Ui.Events;

/// <summary>Told when the pointer that went down on this object is released, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
