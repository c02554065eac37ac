using System.Numerics;

namespace Orevane.Map.Scene;

/// <summary>
/// Tells a tap from a drag on the map: a release counts as a tap only when the pointer moved less than the threshold
/// since the press and the tap surface reported the release in that same frame.
/// </summary>
public sealed class MapPointerGesture
{
    public const float Threshold = 0.01f;

    private Vector2 _pressed;
    private bool _down;
    private long _reportFrame = -1;

    public bool IsDown => _down;

    /// <summary>How far the pointer went from the press, at its farthest.</summary>
    public float Travel { get; private set; }

    public void Press(Vector2 position)
    {
        _pressed = position;
        _down = true;
        Travel = 0f;
    }

    public void Move(Vector2 position)
    {
        if (_down) Travel = MathF.Max(Travel, Vector2.Distance(position, _pressed));
    }

    /// <summary>Drops the press without a tap (a second finger turned it into a pinch).</summary>
    public void Cancel() => _down = false;

    /// <summary>The tap surface saw a pointer release in frame <paramref name="frame"/>.</summary>
    public void ReportClick(long frame) => _reportFrame = frame;

    /// <summary>Ends the press in frame <paramref name="frame"/>; true when it was a tap.</summary>
    public bool Release(Vector2 position, long frame)
    {
        if (!_down) return false;
        Move(position);
        _down = false;
        return Travel < Threshold && _reportFrame == frame;
    }
}
