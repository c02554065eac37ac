using System.Numerics;
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>
/// Moves the map camera: drag to pan (faster when zoomed out), wheel to zoom, kept within the map's bounds; a press
/// released where it started, in the frame the tap surface reports it, is a tap on the map. Eases to a state on request.
/// </summary>
public sealed class StatesMapCameraMechanic : Component
{
    private readonly MapPointerGesture _gesture = new();
    private Action<string>? _onLookAt;
    private Action? _onClickReport;
    private Action<Bundle>? _onBand;
    private Vector2 _last;
    private float _sizeRemaining;
    private float _sizeStart;
    private float _sizeTarget;
    private float _moveRemaining;
    private Vector2 _moveStart;
    private Vector2 _moveTarget;
    private bool _pinching;
    private float _pinchDistance;

    public Camera Camera { get; set; } = null!;

    public StatesMap Map { get; set; } = null!;

    /// <summary>The centre of the map in the world: the bounds are around it.</summary>
    public Vector2 Origin { get; set; }

    public EventReceiver_String? LookAtReceiver { get; set; }

    public EventReceiver? ClickReceiver { get; set; }

    public EventReceiver_Bundle? BandReceiver { get; set; }

    /// <summary>Raised with the screen position of a tap on the map.</summary>
    public event Action<Vector2>? OnClick;

