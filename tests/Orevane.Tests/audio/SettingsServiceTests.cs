using Orevane.Audio;
using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Save;

namespace Orevane.Tests.Audio;

public sealed class SettingsServiceTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private GeneralSaveProfile Profile() => new(new AppPaths(_data), new Log { ToConsole = false });

    public static TheoryData<string> Switches => new() { "sound", "music", "vibration" };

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
        var settings = new SettingsService(Profile());
        var heard = new List<string>();
        settings.SoundModeSwitched += v => heard.Add($"sound {v}");
        settings.MusicModeSwitched += v => heard.Add($"music {v}");
        settings.VibrationModeSwitched += v => heard.Add($"vibration {v}");
        var (toggle, read, saved) = Parts(settings, name);

        Assert.True(read());
        toggle();
        Assert.False(read());
        Assert.False(saved(Profile()));
        toggle();

        Assert.Equal([$"{name} False", $"{name} True"], heard);
        Assert.True(saved(Profile()));
    }
}
