namespace Orevane.Engine.Audio;

/// <summary>The sound output of a backend. Voices are small integer handles; 0 is never a valid voice.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when there is no sound device; everything then does nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>Loads a sound file; null when it is missing or unreadable.</summary>
    AudioClip? LoadClip(string path);

    /// <summary>Starts a voice; returns 0 when nothing could be played.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Called once per frame (streams music, recycles finished voices).</summary>
    void Update();
}
