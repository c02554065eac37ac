using Orevane.Engine;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Mining;

namespace Orevane.Economy.Caves;

/// <summary>
/// After every broken wall: the miner plays the cave shift, and once the sleep window has passed the location
/// slides sideways to a fresh-looking one.
/// </summary>
public sealed class LocationShiftService : IGameInitElement, IGameFinishElement
{
    private readonly BlockDamageService _blockDamageService;
    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly GameTime _time;
    private readonly Action _reloadLocation;
    private readonly Action _update;
    private FrameHandler? _frameHandler;

    private bool _needShift;
    private double _shiftStartTime;

    public LocationShiftService(BlockDamageService blockDamageService, GameFrameUpdateService frameUpdateService, GameHost host)
    {
        _blockDamageService = blockDamageService;
        _frameUpdateService = frameUpdateService;
        _time = host.Time;
        _reloadLocation = ReloadLocation;
        _update = Update;
    }

    /// <summary>A shift began: the wall just broke.</summary>
    public event Action? LocationShiftStared;

    /// <summary>The location was asked to slide.</summary>
    public event Action? LocationShiftEnded;

    /// <summary>The scene side of the slide; set by the composition root from the cave model.</summary>
    public ILocationShiftComponent? LocationShifter { get; set; }

    /// <summary>The miner's animations; set by the composition root from the player.</summary>
    public IPlayerAnimationComponent? PlayerAnimation { get; set; }

    public void InitGame(IGameContext context)
    {
        _blockDamageService.Destroyed += _reloadLocation;
        _frameHandler = _frameUpdateService.Add(_update);
    }

    public void FinishGame(IGameContext context)
    {
        _blockDamageService.Destroyed -= _reloadLocation;
        _frameUpdateService.Remove(_frameHandler);
        _frameHandler = null;
    }

    public void ReloadLocation()
    {
        LocationShiftStared?.Invoke();
        PlayerAnimation?.CaveShift();
        _needShift = true;
        _frameHandler?.Wake();
        _shiftStartTime = _time.GameSeconds;
    }

    public void Update()
    {
        if (!_needShift)
        {
            // Nothing to wait for until the next wall breaks.
            _frameHandler?.Sleep();
            return;
        }
        if (_time.GameSeconds - _shiftStartTime < EnvironmentShiftSettings.Duration) return;
        _needShift = false;
        LocationShifter?.Change();
        LocationShiftEnded?.Invoke();
    }
}
