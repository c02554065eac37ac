using Orevane.Engine.Audio;
using Orevane.Engine.Scene;

namespace Orevane.Audio;

public sealed partial class AudioManager
{
    /// <summary>
    /// Plays <paramref name="id"/> on a source of its own, at the sound setting's volume (also when sound is off, then
    /// silently); null, with an error in the log, when the clip is missing.
    /// </summary>
    public AudioTrack? PlayTrack(string id, bool loop)
    {
        var clip = GetClip(id);
        if (clip is null)
        {
            Log.Error("Not exist clip " + id);
            return null;
        }
        ForgetEndedTracks();
        var holder = new SceneObject(Host, id, SceneObject);
        var source = holder.AddComponent<AudioSource>();
        var track = new AudioTrack(id, source);
        _tracks.Add(track);
        source.Clip = clip;
        source.Volume = _soundVolume;
        source.Mute = Ducked;
        source.Loop = loop;
        source.Play();
        return track;
    }

    /// <summary>Stops the track; one that already ended or is gone is left as it is.</summary>
    public void StopTrack(AudioTrack? track)
    {
        if (track is null || track.IsDestroyed) return;
        track.Source.Stop();
    }

    /// <summary>Tracks that have ended give back their sources, so that repeated tracks do not pile up.</summary>
    private void ForgetEndedTracks()
    {
        for (int i = _tracks.Count - 1; i >= 0; i--)
        {
            var track = _tracks[i];
            if (track.IsPlaying) continue;
            track.DestroyTrack();
            _tracks.RemoveAt(i);
        }
    }
}
