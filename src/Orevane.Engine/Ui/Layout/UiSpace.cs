using System.Numerics;

namespace Orevane.Engine.Ui.Layout;

/// <summary>
/// The one conversion between interface world space (screen pixels from the bottom-left corner, y up) and drawing
/// pixels (origin top left, y down, as the graphics backend and the pointer use them).
/// </summary>
public static class UiSpace
{
    public static Vector2 WorldToScreen(Vector2 world, float screenHeight) => new(world.X, screenHeight - world.Y);

    public static Vector2 ScreenToWorld(Vector2 screen, float screenHeight) => new(screen.X, screenHeight - screen.Y);

    /// <summary>The matrix form of <see cref="WorldToScreen"/>.</summary>
    public static Matrix3x2 WorldToScreenMatrix(float screenHeight) => new(1f, 0f, 0f, -1f, 0f, screenHeight);
}
