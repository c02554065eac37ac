using System.Numerics;

namespace Orevane.Engine.Platform;

/// <summary>The raw input of one frame as a backend reports it; reused from frame to frame.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in pixels of the drawing area (origin top left, y down).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer is over the drawing area.</summary>
    public bool PointerInside { get; set; } = true;

    /// <summary>The primary button is held down now.</summary>
    public bool PrimaryHeld { get; set; }

    /// <summary>The primary button went down during this frame (also when it went up again before the frame ended).</summary>
    public bool PrimaryPressed { get; set; }

    /// <summary>The primary button went up during this frame.</summary>
    public bool PrimaryReleased { get; set; }

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public float Wheel { get; set; }

    /// <summary>A Control key is held down now (for shortcuts such as Ctrl+Q).</summary>
    public bool ControlHeld { get; set; }

    /// <summary>The most fingers a frame keeps.</summary>
    public const int MaxTouchPoints = 10;

    /// <summary>Fingers on a touch screen now, in pixels of the drawing area; the first <see cref="TouchPointCount"/> count.</summary>
    public Vector2[] TouchPoints { get; } = new Vector2[MaxTouchPoints];

    /// <summary>How many fingers a touch screen reports now (0 without one).</summary>
    public int TouchPointCount { get; set; }

    /// <summary>Keys pressed during this frame, by name ("Escape", "F1", "Space", "A" …).</summary>
    public List<string> KeysPressed { get; } = new();

    public void Clear()
    {
        PrimaryPressed = false;
        PrimaryReleased = false;
        Wheel = 0f;
        ControlHeld = false;
        KeysPressed.Clear();
    }
}
