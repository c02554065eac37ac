using System.Numerics;
using Orevane.Engine.Platform;

namespace Orevane.Engine.Input;

/// <summary>The pointer and keys of the current frame, with a one-finger touch view on top of the mouse.</summary>
public sealed class GameInput
{
    private InputFrame _frame = new();
    private Vector2 _lastPosition;
    private bool _endPending;
    private bool _endNow;

    /// <summary>Pointer position in screen pixels of the drawing area (origin top left, y down).</summary>
    public Vector2 PointerPosition => _frame.PointerPosition;

    /// <summary>The pointer moved this far since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerInside => _frame.PointerInside;

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerPressed => _frame.PrimaryPressed;

    /// <summary>The primary button is down now.</summary>
    public bool PointerHeld => _frame.PrimaryHeld;

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerReleased => _frame.PrimaryReleased;

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public float Wheel => _frame.Wheel;

    /// <summary>Handling input can be switched off as a whole (the event system and taps then see nothing).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>A Control key is held down.</summary>
    public bool ControlHeld => Enabled && _frame.ControlHeld;

    public bool GetKeyDown(string key) => Enabled && _frame.KeysPressed.Contains(key);

    /// <summary>
    /// One finger while the primary button is down or was released this frame, else none. A press and release within
    /// one frame shows as a touch that begins in that frame and ends in the next, so every touch has its end.
    /// </summary>
    public int TouchCount => Enabled && (_frame.PrimaryHeld || _frame.PrimaryPressed || _frame.PrimaryReleased || _endNow) ? 1 : 0;

    /// <summary>
    /// Fingers a touch screen reports this frame, apart from the one-finger view above (0 without a touch screen); two
    /// or more are a pinch.
    /// </summary>
    public int TouchPointCount => Enabled ? _frame.TouchPointCount : 0;

    /// <summary>Where finger <paramref name="index"/> of <see cref="TouchPointCount"/> is, in pixels of the drawing area.</summary>
    public Vector2 GetTouchPoint(int index)
    {
        if ((uint)index >= (uint)TouchPointCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _frame.TouchPoints[index];
    }

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = _frame.PrimaryPressed ? TouchPhase.Began
            : _frame.PrimaryReleased || _endNow ? TouchPhase.Ended
            : PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(0, _frame.PointerPosition, PointerDelta, phase);
    }

    internal void Apply(InputFrame frame)
    {
        PointerDelta = frame.PointerPosition - _lastPosition;
        _lastPosition = frame.PointerPosition;
        _frame = frame;
        _endNow = _endPending && !frame.PrimaryPressed;
        _endPending = frame.PrimaryPressed && frame.PrimaryReleased && !frame.PrimaryHeld;
    }
}
