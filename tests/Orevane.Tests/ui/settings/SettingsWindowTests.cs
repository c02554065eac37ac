/*
 * Checks that the settings window acts on the game at once, follows changes made outside it and
 * keeps its values over a restart. One test plays two sessions on the same RealGame: it changes
 * settings through the window and the service, quits, launches again and reads them back. Open
 * fetches the window anew in each session.
 */
using Orevane.Audio;
using Orevane.Tests.Play;
using Orevane.Ui;
using Orevane.Ui.Main;
using Orevane.Ui.Settings;

namespace Orevane.Tests.Ui.Settings;

public sealed class SettingsWindowTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Needs a launched game, because it goes through the main window as a player would. One frame
    /// is run before the settings window is read.
    /// </summary>
    private WindowSettings Open()
    {
        var windows = _game.Resolve<WindowManager>();
        windows.Get<WindowMain>()!.OpenWindowSettings();
        _game.Host.RunFrame();
        return windows.Get<WindowSettings>()!;
    }

    [Fact]
    public void Switches_and_volumes_act_at_once_and_are_there_after_a_restart()
    {
        _game.Launch();
        var settings = Open();
        Assert.All([settings.SoundToggle, settings.MusicToggle, settings.VibrationToggle], t => Assert.True(t.IsOn));
        Assert.True(settings.RestorePurchasesButton.SceneObject.ActiveSelf);
        Assert.StartsWith("Version ", settings.VersionText.Value);

        settings.SwitchSound();
        settings.SwitchVibration();
        settings.OnMusicVolume(0.25f);
        var service = _game.Resolve<SettingsService>();
        Assert.False(service.Sound);
        Assert.True(service.Music);
        Assert.False(service.Vibration);
        Assert.False(settings.SoundToggle.IsOn);
        Assert.Same(settings.SoundToggle.OffGraphic, settings.SoundToggle.Button.TargetGraphic);
        var audio = _game.Resolve<AudioManager>();
        Assert.Equal(0.25f, audio.MusicLevel);

        // A switch made elsewhere while the window is open shows in it; after closing the window no longer listens.
        service.SwitchMusicMode();
        Assert.False(settings.MusicToggle.IsOn);
        settings.Close();
        _game.Host.RunFrame();
        // This second switch undoes the first, so music goes on, off and on again, and true is
        // what the next launch must find.
        service.SwitchMusicMode();
        _game.Quit();

        _game.Launch();
        settings = Open();
        // Sound and vibration were switched once and stay off; music was switched twice and is on.
        // The sound volume, never touched, must still be 1.
        Assert.Equal([false, true, false], [settings.SoundToggle.IsOn, settings.MusicToggle.IsOn, settings.VibrationToggle.IsOn]);
        Assert.Equal(0.25f, settings.MusicVolume.Value);
        Assert.Equal(0.25f, _game.Resolve<AudioManager>().MusicLevel);
        Assert.Equal(1f, settings.SoundVolume.Value);
    }
}