    /// <summary>The camera's position relative to <see cref="Origin"/>.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var p = Camera.Transform.Position;
            return new Vector2(p.X, p.Y) - Origin;
        }
        set
        {
            var clamped = new Vector2(
                Math.Clamp(value.X, -StatesMapCameraMath.BoundX, StatesMapCameraMath.BoundX),
                Math.Clamp(value.Y, -StatesMapCameraMath.BoundY, StatesMapCameraMath.BoundY));
            Camera.Transform.Position = new Vector3(Origin + clamped, -10f);
        }
    }

    public bool IsFocusing => _sizeRemaining > 0f || _moveRemaining > 0f;

    /// <summary>A press on the map is under way that may still end as a tap or a pan.</summary>
    public bool IsPressing => _gesture.IsDown;

    /// <summary>The share of the screen's height that windows cover at the top.</summary>
    public float CoveredTop { get; private set; }

    /// <summary>The share of the screen's height that windows cover at the bottom.</summary>
    public float CoveredBottom { get; private set; }

    /// <summary>
    /// Tells the camera which band of the screen the windows leave open, as shares of its height covered at the top and
    /// the bottom, so that a state is framed where it can be seen; a focus under way moves to the new band.
    /// </summary>
    public void SetVisibleBand(float coveredTop, float coveredBottom)
    {
        CoveredTop = Math.Clamp(coveredTop, 0f, 1f);
        CoveredBottom = Math.Clamp(coveredBottom, 0f, 1f - CoveredTop);
    }

    protected override void OnEnable()
    {
        _onLookAt ??= LookAtState;
        _onClickReport ??= ReportClick;
        _onBand ??= b => SetVisibleBand(b.Get<float>(StatesMapCameraComponent.TopKey), b.Get<float>(StatesMapCameraComponent.BottomKey));
        if (LookAtReceiver is { } look) look.OnEvent += _onLookAt;
        if (ClickReceiver is { } click) click.OnEvent += _onClickReport;
        if (BandReceiver is { } band) band.OnEvent += _onBand;
    }

    protected override void OnDisable()
    {
        if (LookAtReceiver is { } look) look.OnEvent -= _onLookAt;
        if (ClickReceiver is { } click) click.OnEvent -= _onClickReport;
        if (BandReceiver is { } band) band.OnEvent -= _onBand;
    }

    /// <summary>Eases the camera over 0.3 s onto the state's main shape, framed by its width.</summary>
    public void LookAtState(string id)
    {
        if (Map.Get(id) is not { } state) return;
        var bounds = state.FocusBounds;
        Focus(bounds.Center - Origin, StatesMapCameraMath.FramingSize(bounds.Width));
    }

    /// <summary>
    /// Starts the smooth moves that bring <paramref name="localTarget"/> to the middle of the open band at
    /// <paramref name="size"/>, replacing running ones.
    /// </summary>
    public void Focus(Vector2 localTarget, float size)
    {
        _moveStart = LocalPosition;
        _moveTarget = localTarget;
        _moveRemaining = StatesMapCameraMath.FocusSeconds;
        _sizeStart = Camera.OrthographicSize;
        _sizeTarget = StatesMapCameraMath.ClampSize(size);
        _sizeRemaining = StatesMapCameraMath.FocusSeconds;
    }

    public void ReportClick() => _gesture.ReportClick(Host.Time.FrameCount);

    protected override void Update()
    {
        var input = Host.Input;
        if (Pinch(input))
        {
            Ease(Host.Time.DeltaTime);
            return;
        }
        bool overPanel = IsOverPanel();
        float wheel = input.Wheel;
        if (wheel != 0f && !overPanel)
        {
            _sizeRemaining = 0f;
            Camera.OrthographicSize = StatesMapCameraMath.WheelZoom(Camera.OrthographicSize, wheel);
        }
        var pointer = input.PointerPosition;
        if (input.PointerPressed && !overPanel)
        {
            _gesture.Press(pointer / Camera.PixelsPerUnit);
            _last = pointer;
        }
        else if (input.PointerHeld && _gesture.IsDown && pointer != _last)
        {
            _gesture.Move(pointer / Camera.PixelsPerUnit);
            Pan(pointer);
        }
        Ease(Host.Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        // The tap surface reports the release during the frame's input handling, so the tap is decided afterwards.
        var input = Host.Input;
        if (!input.PointerReleased || !_gesture.IsDown) return;
        var pointer = input.PointerPosition;
        if (_gesture.Release(pointer / Camera.PixelsPerUnit, Host.Time.FrameCount)) OnClick?.Invoke(pointer);
    }

    /// <summary>
    /// Two fingers zoom by the change of their distance since the previous frame (the first such frame only measures); a
    /// press they interrupt is neither a tap nor a pan. False while fewer than two fingers are down.
    /// </summary>
    private bool Pinch(Engine.Input.GameInput input)
    {
        if (input.TouchPointCount < 2)
        {
            _pinching = false;
            return false;
        }
        float distance = Vector2.Distance(input.GetTouchPoint(0), input.GetTouchPoint(1));
        if (_pinching && distance != _pinchDistance)
        {
            _sizeRemaining = 0f;
            Camera.OrthographicSize = StatesMapCameraMath.PinchZoom(Camera.OrthographicSize, _pinchDistance, distance);
        }
        _pinchDistance = distance;
        _pinching = true;
        _gesture.Cancel();
        return true;
    }

    /// <summary>
    /// Whether the pointer is on a window part rather than on the map; the full-screen tap surface under the windows
    /// does not count, so the map is dragged only where nothing else is.
    /// </summary>
    private bool IsOverPanel()
    {
        var hit = Host.EventSystem.CurrentHit.SceneObject;
        return hit is not null && hit.GetComponent<Ui.ClickHandler>() is null;
    }

    /// <summary>Moves the camera against the pointer's move, in screen fractions times the zoom's pan speed.</summary>
    public void Pan(Vector2 pointer)
    {
        var delta = _last - pointer;
        float height = Math.Max(1, Host.Graphics.Height);
        float width = Math.Max(1, Host.Graphics.Width);
        var movement = new Vector2(delta.X / width, -delta.Y / height);
        _moveRemaining = 0f;
        LocalPosition += movement * StatesMapCameraMath.PanSpeed(Camera.OrthographicSize);
        _last = pointer;
    }

    private void Ease(float dt)
    {
        if (_moveRemaining > 0f)
        {
            _moveRemaining = MathF.Max(0f, _moveRemaining - dt);
            // The band is read every frame: the panel that covers the map opens in the frame its state is tapped.
            var target = _moveTarget - new Vector2(0f, StatesMapCameraMath.BandShift(CoveredTop, CoveredBottom, _sizeTarget));
            LocalPosition = target + (_moveStart - target) * StatesMapCameraMath.Ease(_moveRemaining / StatesMapCameraMath.FocusSeconds);
        }
        if (_sizeRemaining > 0f)
        {
            _sizeRemaining = MathF.Max(0f, _sizeRemaining - dt);
            Camera.OrthographicSize = _sizeTarget + (_sizeStart - _sizeTarget) * StatesMapCameraMath.Ease(_sizeRemaining / StatesMapCameraMath.FocusSeconds);
        }
    }
}
