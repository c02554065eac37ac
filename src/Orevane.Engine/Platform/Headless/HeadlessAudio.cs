using Orevane.Engine.Audio;

namespace Orevane.Engine.Platform.Headless;

/// <summary>Sound output that plays nothing and records what was played, for tests to read.</summary>
public sealed class HeadlessAudio : IAudioDevice
{
    private int _nextVoice = 1;
    private readonly Dictionary<int, PlayedSound> _voices = new();

    /// <summary>Every sound started so far, in order.</summary>
    public List<PlayedSound> Played { get; } = new();

    public bool IsAvailable => true;

    public AudioClip? LoadClip(string path) =>
        File.Exists(path) ? new AudioClip(Path.GetFileNameWithoutExtension(path), 1f, null) : null;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = _nextVoice++;
        var sound = new PlayedSound(clip.Name, volume, pitch, loop);
        Played.Add(sound);
        _voices[voice] = sound;
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var s)) _voices[voice] = s with { Volume = volume };
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var s)) _voices[voice] = s with { Pitch = pitch };
    }

    public void Update()
    {
    }

    public void Dispose() => _voices.Clear();
}

/// <summary>A sound the headless backend was asked to play.</summary>
public sealed record PlayedSound(string Name, float Volume, float Pitch, bool Loop);
