using System.Numerics;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;

namespace Orevane.Economy.Caves.Scene;

/// <summary>
/// Slides a location's shift root out and back in: to −d over 0.35 s, a jump to +d, back to 0 over 0.35 s, with the
/// crowd riding on the root and the state label hidden until the root is home. One slide at a time: a new one first
/// ends the running one where it would have ended.
/// </summary>
public sealed class LocationSlider : Component
{
    /// <summary>Seconds of each half of a slide.</summary>
    public const float HalfDuration = 0.35f;

    private readonly Action _jump;
    private readonly Action _arrive;
    private Sequence _slide;
    private Location? _location;
    private Transform? _crowdHome;
    private bool _horizontal;
    private float _distance;

    public LocationSlider()
    {
        _jump = Jump;
        _arrive = Arrive;
    }

    public bool IsSliding => _location is not null;

    /// <summary>Slides <paramref name="location"/>'s shift root by <paramref name="distance"/>, across or up and down.</summary>
    public void Slide(Location location, float distance, bool horizontal)
    {
        Finish();
        if (location.ShiftElements is not { } root)
        {
            location.SetLabelVisible(true);
            return;
        }
        _location = location;
        _horizontal = horizontal;
        _distance = distance;
        root.LocalPosition = Vector3.Zero;
        if (location.Crowd is { } crowd)
        {
            _crowdHome = crowd.Transform.Parent;
            crowd.Transform.SetParent(root, keepWorld: true);
        }
        location.SetLabelVisible(false);
        var away = horizontal ? root.LocalMoveToX(-distance, HalfDuration) : root.LocalMoveToY(-distance, HalfDuration);
        var back = horizontal ? root.LocalMoveToX(0f, HalfDuration) : root.LocalMoveToY(0f, HalfDuration);
        _slide = Host.Tweens.Sequence()
            .Append(away.SetEase(Ease.InQuad))
            .AppendCallback(_jump)
            .Append(back.SetEase(Ease.OutQuad))
            .AppendCallback(_arrive)
            .SetTarget(root);
    }

    /// <summary>Puts <paramref name="location"/> home at once, with its label shown.</summary>
    public void PlaceAtHome(Location location)
    {
        Finish();
        if (location.ShiftElements is { } root) root.LocalPosition = Vector3.Zero;
        location.SetLabelVisible(true);
    }

    /// <summary>Ends a running slide at its end state.</summary>
    public void Finish()
    {
        if (_location is null) return;
        _slide.Kill();
        Arrive();
    }

    private void Jump()
    {
        if (_location?.ShiftElements is not { } root) return;
        var p = root.LocalPosition;
        root.LocalPosition = _horizontal ? p with { X = _distance } : p with { Y = _distance };
    }

    private void Arrive()
    {
        var location = _location;
        if (location is null) return;
        _location = null;
        if (location.ShiftElements is { } root) root.LocalPosition = Vector3.Zero;
        if (location.Crowd is { } crowd && _crowdHome is not null) crowd.Transform.SetParent(_crowdHome, keepWorld: true);
        _crowdHome = null;
        location.SetLabelVisible(true);
    }
}
