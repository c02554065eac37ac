using Orevane.Lifecycle.Startup;

namespace Orevane.Audio;

public sealed partial class AudioManager
{
    /// <summary>Preference key (float 0–1): the music volume while music is on.</summary>
    public const string MusicVolumeKey = Save.PrefsKeys.MusicVolume;

    /// <summary>Preference key (float 0–1): the sound-effect volume while sound is on.</summary>
    public const string SoundVolumeKey = Save.PrefsKeys.SoundVolume;

    /// <summary>The music volume while music is on, 0–1; saved in the preferences and heard at once.</summary>
    public float MusicLevel { get; private set; } = 1f;

    /// <summary>The sound-effect volume while sound is on, 0–1; saved in the preferences and heard at once.</summary>
    public float SoundLevel { get; private set; } = 1f;

    /// <summary>Sets the music volume; <paramref name="save"/> false only lets it be heard (while a slider is dragged).</summary>
    public void SetMusicLevel(float level, bool save = true)
    {
        MusicLevel = Clamp(level);
        if (save) GamePrefs.Of(Host).SetFloat(MusicVolumeKey, MusicLevel);
        SetActiveMusic(_settingsService.Music);
    }

    /// <summary>Sets the sound-effect volume; <paramref name="save"/> false only lets it be heard.</summary>
    public void SetSoundLevel(float level, bool save = true)
    {
        SoundLevel = Clamp(level);
        if (save) GamePrefs.Of(Host).SetFloat(SoundVolumeKey, SoundLevel);
        SetActiveSound(_settingsService.Sound);
    }

    private void LoadLevels()
    {
        var prefs = GamePrefs.Of(Host);
        MusicLevel = Clamp(prefs.GetFloat(MusicVolumeKey, 1f));
        SoundLevel = Clamp(prefs.GetFloat(SoundVolumeKey, 1f));
    }

    private static float Clamp(float level) => float.IsFinite(level) ? Math.Clamp(level, 0f, 1f) : 1f;
}
