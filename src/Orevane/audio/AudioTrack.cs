using Orevane.Engine.Audio;

namespace Orevane.Audio;

/// <summary>A long sound on its own audio source, kept so that it can be stopped later.</summary>
public sealed class AudioTrack
{
    public AudioTrack(string id, AudioSource source)
    {
        Id = id;
        Source = source;
    }

    /// <summary>The clip's name.</summary>
    public string Id { get; }

    public AudioSource Source { get; }

    /// <summary>The source is gone; the track can no longer play or be stopped.</summary>
    public bool IsDestroyed => Source.IsDestroyed || Source.SceneObject.IsDestroyed;

    public bool IsPlaying => !IsDestroyed && Source.IsPlaying;

    /// <summary>Removes the track's source (with the object that carries it).</summary>
    public void DestroyTrack()
    {
        if (!IsDestroyed) Source.SceneObject.Destroy();
    }
}
