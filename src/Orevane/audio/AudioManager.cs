using System.Collections;
using Orevane.Engine.Audio;
using Orevane.Engine.Injection;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Save;

namespace Orevane.Audio;

/// <summary>
/// Plays the background music and every sound effect, found by name under "Audio/" and cached (a missing clip is
/// looked up once and stays silent). Sound effects follow the player's sound setting, the music its music setting.
/// </summary>
public sealed partial class AudioManager : Component
{
    private const string ClipFolder = "Audio/";

    private readonly Dictionary<string, AudioClip?> _clips = new();
    private readonly List<AudioTrack> _tracks = new();

    [Inject] private readonly GeneralSaveProfile _generalSaveProfile = null!;
    [Inject] private readonly SettingsService _settingsService = null!;

    private AudioSource _musicSource = null!;
    private AudioSource _soundSource = null!;
    private AudioSource _pitchSource = null!;
    private float _musicVolume = 1f;
    private float _soundVolume = 1f;
    private Action<bool>? _setActiveMusic;
    private Action<bool>? _setActiveSound;

    /// <summary>The sub-folder of "Audio/" the clips are taken from: empty, or a name followed by "/".</summary>
    public string Folder { get; private set; } = "";

    /// <summary>Takes the clips from the sub-folder <paramref name="folder"/> of "Audio/" (none when empty).</summary>
    public void SetFolder(string folder)
    {
        Folder = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        // Clips cached under their bare names came from the old folder.
        _clips.Clear();
    }

    /// <summary>The clip named <paramref name="id"/>, or null when there is none.</summary>
    public AudioClip? GetClip(string id)
    {
        if (_clips.TryGetValue(id, out var clip)) return clip;
        clip = Host.Resources.LoadClip(ClipFolder + Folder + id);
        _clips[id] = clip;
        return clip;
    }

    /// <summary>Plays the sound once, unless sound is off or the clip is missing; a pitch other than 1 plays it on the pitch source.</summary>
    public void PlayOneShot(string id, float pitch = 1f)
    {
        if (!_settingsService.Sound) return;
        var clip = GetClip(id);
        if (clip is null) return;
        _soundSource.Volume = _soundVolume;
        _pitchSource.Volume = _soundVolume;
        if (pitch != 1f)
        {
            _pitchSource.Pitch = pitch;
            _pitchSource.PlayOneShot(clip);
        }
        else
        {
            _soundSource.PlayOneShot(clip);
        }
    }

    /// <summary>Like <see cref="PlayOneShot"/> at normal pitch, after <paramref name="delay"/> seconds of game time.</summary>
    public void PlayOneShotDelay(string id, float delay) => StartRoutine(PlayAfter(id, Wait.Seconds(delay)));

    /// <summary>Like <see cref="PlayOneShot"/> at normal pitch, after <paramref name="delay"/> seconds of real time.</summary>
    public void PlayOneShotDelayUnscaled(string id, float delay) => StartRoutine(PlayAfter(id, Wait.Realtime(delay)));

    protected override void Awake()
    {
        _musicSource = AddComponent<AudioSource>();
        _musicSource.Loop = true;
        _soundSource = AddComponent<AudioSource>();
        _pitchSource = AddComponent<AudioSource>();
    }

    protected override void Start()
    {
        _setActiveMusic = SetActiveMusic;
        _setActiveSound = SetActiveSound;
        _settingsService.MusicModeSwitched += _setActiveMusic;
        _settingsService.SoundModeSwitched += _setActiveSound;
        LoadLevels();
        SetActiveSound(_generalSaveProfile.SoundOn);
        SetActiveMusic(_generalSaveProfile.MusicOn);
        Host.Tweens.KillTweensOf(_musicSource);
        Host.Tweens.KillTweensOf(_soundSource);
        Host.Tweens.KillTweensOf(_pitchSource);
        ListenForAds();
    }

    protected override void OnDestroy()
    {
        if (_setActiveMusic is not null) _settingsService.MusicModeSwitched -= _setActiveMusic;
        if (_setActiveSound is not null) _settingsService.SoundModeSwitched -= _setActiveSound;
        StopListeningForAds();
    }

    /// <summary>Sound effects on or off: tracks already playing follow at once.</summary>
    private void SetActiveSound(bool on)
    {
        _soundVolume = on ? SoundLevel : 0f;
        foreach (var track in _tracks)
        {
            if (!track.IsDestroyed) track.Source.Volume = _soundVolume;
        }
    }

    private IEnumerator PlayAfter(string id, WaitInstruction wait)
    {
        yield return wait;
        PlayOneShot(id, 1f);
    }
}
