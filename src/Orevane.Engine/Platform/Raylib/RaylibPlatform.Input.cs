using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>Mouse and keys, with the pointer mapped from the window's screen units into the drawing area's pixels.</summary>
public sealed partial class RaylibPlatform
{
    /// <summary>Key names as the game asks for them: the key's name ("Escape", "F1", "A"), digits as "0" … "9".</summary>
    private static readonly Dictionary<int, string> KeyNames = BuildKeyNames();

    private void ReadInput(InputFrame input)
    {
        // raylib reports the pointer in the window's screen units; the drawing area is laid out in framebuffer pixels.
        var layout = _graphics.Layout;
        var mouse = GetMousePosition();
        input.PointerPosition = layout.ToArea(mouse);
        // A touch screen's fingers, for pinching; a desktop without one reports none (or the mouse as one).
        int touches = Math.Clamp(GetTouchPointCount(), 0, InputFrame.MaxTouchPoints);
        for (int i = 0; i < touches; i++) input.TouchPoints[i] = layout.ToArea(GetTouchPosition(i));
        input.TouchPointCount = touches;
        input.PointerInside = IsCursorOnScreen() && layout.Contains(mouse);
        input.PrimaryHeld = IsMouseButtonDown(MouseButton.Left);
        input.PrimaryPressed = IsMouseButtonPressed(MouseButton.Left);
        input.PrimaryReleased = IsMouseButtonReleased(MouseButton.Left);
        input.Wheel = GetMouseWheelMove();
        input.ControlHeld = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            if (KeyNames.TryGetValue(key, out var name)) input.KeysPressed.Add(name);
        }
    }

    private static Dictionary<int, string> BuildKeyNames()
    {
        var names = new Dictionary<int, string>();
        foreach (var key in Enum.GetValues<KeyboardKey>())
        {
            if (key == KeyboardKey.Null) continue;
            int code = (int)key;
            names[code] = code is >= (int)KeyboardKey.Zero and <= (int)KeyboardKey.Nine
                ? ((char)('0' + code - (int)KeyboardKey.Zero)).ToString()
                : key.ToString();
        }
        return names;
    }
}
