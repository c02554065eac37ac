using Orevane.Lifecycle;

namespace Orevane.Ui;

/// <summary>Opens the permanent windows when a game starts, and plays the full-screen fade.</summary>
public sealed class WindowsLoader(WindowManager windowManager) : IGameInitElement
{
    private readonly WindowManager _windowManager = windowManager;

    public void InitGame(IGameContext context)
    {
        _windowManager.Show<WindowClickHandler>(false, true);
        _windowManager.Show<WindowCurrencies>(false, true);
    }

    public void ShowFadeIn() => _windowManager.Show<WindowFade>(false, true).PlayFadeIn(Durations.CaveChangeDuration);

    public void ShowFadeOut() => _windowManager.Show<WindowFade>(false, true).PlayFadeOut(Durations.CaveChangeDuration);
}
