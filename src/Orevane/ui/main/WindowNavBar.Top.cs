using Orevane.Ui.Top;

namespace Orevane.Ui.Main;

public sealed partial class WindowNavBar
{
    /// <summary>Opens the campaign's figures from the top button.</summary>
    public void OpenWindowTop()
    {
        CloseOtherButton(TopButton);
        var window = WindowManager.Show<WindowTop>();
        TopButton?.OpenQuietly();
        Open(window, TopButton);
    }
}
