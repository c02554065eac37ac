using Orevane.Engine.Scene;

namespace Orevane.Engine.Audio;

/// <summary>
/// Plays clips on its object: one main voice (<see cref="Play"/>, looping or not) and any number of one-shots on top.
/// Changing volume, pitch or mute changes what is playing; disabling or destroying the object stops it all.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots overlapping on one source in fast play (a tap's hit, break and coin sounds), held without growing.</summary>
    internal const int ExpectedOneShots = 32;

    // Sized up front: a new peak of overlapping sounds mid-play would otherwise grow the list.
    private readonly List<OneShot> _oneShots = new(ExpectedOneShots);
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _voice;

    /// <summary>The clip <see cref="Play"/> plays; assigning another one stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1; one-shots play at this volume times their own scale.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed and pitch together, 0 to 3 (1 is normal).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            if (!IsAttached) return;
            if (_voice != 0) Host.Audio.SetPitch(_voice, _pitch);
            foreach (var shot in _oneShots) Host.Audio.SetPitch(shot.Voice, _pitch);
        }
    }

    /// <summary>Whether the next <see cref="Play"/> loops; a voice already playing keeps the setting it started with.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled (off by default).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The main voice or a one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!IsAttached) return false;
            if (_voice != 0 && Host.Audio.IsPlaying(_voice)) return true;
            foreach (var shot in _oneShots)
            {
                if (Host.Audio.IsPlaying(shot.Voice)) return true;
            }
            return false;
        }
    }

    /// <summary>The device voice of the last <see cref="Play"/> (0 when none).</summary>
    internal int MainVoice => _voice;

    private float EffectiveVolume => _mute ? 0f : _volume;

    private bool IsAttached => SceneObject is not null;

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing the main voice; one-shots go on.</summary>
    public void Play()
    {
        if (_clip is null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source on '{Name}' is disabled and cannot play.");
            return;
        }
        StopMain();
        _voice = Host.Audio.Play(_clip, EffectiveVolume, _pitch, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source on '{Name}' is disabled and cannot play.");
            return;
        }
        ForgetEndedOneShots();
        volumeScale = Math.Max(0f, volumeScale);
        int voice = Host.Audio.Play(clip, EffectiveVolume * volumeScale, _pitch, loop: false);
        if (voice != 0) _oneShots.Add(new OneShot(voice, volumeScale));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (!IsAttached) return;
        foreach (var shot in _oneShots) Host.Audio.Stop(shot.Voice);
        _oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void StopMain()
    {
        if (_voice == 0) return;
        Host.Audio.Stop(_voice);
        _voice = 0;
    }

    private void ApplyVolume()
    {
        if (!IsAttached) return;
        if (_voice != 0) Host.Audio.SetVolume(_voice, EffectiveVolume);
        foreach (var shot in _oneShots) Host.Audio.SetVolume(shot.Voice, EffectiveVolume * shot.Scale);
    }

    private void ForgetEndedOneShots()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!Host.Audio.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
        }
    }

    private readonly record struct OneShot(int Voice, float Scale);
}
