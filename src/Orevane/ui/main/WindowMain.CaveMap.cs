/*
 * Handles the main window's cave-map press: click sound, window, then event.
 */
using Orevane.Audio;
using Orevane.Ui.Map;

namespace Orevane.Ui.Main;

public sealed partial class WindowMain
{
    /// <summary>Opens the cave list.</summary>
    public void OpenWindowCaveMap()
    {
        _audioManager?.PlayOneShot(SoundsNames.Click);
        WindowManager.Show<WindowCaveMap>();
        // Raised only after Show returns; null without subscribers.
        _windowCaveMapOpened?.Invoke();
    }
}
