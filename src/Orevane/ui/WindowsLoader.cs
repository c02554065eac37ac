using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Context;
using Orevane.Mining.Heat;
using Orevane.Ui.Currencies;
using Orevane.Ui.Overheat;

namespace Orevane.Ui;

/// <summary>Opens the permanent windows when a game starts, ties the overheat notice to the heat, and plays the full-screen fade.</summary>
public sealed class WindowsLoader : IGameInitElement, IGameFinishElement
{
    private readonly WindowManager _windowManager;
    private readonly HeatService _heatService;
    private readonly Action _showOverheat;
    private readonly Action _hideOverheat;

    public WindowsLoader(WindowManager windowManager, HeatService heatService)
    {
        _windowManager = windowManager;
        _heatService = heatService;
        _showOverheat = ShowOverheat;
        _hideOverheat = HideOverheat;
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
    }

    public void FinishGame(IGameContext context)
    {
        _heatService.OverheatActivated -= _showOverheat;
        _heatService.OverheatDeactivated -= _hideOverheat;
    }

    public void ShowOverheat() => _windowManager.Show<WindowOverheat>(false, true).HeatService = _heatService;

    public void HideOverheat() => _windowManager.Close<WindowOverheat>(true, true);

    public void ShowFadeIn() => _windowManager.Show<WindowFade>(false, true).PlayFadeIn(Durations.CaveChangeDuration);

    public void ShowFadeOut() => _windowManager.Show<WindowFade>(false, true).PlayFadeOut(Durations.CaveChangeDuration);
}
