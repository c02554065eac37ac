using Orevane.Engine.Audio;

namespace Orevane.Engine.Platform.Headless;

/// <summary>
/// Sound output that plays nothing and records what was played, for tests to read. Clip lengths come from the
/// files' headers; a voice that does not loop ends once its length (at its pitch) has passed, one
/// <see cref="StepSeconds"/> per frame.
/// </summary>
public sealed class HeadlessAudio(double stepSeconds = 1.0 / 60.0) : IAudioDevice
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice = 1;

    /// <summary>Every sound started so far, in order.</summary>
    public List<PlayedSound> Played { get; } = new();

    /// <summary>The seconds of sound each frame's <see cref="Update"/> plays; the host's frame time.</summary>
    public double StepSeconds { get; set; } = stepSeconds;

    public bool IsAvailable => true;

    /// <summary>Voices playing now.</summary>
    public int PlayingCount => _voices.Count;

    /// <summary>A clip named after the file, with the length its header gives; null when the file is missing or unreadable.</summary>
    public AudioClip? LoadClip(string path)
    {
        var length = AudioFileLength.Read(path);
        return length is null ? null : new AudioClip(Path.GetFileNameWithoutExtension(path), length.Value, null);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = _nextVoice++;
        var sound = new PlayedSound(clip.Name, volume, pitch, loop);
        Played.Add(sound);
        _voices[voice] = new Voice(sound, clip.LengthSeconds);
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    /// <summary>What a voice is playing now (its current volume and pitch); null once it has ended.</summary>
    public PlayedSound? StateOf(int voice) =>
        _voices.TryGetValue(voice, out var v) ? v.Started with { Volume = v.Volume, Pitch = v.Pitch } : null;

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    public void Update() => Advance(StepSeconds);

    /// <summary>Plays <paramref name="seconds"/> of sound: voices that do not loop end when their clip has played out.</summary>
    public void Advance(double seconds)
    {
        foreach (var (id, voice) in _voices)
        {
            if (voice.Started.Loop) continue;
            voice.Remaining -= seconds * Math.Max(0f, voice.Pitch);
            if (voice.Remaining <= 0) _ended.Add(id);
        }
        foreach (var id in _ended) _voices.Remove(id);
        _ended.Clear();
    }

    public void Dispose() => _voices.Clear();

    /// <summary>A playing voice; volume and pitch change in place so that fades allocate nothing.</summary>
    private sealed class Voice(PlayedSound started, double remaining)
    {
        public PlayedSound Started { get; } = started;

        public float Volume { get; set; } = started.Volume;

        public float Pitch { get; set; } = started.Pitch;

        public double Remaining { get; set; } = remaining;
    }
}

/// <summary>A sound the headless backend was asked to play.</summary>
public sealed record PlayedSound(string Name, float Volume, float Pitch, bool Loop);
