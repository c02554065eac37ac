/*
 * Drives the candidate screen with real pointer clicks and checks what it shows, what it stores
 * and where it leads. Choosing a side swaps the selected and unselected pictures, shows that
 * side's hero and enables the apply button. Applying writes the choice to the preferences and
 * returns to the boot scene.
 */
using Orevane.Lifecycle.Startup;
using Orevane.Save;

namespace Orevane.Tests.Lifecycle.Startup;

public sealed class CandidateSelectionTests : IDisposable
{
    private readonly StartupGame _game = new();

    /// <summary>
    /// Loads the screen directly, without passing through the boot scene, and runs one frame before
    /// any test touches it.
    /// </summary>
    public CandidateSelectionTests()
    {
        _game.Host.Scenes.LoadImmediately(SceneNames.CandidateSelection);
        _game.Host.RunFrame();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Apply_does_nothing_until_a_side_is_chosen()
    {
        var screen = _game.Candidates;
        Assert.False(screen.ApplyButton.IsInteractable());
        Assert.True(screen.ApplyGroup.Alpha < 1f);

        // Tries both ways in: the click meets a disabled button, while the direct call goes past
        // the button and shows that the handler itself refuses without a choice.
        _game.Click(screen.ApplyButton.SceneObject);
        screen.OnApplyClick();
        _game.Host.RunFrame();

        Assert.Equal(SceneNames.CandidateSelection, _game.Scene);
        Assert.False(_game.Prefs.HasKey(PrefsKeys.Color));
        Assert.True(screen.Placeholder.ActiveSelf);
        Assert.True(screen.InfoText.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_chosen_side_is_shown_and_apply_stores_it_and_starts_again(bool blue, int stored)
    {
        var screen = _game.Candidates;
        // Must be read before the click, as the background changes with the chosen side.
        var before = screen.Camera.BackgroundColor;

        _game.Click(blue ? screen.BlueUnselected : screen.RedUnselected);
        // Five frames of a tenth of a second, so the checks below see the screen after its change
        // and not in the middle of it.
        _game.RunSeconds(0.5);

        // Each side shows exactly one of its two pictures. For blue that means `BlueSelected` and
        // `RedUnselected` are on, and the other two are off.
        Assert.Equal(blue, screen.BlueSelected.ActiveSelf);
        Assert.Equal(!blue, screen.BlueUnselected.ActiveSelf);
        Assert.Equal(!blue, screen.RedSelected.ActiveSelf);
        Assert.Equal(blue, screen.RedUnselected.ActiveSelf);
        Assert.Equal(blue, screen.BlueHero.ActiveSelf);
        Assert.Equal(!blue, screen.RedHero.ActiveSelf);
        Assert.False(screen.Placeholder.ActiveSelf);
        Assert.False(screen.InfoText.ActiveSelf);
        Assert.True(screen.ChoiceText.SceneObject.ActiveSelf);
        Assert.Contains(blue ? "blue" : "red", screen.ChoiceText.Value);
        Assert.True(screen.ApplyButton.IsInteractable());
        Assert.Equal(1f, screen.ApplyGroup.Alpha);
        var tint = screen.Camera.BackgroundColor;
        Assert.NotEqual(before, tint);
        Assert.True(blue ? tint.B > tint.R : tint.R > tint.B, $"The background {tint} is not tinted with the chosen side.");

        _game.Click(screen.ApplyButton.SceneObject);

        // `Click` has already run two frames, enough for the scene change to have happened.
        Assert.Equal(SceneNames.Boot, _game.Scene);
        Assert.Equal(stored, _game.Prefs.GetInt(PrefsKeys.Color));
        // The side and the start each click.
        Assert.Equal(2, _game.Platform.AudioRecorder.Played.Count(p => p.Name == "click"));
    }

    [Fact]
    public void Changing_sides_stores_the_last_one()
    {
        var screen = _game.Candidates;
        _game.Click(screen.BlueUnselected);
        // Red is still in its unselected state after the blue click, so its unselected picture can
        // be clicked. Choosing it must undo everything blue had switched on.
        _game.Click(screen.RedUnselected);

        Assert.True(screen.BlueUnselected.ActiveSelf);
        Assert.True(screen.RedHero.ActiveSelf);
        Assert.False(screen.BlueHero.ActiveSelf);
        _game.Click(screen.ApplyButton.SceneObject);
        Assert.Equal(CandidateSelectionScene.RedChoice, _game.Prefs.GetInt(PrefsKeys.Color));
    }
}
