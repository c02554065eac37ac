using Orevane.Save;

namespace Orevane.Audio;

/// <summary>The player's sound, music and vibration switches: each change is saved at once and then announced.</summary>
public sealed class SettingsService
{
    private readonly GeneralSaveProfile _generalSaveProfile;

    public SettingsService(GeneralSaveProfile generalSaveProfile) => _generalSaveProfile = generalSaveProfile;

    /// <summary>Raised with the new value after <see cref="Sound"/> was set.</summary>
    public event Action<bool>? SoundModeSwitched;

    /// <summary>Raised with the new value after <see cref="Music"/> was set.</summary>
    public event Action<bool>? MusicModeSwitched;

    /// <summary>Raised with the new value after <see cref="Vibration"/> was set.</summary>
    public event Action<bool>? VibrationModeSwitched;

    /// <summary>Sound effects on.</summary>
    public bool Sound
    {
        get => _generalSaveProfile.SoundOn;
        set
        {
            _generalSaveProfile.SoundOn = value;
            SoundModeSwitched?.Invoke(value);
        }
    }

    /// <summary>Background music on.</summary>
    public bool Music
    {
        get => _generalSaveProfile.MusicOn;
        set
        {
            _generalSaveProfile.MusicOn = value;
            MusicModeSwitched?.Invoke(value);
        }
    }

    /// <summary>Vibration feedback on.</summary>
    public bool Vibration
    {
        get => _generalSaveProfile.VibrationOn;
        set
        {
            _generalSaveProfile.VibrationOn = value;
            VibrationModeSwitched?.Invoke(value);
        }
    }

    public void SwitchSoundMode() => Sound = !Sound;

    public void SwitchMusicMode() => Music = !Music;

    public void SwitchVibrationMode() => Vibration = !Vibration;
}
