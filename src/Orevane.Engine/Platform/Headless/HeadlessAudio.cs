using Orevane.Engine.Audio;

namespace Orevane.Engine.Platform.Headless;

/// <summary>
/// Sound output that plays nothing and records what was played, for tests to read. Clip lengths come from the
/// files' headers; a voice that does not loop ends once its length (at its pitch) has passed, one
/// <see cref="StepSeconds"/> per frame.
/// </summary>
public sealed class HeadlessAudio(double stepSeconds = 1.0 / 60.0) : IAudioDevice
{
    /// <summary>Voices held without growing: a new peak of overlapping sounds mid-play allocates nothing.</summary>
    private const int ExpectedVoices = 64;

    private readonly Dictionary<int, Voice> _voices = new(ExpectedVoices);
    private readonly List<int> _ended = new(ExpectedVoices);
    // Ended voices are kept for the next sounds: a game plays one on nearly every tap.
    private readonly Stack<Voice> _spare = SpareVoices();
    private int _nextVoice = 1;

    /// <summary>Every sound started so far, in order (while <see cref="RecordsPlayed"/>).</summary>
    public List<PlayedSound> Played { get; } = new();

    /// <summary>Whether <see cref="Played"/> keeps each sound; off for long runs that only measure, where the list would grow without end.</summary>
    public bool RecordsPlayed { get; set; } = true;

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
        if (RecordsPlayed) Played.Add(sound);
        var state = _spare.TryPop(out var spare) ? spare : new Voice();
        state.Start(sound, clip.LengthSeconds);
        _voices[voice] = state;
        return voice;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var state)) _spare.Push(state);
    }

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
        foreach (var id in _ended) Stop(id);
        _ended.Clear();
    }

    public void Dispose() => _voices.Clear();

    private static Stack<Voice> SpareVoices()
    {
        var spare = new Stack<Voice>(ExpectedVoices);
        for (int i = 0; i < ExpectedVoices; i++) spare.Push(new Voice());
        return spare;
    }

    /// <summary>A playing voice; volume and pitch change in place so that fades allocate nothing.</summary>
    private sealed class Voice
    {
        public PlayedSound Started { get; private set; }

        public float Volume { get; set; }

        public float Pitch { get; set; }

        public double Remaining { get; set; }

        public void Start(PlayedSound sound, double remaining)
        {
            Started = sound;
            Volume = sound.Volume;
            Pitch = sound.Pitch;
            Remaining = remaining;
        }
    }
}

/// <summary>A sound the headless backend was asked to play; a value, so that recording one allocates nothing.</summary>
public readonly record struct PlayedSound(string Name, float Volume, float Pitch, bool Loop);
