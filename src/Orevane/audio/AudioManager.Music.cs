using Orevane.Engine.Audio;
using Orevane.Engine.Tweening;

namespace Orevane.Audio;

public sealed partial class AudioManager
{
    private const float FadeInSeconds = 0.5f;

    private Tween _musicTween;
    private bool _fadingIn;
    private AudioClip? _nextMusic;
    private Func<float>? _getMusicVolume;
    private Action<float>? _setMusicVolume;
    private Action? _restartMusic;

    /// <summary>A music clip is set and playing.</summary>
    public bool IsMusicPlaying => _musicSource.Clip is not null && _musicSource.IsPlaying;

    /// <summary>
    /// Fades the music out and starts <paramref name="id"/> from the beginning, fading it in; nothing changes when
    /// that clip is already playing.
    /// </summary>
    public void PlayMusic(string id)
    {
        var clip = GetClip(id);
        if (clip is not null && ReferenceEquals(_musicSource.Clip, clip) && _musicSource.IsPlaying) return;
        _musicTween.Kill();
        if (!ReferenceEquals(_musicSource.Clip, clip))
        {
            _musicSource.Clip = clip;
            _musicSource.Play();
        }
        _getMusicVolume ??= () => _musicSource.Volume;
        _setMusicVolume ??= v => _musicSource.Volume = v;
        _restartMusic ??= RestartMusic;
        _nextMusic = clip;
        _fadingIn = false;
        _musicTween = Host.Tweens.To(_getMusicVolume, _setMusicVolume, 0f, _musicSource.Volume * 0.5f)
            .SetTarget(_musicSource)
            .OnComplete(_restartMusic);
    }

    public void StopMusic()
    {
        _musicTween.Kill();
        _musicSource.Stop();
    }

    /// <summary>Music on or off.</summary>
    private void SetActiveMusic(bool on)
    {
        _musicVolume = on ? MusicLevel : 0f;
        // A fade-in still running would carry the volume back to the old setting.
        if (_fadingIn) _musicTween.Kill();
        _musicSource.Volume = _musicVolume;
    }

    private void RestartMusic()
    {
        _musicSource.Clip = _nextMusic;
        _musicSource.Play();
        _fadingIn = true;
        _musicTween = Host.Tweens.To(_getMusicVolume!, _setMusicVolume!, _musicVolume, FadeInSeconds).SetTarget(_musicSource);
    }
}
