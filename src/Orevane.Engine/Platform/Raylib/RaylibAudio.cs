using Orevane.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// Sound through raylib's audio device. A clip is one loaded sound plus a few aliases of it (sharing its samples)
/// so that one-shots of the same clip can overlap; a looping voice streams the file as music, which loops without a gap.
/// Without a sound device it logs one warning and does nothing: clips still load (with their lengths), voices are 0.
/// </summary>
public sealed class RaylibAudio : IAudioDevice
{
    /// <summary>How many copies of one clip may sound at once; a further one-shot takes over the oldest.</summary>
    private const int SoundsPerClip = 4;

    /// <summary>
    /// Clips longer than this (the music) are not decoded when loaded: a loop streams them from the file, and only a
    /// one-shot of one decodes it, then. Decoded, three minutes of stereo would hold tens of megabytes and stall the load.
    /// </summary>
    private const float StreamedClipSeconds = 10f;

    /// <summary>raylib misbehaves at a pitch of zero; this is the lowest that is passed on.</summary>
    private const float MinPitch = 0.01f;

    private readonly Log _log;
    private readonly List<NativeClip> _clips = new();
    /// <summary>Voices held without growing: a new peak of overlapping sounds mid-play allocates nothing.</summary>
    private const int ExpectedVoices = 64;

    private readonly Dictionary<int, Voice> _voices = new(ExpectedVoices);
    private readonly List<int> _ended = new(ExpectedVoices);
    private int _nextVoice = 1;
    private Task? _opening;
    private bool _available;
    private bool _disposed;

    public RaylibAudio(Log log)
        : this(log, inBackground: false)
    {
    }

    /// <summary>
    /// With <paramref name="inBackground"/> the device is opened on a worker (it takes tens of milliseconds, which the
    /// window's opening can hide: the sound system and the window system are separate); the first call that needs
    /// the device waits for it.
    /// </summary>
    public RaylibAudio(Log log, bool inBackground)
    {
        _log = log;
        if (inBackground) _opening = Task.Run(OpenDevice);
        else OpenDevice();
    }

    /// <summary>Whether sound can be heard; waits for a device still being opened.</summary>
    public bool IsAvailable
    {
        get
        {
            Join();
            return _available;
        }
    }

    private void OpenDevice()
    {
        bool ready = false;
        try
        {
            AlsaMessages.Hide();
            // raylib's own line about a missing device would repeat the warning below.
            SetTraceLogLevel(TraceLogLevel.Error);
            InitAudioDevice();
            SetTraceLogLevel(TraceLogLevel.Warning);
            ready = IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _log.Warning($"The sound system could not be loaded ({e.Message}); the game plays without sound.");
            return;
        }
        _available = ready;
        if (ready) return;
        int hidden = AlsaMessages.Hidden;
        _log.Warning(hidden > 0
            ? $"No audio device could be opened ({hidden} messages of the sound system hidden); the game plays without sound."
            : "No audio device could be opened; the game plays without sound.");
    }

    /// <summary>Waits once for a device opened in the background; after that a plain field read.</summary>
    private void Join()
    {
        if (_opening is null) return;
        try
        {
            _opening.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            // Whatever went wrong on the worker leaves the game silent, said once.
            _available = false;
            _log.Warning($"The audio device could not be opened ({e.Message}); the game plays without sound.");
        }
        _opening = null;
    }

    public AudioClip? LoadClip(string path)
    {
        if (!File.Exists(path)) return null;
        var name = Path.GetFileNameWithoutExtension(path);
        if (!IsAvailable)
        {
            var length = AudioFileLength.Read(path);
            return length is null ? null : new AudioClip(name, length.Value, null);
        }
        var headerLength = AudioFileLength.Read(path);
        if (headerLength > StreamedClipSeconds)
        {
            var streamed = new NativeClip(path);
            _clips.Add(streamed);
            return new AudioClip(name, headerLength.Value, streamed);
        }
        var sound = LoadSound(path);
        if (!IsSoundValid(sound))
        {
            _log.Warning($"The sound {path} could not be loaded.");
            return null;
        }
        var native = new NativeClip(path);
        native.Add(sound);
        _clips.Add(native);
        float seconds = sound.Stream.SampleRate == 0 ? 0f : sound.FrameCount / (float)sound.Stream.SampleRate;
        return new AudioClip(name, seconds, native);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || clip.Native is not NativeClip native) return 0;
        pitch = Math.Max(MinPitch, pitch);
        int id = _nextVoice++;
        if (loop)
        {
            var music = LoadMusicStream(native.Path);
            if (!IsMusicValid(music))
            {
                _log.Warning($"The sound {native.Path} could not be streamed for looping.");
                return 0;
            }
            music.Looping = true;
            SetMusicVolume(music, volume);
            SetMusicPitch(music, pitch);
            PlayMusicStream(music);
            _voices[id] = new Voice(native, -1, music);
            return id;
        }

