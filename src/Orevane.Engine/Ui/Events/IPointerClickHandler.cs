namespace Orevane.Engine.Ui.Events;

/// <summary>Told when the pointer went down and came up on this object (and did not start a drag elsewhere).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
