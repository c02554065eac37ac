using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;

namespace Orevane.Economy.Caves;

/// <summary>
/// Switches the scene to another cave's location: after the change-over's wait the location slides up or down and
/// the camera reframes for the location's size; a fast change does both at once.
/// </summary>
public sealed class LocationChangeService : IGameInitElement, IGameFinishElement
{
    /// <summary>Seconds the camera takes to reframe: the first half of the location's slide.</summary>
    public const float CameraMoveDuration = Durations.CaveChangeDuration / 2f;

    private readonly CaveLoader _caveLoader;
    private readonly CameraMovementService _cameraMovementService;
    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly GameTime _time;
    private readonly Action<CaveData> _loadLocation;
    private readonly Action<CaveData> _loadLocationFast;
    private readonly Action _update;
    private FrameHandler? _frameHandler;

    private CaveData? _targetCave;
    private CaveData? _previousCave;
    private bool _changePending;
    private double _changeTime;

    private bool _cameraMoving;
    private Vector3 _cameraStartPosition;
    private float _cameraStartSize;
    private Vector2 _cameraTargetPosition;
    private float _cameraTargetSize;
    private double _cameraMoveEndTime;

    public LocationChangeService(
        CaveLoader caveLoader,
        CameraMovementService cameraMovementService,
        GameFrameUpdateService frameUpdateService,
        GameHost host)
    {
        _caveLoader = caveLoader;
        _cameraMovementService = cameraMovementService;
        _frameUpdateService = frameUpdateService;
        _time = host.Time;
        _loadLocation = LoadLocation;
        _loadLocationFast = LoadLocationFast;
        _update = Update;
    }

    /// <summary>A change-over began; the location changes when its wait is over.</summary>
    public event Action? LocationChangeStared;

    /// <summary>The new location is in place (fast) or has begun sliding in (smooth).</summary>
    public event Action? LocationChangeEnded;

    /// <summary>The cave model's location-change part; assigned by the composition root.</summary>
    public ILocationChangeComponent? LocationChanger { get; set; }

    /// <summary>The size of the location shown or sliding in.</summary>
    public LocationSizeType LocationSize { get; private set; }

    public void InitGame(IGameContext context)
    {
        _caveLoader.CaveChangeStarted += _loadLocation;
        _caveLoader.CaveChangeFast += _loadLocationFast;
        _frameHandler = _frameUpdateService.Add(_update);
        var current = _caveLoader.CurrentCaveData;
        if (current is not null) LoadLocationFast(current);
    }

    public void FinishGame(IGameContext context)
    {
        _caveLoader.CaveChangeStarted -= _loadLocation;
        _caveLoader.CaveChangeFast -= _loadLocationFast;
        _frameUpdateService.Remove(_frameHandler);
        _frameHandler = null;
    }

    /// <summary>Starts the wait of a change-over to <paramref name="cave"/>.</summary>
    public void LoadLocation(CaveData cave)
    {
        Remember(cave);
        _changePending = true;
        _frameHandler?.Wake();
        _changeTime = _time.GameSeconds + Durations.CaveChangeDuration;
        LocationChangeStared?.Invoke();
    }

    /// <summary>Shows <paramref name="cave"/>'s location at once.</summary>
    public void LoadLocationFast(CaveData cave)
    {
        Remember(cave);
        ChangeLocation(cave, smoothly: false);
    }

    /// <summary>Sends the location of <paramref name="cave"/> to the scene and starts reframing the camera for it.</summary>
    public void ChangeLocation(CaveData cave, bool smoothly)
    {
        double now = _time.GameSeconds;
        _cameraStartPosition = _cameraMovementService.GetPosition();
        _cameraStartSize = _cameraMovementService.GetOrthographicSize();
        _cameraMoveEndTime = smoothly ? now + CameraMoveDuration : now;
        _cameraMoving = true;
        _frameHandler?.Wake();

        bool isfarther = true;
        if (_previousCave is not null)
        {
            isfarther = _caveLoader.IndexOfUnlocked(cave) >= _caveLoader.IndexOfUnlocked(_previousCave);
        }

        LocationSize = cave.LocationSize;
        (_cameraTargetPosition, _cameraTargetSize) = Framing(cave.LocationSize);

        Changer.Change(cave.LocationSize, cave.Columns, cave.Rows, cave.RivalPercent, isfarther, smoothly);
        if (!smoothly) LocationChangeEnded?.Invoke();
    }

    /// <summary>Places the camera at (<paramref name="x"/>, <paramref name="y"/>) with the given half height.</summary>
    public void SetCamera(float x, float y, float z, float size)
    {
        _cameraMovementService.SetPosition(x, y, z);
        _cameraMovementService.SetOrthographicSize(size);
    }

    /// <summary>Where the camera looks and how much it shows for a location of <paramref name="size"/>.</summary>
    public static (Vector2 Position, float Size) Framing(LocationSizeType size) => size switch
    {
        LocationSizeType.Small => (new Vector2(0f, 0.5f), 14f),
        LocationSizeType.Medium => (new Vector2(0f, -4.5f), 25f),
        _ => (new Vector2(0f, -20f), 60f),
    };

    private void Update()
    {
        if (_cameraMoving) MoveCamera();
        if (_changePending && _time.GameSeconds >= _changeTime && _targetCave is not null)
        {
            _changePending = false;
            ChangeLocation(_targetCave, smoothly: true);
            LocationChangeEnded?.Invoke();
        }
        // Nothing moves and nothing waits until the next change starts.
        if (!_cameraMoving && !_changePending) _frameHandler?.Sleep();
    }

    private void MoveCamera()
    {
        float p = Math.Clamp(1f - (float)(_cameraMoveEndTime - _time.GameSeconds) / CameraMoveDuration, 0f, 1f);
        var start = new Vector2(_cameraStartPosition.X, _cameraStartPosition.Y);
        var position = start + (_cameraTargetPosition - start) * p;
        float size = _cameraStartSize + (_cameraTargetSize - _cameraStartSize) * p;
        SetCamera(position.X, position.Y, _cameraStartPosition.Z, size);
        if (p >= 1f) _cameraMoving = false;
    }

    // A fast change is remembered too, so that the first slide after the start knows which way it goes.
    private void Remember(CaveData cave)
    {
        _previousCave = _targetCave;
        _targetCave = cave;
    }

    private ILocationChangeComponent Changer =>
        LocationChanger ?? throw new InvalidOperationException("The location-change service has no location-change component.");
}