        if (native.Count == 0)
        {
            var sound = LoadSound(native.Path);
            if (!IsSoundValid(sound))
            {
                _log.Warning($"The sound {native.Path} could not be loaded.");
                return 0;
            }
            native.Add(sound);
        }
        int slot = TakeSlot(native);
        var copy = native.Sounds[slot];
        SetSoundVolume(copy, volume);
        SetSoundPitch(copy, pitch);
        PlaySound(copy);
        native.Owners[slot] = id;
        _voices[id] = new Voice(native, slot, default);
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.IsMusic)
        {
            StopMusicStream(v.Music);
            UnloadMusicStream(v.Music);
        }
        else
        {
            StopSound(v.Clip.Sounds[v.Slot]);
            v.Clip.Owners[v.Slot] = 0;
        }
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        return v.IsMusic ? IsMusicStreamPlaying(v.Music) : IsSoundPlaying(v.Clip.Sounds[v.Slot]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) SetMusicVolume(v.Music, volume);
        else SetSoundVolume(v.Clip.Sounds[v.Slot], volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        pitch = Math.Max(MinPitch, pitch);
        if (v.IsMusic) SetMusicPitch(v.Music, pitch);
        else SetSoundPitch(v.Clip.Sounds[v.Slot], pitch);
    }

    /// <summary>Feeds the music streams and forgets the one-shots that have finished.</summary>
    public void Update()
    {
        if (!IsAvailable) return;
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic) UpdateMusicStream(v.Music);
            else if (!IsSoundPlaying(v.Clip.Sounds[v.Slot])) _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
        _ended.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var (_, v) in _voices)
        {
            if (!v.IsMusic) continue;
            StopMusicStream(v.Music);
            UnloadMusicStream(v.Music);
        }
        _voices.Clear();
        foreach (var clip in _clips)
        {
            for (int i = clip.Count - 1; i > 0; i--) UnloadSoundAlias(clip.Sounds[i]);
            if (clip.Count > 0) UnloadSound(clip.Sounds[0]);
        }
        _clips.Clear();
        if (IsAvailable) CloseAudioDevice();
        _available = false;
    }

    /// <summary>A copy of the clip that is free: a finished one, a new alias, or else the one started longest ago.</summary>
    private int TakeSlot(NativeClip clip)
    {
        for (int i = 0; i < clip.Count; i++)
        {
            if (IsSoundPlaying(clip.Sounds[i])) continue;
            Release(clip, i);
            return i;
        }
        if (clip.Count < SoundsPerClip)
        {
            var alias = LoadSoundAlias(clip.Sounds[0]);
            if (IsSoundValid(alias))
            {
                clip.Sounds[clip.Count] = alias;
                return clip.Count++;
            }
        }
        int oldest = 0;
        for (int i = 1; i < clip.Count; i++)
        {
            if (clip.Owners[i] < clip.Owners[oldest]) oldest = i;
        }
        StopSound(clip.Sounds[oldest]);
        Release(clip, oldest);
        return oldest;
    }

    private void Release(NativeClip clip, int slot)
    {
        if (clip.Owners[slot] != 0) _voices.Remove(clip.Owners[slot]);
        clip.Owners[slot] = 0;
    }

    /// <summary>A loaded clip: the sound, its aliases, and which voice plays each of them (0 = none); no sound yet while only streamed.</summary>
    private sealed class NativeClip(string path)
    {
        public string Path { get; } = path;

        public Sound[] Sounds { get; } = new Sound[SoundsPerClip];

        public int[] Owners { get; } = new int[SoundsPerClip];

        public int Count { get; set; }

        public void Add(Sound sound) => Sounds[Count++] = sound;
    }

    /// <summary>A voice: one copy of a clip (<see cref="Slot"/>) or, when looping, a music stream of its file.</summary>
    private readonly record struct Voice(NativeClip Clip, int Slot, Music Music)
    {
        public bool IsMusic => Slot < 0;
    }
}
