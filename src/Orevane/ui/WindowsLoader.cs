using Orevane.Economy.Caves;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Mining.Heat;
using Orevane.Ui.Currencies;
using Orevane.Ui.Overheat;

namespace Orevane.Ui;

/// <summary>
/// Opens the permanent windows when a game starts, ties the overheat notice to the heat, plays the full-screen fade,
/// and builds the windows that open in the middle of play ahead of need.
/// </summary>
public sealed partial class WindowsLoader : IGameInitElement, IGameFinishElement
{
    private readonly WindowManager _windowManager;
    private readonly HeatService _heatService;
    private readonly Action _showOverheat;
    private readonly Action _hideOverheat;

    public WindowsLoader(
        WindowManager windowManager,
        HeatService heatService,
        GameFrameUpdateService? frames = null,
        StateChangeService? states = null,
        CaveLoader? caves = null)
    {
        _windowManager = windowManager;
        _heatService = heatService;
        _frames = frames;
        _states = states;
        _caves = caves;
        _showOverheat = ShowOverheat;
        _hideOverheat = HideOverheat;
        _prepareStep = PrepareStep;
        _caveChanged = CaveChanged;
    }

    public void InitGame(IGameContext context)
    {
        _heatService.OverheatActivated += _showOverheat;
        _heatService.OverheatDeactivated += _hideOverheat;
        _windowManager.Show<WindowClickHandler>(false, true);
        _windowManager.Show<WindowCurrencies>(false, true);
        _windowManager.Show<Main.WindowMain>(false, true);
        _windowManager.Show<Main.WindowNavBar>(false, true);
        // An overheat saved with time left resumed before this subscribed.
        if (_heatService.IsOverheat) ShowOverheat();
        StartPreparing();
    }

    public void FinishGame(IGameContext context)
    {
        _heatService.OverheatActivated -= _showOverheat;
        _heatService.OverheatDeactivated -= _hideOverheat;
        StopPreparing();
    }

    public void ShowOverheat() => _windowManager.Show<WindowOverheat>(false, true).HeatService = _heatService;

    public void HideOverheat() => _windowManager.Close<WindowOverheat>(true, true);

    public void ShowFadeIn() => _windowManager.Show<WindowFade>(false, true).PlayFadeIn(Durations.CaveChangeDuration);

    public void ShowFadeOut() => _windowManager.Show<WindowFade>(false, true).PlayFadeOut(Durations.CaveChangeDuration);
}
