/*
 * Turns the pointer's state into press, drag, click and hover events for scene objects. Process
 * updates the hover first, then calls Press, Drag and Release as the input demands, or CancelPress
 * when a press has to end without a release. They all share _pointer, which remembers between
 * frames who owns the press and the drag, and handlers receive that same object. Its fields are
 * therefore changed in a deliberate order around each event.
 */
using Orevane.Engine.Scene;

namespace Orevane.Engine.Ui.Events;

public sealed partial class EventSystem
{
    /// <summary>
    /// Objects that were sent enter and not yet exit. It allows exits to be sent when the last
    /// target is destroyed and its parents can no longer be walked.
    /// </summary>
    private readonly List<SceneObject> _hovered = new();

    private void Press(SceneObject? over)
    {
        var p = _pointer;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = p.PointerCurrentRaycast;
        // An object that handles clicks but not the down event can still own the press, and so be
        // clicked.
        var pressed = UiEvents.ExecuteHierarchy(over, p, Send.Down) ?? UiEvents.GetEventHandler<IPointerClickHandler>(over);
        p.PointerPress = pressed;
        p.RawPointerPress = over;
        p.PointerDrag = UiEvents.GetEventHandler<IDragHandler>(over);
        // Sent before any movement; a ScrollRect uses it to stop gliding as soon as it is pressed.
        UiEvents.Execute(p.PointerDrag, p, Send.InitializeDrag);
    }

    /// <summary>
    /// Runs each frame while PointerDrag is set. The drag starts once the pointer is far enough
    /// from the press position, and the first drag event can follow in the same frame.
    /// </summary>
    private void Drag()
    {
        var p = _pointer;
        // Compares squares to avoid a root: with a threshold of 10, a move of (6, 8) gives 100 and
        // starts the drag.
        if (!p.Dragging && (p.Position - p.PressPosition).LengthSquared() >= PixelDragThreshold * PixelDragThreshold)
        {
            UiEvents.Execute(p.PointerDrag, p, Send.BeginDrag);
            p.Dragging = true;
            // A drag taken by something else ends the press: a button inside a scroll view does not click.
            if (p.PointerPress != p.PointerDrag)
            {
                UiEvents.Execute(p.PointerPress, p, Send.Up);
                p.EligibleForClick = false;
                p.PointerPress = null;
                p.RawPointerPress = null;
            }
        }
        if (p.Dragging && p.IsPointerMoving) UiEvents.Execute(p.PointerDrag, p, Send.Drag);
    }

    /// <summary>
    /// Sends up, then perhaps click, then the end of the drag. The press and drag owners are
    /// forgotten here, so the next press starts afresh.
    /// </summary>
    private void Release(SceneObject? over)
    {
        var p = _pointer;
        UiEvents.Execute(p.PointerPress, p, Send.Up);
        var clickTarget = UiEvents.GetEventHandler<IPointerClickHandler>(over);
        // A click needs the release to find the same handler as the press, so letting go over
        // another button clicks neither. The null test matters because both sides are null over
        // empty space.
        if (p.PointerPress is not null && p.PointerPress == clickTarget && p.EligibleForClick)
        {
            UiEvents.Execute(p.PointerPress, p, Send.Click);
        }
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        // Dragging is still true while the handler runs, and is cleared only afterwards.
        if (p.Dragging) UiEvents.Execute(p.PointerDrag, p, Send.EndDrag);
        p.Dragging = false;
        p.PointerDrag = null;
    }

    /// <summary>Ends a press without a click (input switched off, or the release was never seen).</summary>
    private void CancelPress()
    {
        var p = _pointer;
        // Process comes here on every idle frame, so without an owner there is nothing to end.
        if (p.PointerPress is null && p.PointerDrag is null) return;
        UiEvents.Execute(p.PointerPress, p, Send.Up);
        if (p.Dragging) UiEvents.Execute(p.PointerDrag, p, Send.EndDrag);
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.Dragging = false;
        p.PointerDrag = null;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to the ones it reached, up to their common ancestor.</summary>
    private void UpdateHover(SceneObject? target)
    {
        var p = _pointer;
        var current = p.PointerEnter;
        if (current is not null && current.IsDestroyed) current = null;
        // With no chain to compare, everything still hovered gets its exit. A new target then has
        // no common ancestor, and enter goes all the way up to its root.
        if (target is null || current is null)
        {
            for (int i = 0; i < _hovered.Count; i++) UiEvents.Execute(_hovered[i], p, Send.Exit);
            _hovered.Clear();
            p.PointerEnter = null;
            if (target is null) return;
        }
        if (current == target) return;

        // Moving from a label in button A to button B of the same panel sends exit to the label
        // and A, then enter to B; the panel hears nothing.
        var common = CommonAncestor(current, target);
        for (var t = current?.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            UiEvents.Execute(t.SceneObject, p, Send.Exit);
            _hovered.Remove(t.SceneObject);
        }
        // Set between the two walks, so exit handlers still see the old target and enter handlers
        // the new one.
        p.PointerEnter = target;
        for (var t = target.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            UiEvents.Execute(t.SceneObject, p, Send.Enter);
            _hovered.Add(t.SceneObject);
        }
    }

    /// <summary>
    /// Gives the nearest shared object, which may be a or b itself, so moving from a child to its
    /// parent sends the parent nothing. Null when a is null or the trees are separate.
    /// </summary>
    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject b)
    {
        for (var x = a?.Transform; x is not null; x = x.Parent)
        {
            for (var y = b.Transform; y is not null; y = y.Parent)
            {
                if (x == y) return x.SceneObject;
            }
        }
        return null;
    }

    /// <summary>
    /// Pairs each handler interface with its method, as delegates created once and reused, so
    /// sending an event allocates no new delegate.
    /// </summary>
    private static class Send
    {
        public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
        public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
        public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
        public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
        public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);
        public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializeDrag = static (h, d) => h.OnInitializePotentialDrag(d);
        public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
        public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
        public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
        public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);
    }
}
