/*
 * Turns the pointer callbacks an object receives into text entries, so a test can compare
 * receivers and their order in one list.
 */
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Events;

namespace Orevane.Engine.Tests.Ui;

/// <summary>Writes every pointer event it gets into a shared journal as "name.Event".</summary>
public sealed class PointerJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Assign the test's list before running frames; otherwise entries go to a private list the
    /// test does not see.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Journal.Add(Name + ".Down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add(Name + ".Up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add(Name + ".Click");

    public void OnPointerEnter(PointerEventData eventData) => Journal.Add(Name + ".Enter");

    public void OnPointerExit(PointerEventData eventData) => Journal.Add(Name + ".Exit");
}
