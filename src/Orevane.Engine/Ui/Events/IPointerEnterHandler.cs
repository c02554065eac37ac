namespace Orevane.Engine.Ui.Events;

/// <summary>Told when the pointer moves onto this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
