/*
 * Follows one player through two runs over the same data folder: consent, candidate choice and
 * game in the first, straight to the game in the second. What carries over between them is the
 * stored preferences, since `Restart` shuts the host down and opens a new one.
 */
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Lifecycle.Startup;
using Orevane.Save;

namespace Orevane.Tests.Lifecycle.Startup;

/// <summary>The start-up as a new player goes through it, and the next start of the game.</summary>
public sealed class FirstStartTests : IDisposable
{
    private readonly StartupGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void First_start_asks_consent_then_the_candidate_and_the_next_start_goes_straight_to_the_game()
    {
        _game.Start();
        _game.RunSeconds(2.1);
        Assert.True(_game.Initializer.IsAskingForAgreement);
        _game.Click(_game.Initializer.Agreement.GetComponentInChildren<Button>()!.SceneObject);
        Assert.Equal(SceneNames.CandidateSelection, _game.Scene);

        _game.Click(_game.Candidates.BlueUnselected);
        _game.Click(_game.Candidates.ApplyButton.SceneObject);
        Assert.Equal(SceneNames.Boot, _game.Scene);
        // Two frames are enough because the boot scene does not repeat its two-second wait within
        // the same run.
        _game.Host.RunFrames(2);
        Assert.Equal(SceneNames.GameScene, _game.Scene);
        Assert.Equal(MainColorType.Blue, MainColor.Color);

        // `MainColor` is static and outlives the restart. Setting it to red means the blue checked
        // below can only come from the stored choice.
        MainColor.Color = MainColorType.Red;
        _game.Restart();
        _game.Start();
        // A new run waits again: 1.9 seconds is just short of the two seconds, and the 0.2 below
        // crosses them.
        _game.RunSeconds(1.9);
        Assert.Equal(SceneNames.Boot, _game.Scene);
        Assert.False(_game.Initializer.Agreement.ActiveSelf);
        _game.RunSeconds(0.2);
        Assert.Equal(SceneNames.GameScene, _game.Scene);
        Assert.Equal(MainColorType.Blue, MainColor.Color);
        Assert.Equal(1, _game.Prefs.GetInt(PrefsKeys.Color));
    }
}
