/*
 * Covers the decisions of the boot scene: how long it waits, whether it asks for consent, and
 * which scene follows. Each test sets the stored preferences first, loads the scene with `Start`,
 * then moves time on in steps of a tenth of a second. The stored consent decides whether the panel
 * appears, and the stored colour decides between the candidate screen and the game.
 */
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Lifecycle.Startup;
using Orevane.Monetization;
using Orevane.Save;

namespace Orevane.Tests.Lifecycle.Startup;

public sealed class StartInitializerTests : IDisposable
{
    private readonly StartupGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void With_consent_stored_the_start_waits_two_seconds_then_goes_on_without_the_panel()
    {
        _game.Prefs.SetInt(PrefsKeys.Agreement, 1);
        _game.Prefs.SetInt(PrefsKeys.Color, 1);
        _game.Start();
        var receiver = new ConsentProbe();
        // The initializer exists only once the boot scene is built, so the receiver is set after
        // `Start`. That is early enough, because consent is reported only when the start goes on.
        _game.Initializer.ConsentReceiver = receiver;

        // 1.9 and then 0.2 seconds bracket the two-second wait: 19 frames must stay in the boot
        // scene, 21 must have left it.
        _game.RunSeconds(1.9);
        Assert.Equal(SceneNames.Boot, _game.Scene);
        Assert.False(_game.Initializer.Agreement.ActiveSelf);
        Assert.Equal(TargetFrameRateSetter.FastFrameRate, _game.Platform.TargetFrameRate);
        Assert.NotNull(ExternalSDKMaster.Instance(_game.Host));
        Assert.Empty(receiver.Calls);

        _game.RunSeconds(0.2);
        Assert.Equal(SceneNames.GameScene, _game.Scene);
        Assert.Equal([true], receiver.Calls);
    }

    [Fact]
    public void Without_consent_the_panel_waits_for_the_accept_which_keeps_it_for_later_starts()
    {
        _game.Start();
        var receiver = new ConsentProbe();
        _game.Initializer.ConsentReceiver = receiver;

        _game.RunSeconds(1.9);
        Assert.False(_game.Initializer.IsAskingForAgreement);
        // However long the player hesitates, the panel stays and nothing is stored; only the click
        // below moves the start on.
        _game.RunSeconds(30);
        Assert.True(_game.Initializer.IsAskingForAgreement);
        Assert.Equal(SceneNames.Boot, _game.Scene);
        Assert.False(_game.Prefs.HasKey(PrefsKeys.Agreement));

        _game.Click(_game.Initializer.Agreement.GetComponentInChildren<Button>()!.SceneObject);

        // Consent alone does not lead to the game: no colour is stored yet, so the candidate
        // screen comes next.
        Assert.Equal(SceneNames.CandidateSelection, _game.Scene);
        Assert.Equal([true], receiver.Calls);
        Assert.Equal(1, _game.Prefs.GetInt(PrefsKeys.Agreement));
    }

    /// <summary>
    /// A missing, zero or negative colour counts as no choice. 1 is blue, and the values above it
    /// tried here, 2 and 5, both give red.
    /// </summary>
    [Theory]
    [InlineData(null, SceneNames.CandidateSelection, null)]
    [InlineData(0, SceneNames.CandidateSelection, null)]
    [InlineData(-2, SceneNames.CandidateSelection, null)]
    [InlineData(1, SceneNames.GameScene, MainColorType.Blue)]
    [InlineData(2, SceneNames.GameScene, MainColorType.Red)]
    [InlineData(5, SceneNames.GameScene, MainColorType.Red)]
    public void The_stored_colour_picks_the_next_scene_and_the_candidate(int? stored, string scene, MainColorType? color)
    {
        _game.Prefs.SetInt(PrefsKeys.Agreement, 1);
        // Null leaves the key absent, which is a different case from a stored 0.
        if (stored is int value) _game.Prefs.SetInt(PrefsKeys.Color, value);
        // `MainColor` is static and may already hold the expected colour, so it starts as the
        // opposite one and the start has to change it.
        if (color is { } expected) MainColor.Color = expected == MainColorType.Red ? MainColorType.Blue : MainColorType.Red;

        _game.Start();
        _game.RunSeconds(2.1);

        Assert.Equal(scene, _game.Scene);
        if (color is { } chosen) Assert.Equal(chosen, MainColor.Color);
    }

    [Fact]
    public void The_start_scene_coming_back_in_the_same_run_goes_on_at_once()
    {
        _game.Prefs.SetInt(PrefsKeys.Agreement, 1);
        _game.Start();
        _game.RunSeconds(2.1);
        Assert.Equal(SceneNames.CandidateSelection, _game.Scene);
        _game.Prefs.SetInt(PrefsKeys.Color, 2);

        SceneLoader.Load(_game.Host, SceneNames.Boot);
        // Two frames replace the two seconds: the wait belongs to the first boot scene of a run,
        // not to each one.
        _game.Host.RunFrames(2);

        Assert.Equal(SceneNames.GameScene, _game.Scene);
        Assert.Equal(MainColorType.Red, MainColor.Color);
    }

    private sealed class ConsentProbe : IUserConsentReceiver
    {
        /// <summary>
        /// Keeps every call in order, so comparing with [true] checks the value and also that it
        /// was reported just once.
        /// </summary>
        public List<bool> Calls { get; } = new();

        public void SetHasUserConsent(bool consent) => Calls.Add(consent);
    }
}
