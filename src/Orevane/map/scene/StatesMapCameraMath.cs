namespace Orevane.Map.Scene;

/// <summary>The map camera's rules, apart from the scene: pan speed by zoom, framing of a state, zoom steps.</summary>
public static class StatesMapCameraMath
{
    public const float MinPanSpeed = 5f;
    public const float MaxPanSpeed = 20f;
    public const float ZoomSpeedTouch = 0.025f;
    public const float ZoomSpeedMouse = 0.5f;
    public const float MinSize = 3.5f;
    public const float MaxSize = 25f;
    public const float BoundX = 16f;
    public const float BoundY = 8f;
    public const float FocusSeconds = 0.3f;

    /// <summary>A zoomed-out camera pans faster: 5 at the closest zoom, 20 at the farthest.</summary>
    public static float PanSpeed(float size) =>
        MinPanSpeed + (MaxPanSpeed - MinPanSpeed) * Math.Clamp((size - MinSize) / (MaxSize - MinSize), 0f, 1f);

    /// <summary>The camera size that frames a state this wide: 11 for wide states, else its width plus 4.</summary>
    public static float FramingSize(float width) => width >= 2f ? 11f : width + 4f;

    public static float ClampSize(float size) => Math.Clamp(size, MinSize, MaxSize);

    /// <summary>The size after a wheel step: scrolling up (positive) zooms in.</summary>
    public static float WheelZoom(float size, float wheel) => wheel == 0f ? size : ClampSize(size - wheel * ZoomSpeedMouse);

    /// <summary>The size after a pinch: fingers moving apart (a growing distance) zoom in.</summary>
    public static float PinchZoom(float size, float previousDistance, float distance)
    {
        float change = distance - previousDistance;
        return change == 0f ? size : ClampSize(size - change * ZoomSpeedTouch);
    }

    /// <summary>
    /// How far below a point the camera stands so that the point sits in the middle of the band the windows leave open
    /// (shares of the height covered at the top and the bottom) at camera size <paramref name="size"/>.
    /// </summary>
    public static float BandShift(float coveredTop, float coveredBottom, float size) => (coveredBottom - coveredTop) * size;

    /// <summary>The ease-in-out curve from (0, 0) to (1, 1) of the camera's smooth moves.</summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
