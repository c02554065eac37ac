/*
 * Checks what the Escape key and Ctrl+Q do in a running game. Escape closes one window at a time
 * from the top; with only the permanent windows left it opens the quit question, and a second
 * press dismisses that. Ctrl+Q requests the end of the game without asking. The outcome is read
 * from the host's quit flag, so nothing really exits.
 */
using Orevane.Economy.Upgrades;
using Orevane.Ui;
using Orevane.Ui.Currencies;
using Orevane.Ui.Main;
using Orevane.Ui.Popups;
using Orevane.Ui.Upgrades;

namespace Orevane.Tests.Ui.Upgrades;

public sealed class KeyboardTests : IDisposable
{
    private readonly UpgradeWindowsGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The 0.4 seconds are eight frames, giving the window time to open or close before the next
    /// check.
    /// </summary>
    private void Press(string key)
    {
        _game.Platform.KeyPress(key);
        _game.Run(0.4);
    }

    [Fact]
    public void Escape_closes_the_top_window_and_on_the_main_screen_asks_before_quitting()
    {
        var bar = _game.Windows.Get<WindowNavBar>()!;
        bar.OpenWindowUpgrade();
        _game.Run(0.5);
        // Two windows are now stacked, so the first Escape must leave the list open.
        _game.Windows.Get<WindowImprovements>()!.RowOf(ImprovementElementsType.Damage)!.OpenUpgradeStat();
        _game.Run(0.5);

        Press("Escape");
        Assert.True(_game.Windows.IsClosed<WindowImprovement>());
        Assert.True(_game.Windows.IsOpen<WindowImprovements>());

        Press("Escape");
        Assert.True(_game.Windows.IsClosed<WindowImprovements>());
        Assert.Null(bar.CurrentNavigationWindow);
        Assert.True(_game.Windows.IsOpen<WindowMain>());

        // On the main screen: the question, which Escape answers "no".
        Press("Escape");
        var question = _game.Windows.Get<WindowConfirmation>()!;
        Assert.Equal(WindowManager.QuitQuestion, question.Text.Value);
        Press("Escape");
        Assert.True(_game.Windows.IsClosed<WindowConfirmation>());
        Assert.False(_game.Host.QuitRequested);

        Press("Escape");
        // Single throws unless exactly one button in the question has this name.
        _game.Click(_game.Windows.Get<WindowConfirmation>()!.SceneObject.GetComponentsInChildren<Orevane.Engine.Ui.Controls.Button>()
            .Single(b => b.Name == "Confirm Button"));
        Assert.True(_game.Host.QuitRequested);
        // The permanent windows are all still there.
        Assert.True(_game.Windows.IsOpen<WindowMain>() && _game.Windows.IsOpen<WindowNavBar>() && _game.Windows.IsOpen<WindowCurrencies>());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Ctrl_Q_ends_the_game_as_the_close_button_does_and_Q_alone_does_not(bool control, bool quits)
    {
        if (control) _game.Platform.ControlKeyPress("Q");
        else _game.Platform.KeyPress("Q");
        _game.Host.RunFrames(2);
        Assert.Equal(quits, _game.Host.QuitRequested);
        // Neither case may bring up the question: Ctrl+Q skips it, and Q alone does nothing.
        Assert.True(_game.Windows.IsClosed<WindowConfirmation>());
    }
}
