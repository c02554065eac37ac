/*
 * Takes the sound, music and vibration switches through the same course: on at first, off, then on
 * again. Parts maps a switch's name to its toggle, its live value and its saved value, so one
 * theory serves all three. Saved values are read through a new profile over the same folder, which
 * shows what reached the disk and not what the service holds in memory.
 */
using Orevane.Audio;
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Save;
using Orevane.Tests.Play;

namespace Orevane.Tests.Audio;

/// <summary>The player's switches of the game's own settings service, saved through the game's save writer.</summary>
public sealed class SettingsServiceTests : IDisposable
{
    private readonly HostFixture _fixture = new();
    private readonly GameHost _host;
    private readonly SettingsService _settings;

    public SettingsServiceTests()
    {
        _host = _fixture.NewHost(new HeadlessPlatform());
        _settings = new SceneSteps(_host, ["settings"], new ProbeParts()).Resolve<SettingsService>();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>The save as the next start reads it, once what the game queued has landed.</summary>
    private GeneralSaveProfile Profile()
    {
        // Saves are queued, so without the flush the new profile could read the content from
        // before the switch.
        _host.SaveWriter.Flush();
        return new(_fixture.Paths, new Log { ToConsole = false });
    }

    public static TheoryData<string> Switches => new() { "sound", "music", "vibration" };

    /// <summary>
    /// Names other than "sound" and "music" fall through to vibration, so a new switch needs an arm
    /// of its own here.
    /// </summary>
    private static (Action Switch, Func<bool> Read, Func<GeneralSaveProfile, bool> Saved) Parts(SettingsService settings, string name) => name switch
    {
        "sound" => (settings.SwitchSoundMode, () => settings.Sound, p => p.SoundOn),
        "music" => (settings.SwitchMusicMode, () => settings.Music, p => p.MusicOn),
        _ => (settings.SwitchVibrationMode, () => settings.Vibration, p => p.VibrationOn),
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_starts_on_toggles_saves_at_once_and_announces_only_its_own_new_value(string name)
    {
        var settings = _settings;
        var heard = new List<string>();
        // All three events are heard whichever switch is under test, so an announcement from the
        // wrong one would show up as an extra entry.
        settings.SoundModeSwitched += v => heard.Add($"sound {v}");
        settings.MusicModeSwitched += v => heard.Add($"music {v}");
        settings.VibrationModeSwitched += v => heard.Add($"vibration {v}");
        var (toggle, read, saved) = Parts(settings, name);

        Assert.True(read());
        toggle();
        Assert.False(read());
        Assert.False(saved(Profile()));
        toggle();

        // For "sound" the list must be exactly "sound False", "sound True": one announcement per
        // toggle, carrying the new value.
        Assert.Equal([$"{name} False", $"{name} True"], heard);
        Assert.True(saved(Profile()));
    }
}
