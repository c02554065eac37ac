using Orevane.Ui.Map;

namespace Orevane.Ui.Main;

public sealed partial class WindowNavBar
{
    /// <summary>Opens the states map; closing it (from the bar or by playing a state) switches the map off again.</summary>
    public void OpenWindowMap()
    {
        CloseOtherButton(MapButton);
        var activate = WindowManager.Dependencies.StatesMapActivateService;
        activate?.SetActive(true);
        var window = WindowManager.Show<WindowMap>();
        bool first = !_watchedWindows.Contains(window);
        Open(window, MapButton);
        if (first && activate is not null) window.OnClosed += () => activate.SetActive(false);
    }
}
