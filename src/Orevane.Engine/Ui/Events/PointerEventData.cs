using System.Numerics;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Ui.Events;

/// <summary>
/// The state of the pointer as the event system sees it, handed to every handler (one instance, reused). Positions are
/// drawing pixels (origin top left, y down), like the game's input.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in drawing pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame: positive y is away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that handled the pointer down (or would take the click); null when none did.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object actually hit when the pointer went down, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that is or would be dragged by this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over now.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>What is under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>What was under the pointer when it went down.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A release now would still be a click (no drag took the press over).</summary>
    public bool EligibleForClick { get; set; }

    public bool IsPointerMoving => Delta != Vector2.Zero;

    public bool IsScrolling => ScrollDelta != Vector2.Zero;
}
