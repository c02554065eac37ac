using Orevane.Ui.Popups;
namespace Orevane.Ui;

/// <summary>The keyboard's way back: Escape closes the top window, and on the main screen asks before quitting; Ctrl+Q quits.</summary>
public sealed partial class WindowManager
{
    public const string EscapeKey = "Escape";
    public const string QuitKey = "Q";
    public const string QuitQuestion = "Quit the game?";

    private Action? _quit;

    /// <summary>Closes the topmost window that Escape may close; with none open, asks whether to quit.</summary>
    public void Back()
    {
        for (int i = _windows.Count - 1; i >= 0; i--)
        {
            var window = _windows[i];
            if (!window.SceneObject.ActiveSelf || window.IsClosing || !window.ClosesOnEscape) continue;
            window.Close();
            return;
        }
        _quit ??= Quit;
        Show<WindowConfirmation>().Init(QuitQuestion, _quit, null, 1f);
    }

    /// <summary>Ends the game the way the window's close button does, so everything a close saves is saved.</summary>
    public void Quit() => Host.Quit();

    protected override void Update()
    {
        var input = Host.Input;
        if (input.ControlHeld && input.GetKeyDown(QuitKey)) Quit();
        else if (input.GetKeyDown(EscapeKey)) Back();
    }
}
