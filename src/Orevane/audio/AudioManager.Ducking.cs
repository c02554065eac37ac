using Orevane.Engine;
using Orevane.Monetization.Ads;

namespace Orevane.Audio;

public sealed partial class AudioManager
{
    private Action<GameHost, bool>? _onAdShowing;

    /// <summary>Music and sounds are silenced while a full-screen advertisement plays.</summary>
    public bool Ducked { get; private set; }

    /// <summary>Silences the music, the sounds and the tracks without stopping them, or brings them back.</summary>
    public void Duck(bool ducked)
    {
        Ducked = ducked;
        _musicSource.Mute = ducked;
        _soundSource.Mute = ducked;
        _pitchSource.Mute = ducked;
        foreach (var track in _tracks)
        {
            if (!track.IsDestroyed) track.Source.Mute = ducked;
        }
    }

    private void ListenForAds()
    {
        _onAdShowing = (host, showing) =>
        {
            if (ReferenceEquals(host, Host)) Duck(showing);
        };
        LocalAdPanel.Showing += _onAdShowing;
    }

    private void StopListeningForAds()
    {
        if (_onAdShowing is not null) LocalAdPanel.Showing -= _onAdShowing;
        _onAdShowing = null;
    }
}
