using Orevane.Economy.Caves;
using Orevane.Lifecycle.Frame;
using Orevane.Ui.Celebration;
using Orevane.Ui.Flights;
using Orevane.Ui.Main;

namespace Orevane.Ui;

/// <summary>
/// The windows that open in the middle of play, at a wall's payout or a won state, would be built and their art
/// drawn on that very frame, which then runs long. Once play has begun they are built hidden instead, one a frame,
/// and the flag of the state being played is drawn before its banner needs it.
/// </summary>
public sealed partial class WindowsLoader
{
    // The first frames of a cave are busy with its own arrival; preparing waits them out.
    internal const int FramesBeforePreparing = 10;

    // Absent in a game of a few systems, which then builds each window at its first open.
    private readonly GameFrameUpdateService? _frames;
    private readonly StateChangeService? _states;
    private readonly CaveLoader? _caves;
    private readonly Action _prepareStep;
    private readonly Action<CaveData> _caveChanged;
    private FrameHandler? _preparing;
    private int _step;

    private void StartPreparing()
    {
        if (_frames is null) return;
        _step = -FramesBeforePreparing;
        _preparing = _frames.Add(_prepareStep);
        if (_caves is not null) _caves.CaveChangeEnded += _caveChanged;
    }

    private void StopPreparing()
    {
        if (_caves is not null) _caves.CaveChangeEnded -= _caveChanged;
        _frames?.Remove(_preparing);
        _preparing = null;
    }

    /// <summary>A step a frame: a window, then the flag; then the handler sleeps until the next cave.</summary>
    private void PrepareStep()
    {
        switch (_step++)
        {
            case < 0:
                return;
            case 0:
                _windowManager.Prebuild<WindowWinCoinsFlight>();
                return;
            case 1:
                _windowManager.Prebuild<WindowStateWon>();
                return;
            case 2:
                _windowManager.Prebuild<WindowResourcesFlight>();
                return;
            default:
                if (_states?.GetCurrentStateInfo() is { } state) StateFlagIcons.Of(_windowManager.Host, state);
                _preparing?.Sleep();
                return;
        }
    }

    /// <summary>Another cave may belong to another state, whose flag its banner will show.</summary>
    private void CaveChanged(CaveData cave) => _preparing?.Wake();
}
