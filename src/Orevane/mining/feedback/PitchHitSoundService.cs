using Orevane.Audio;
using Orevane.Engine;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Context;

namespace Orevane.Mining.Feedback;

/// <summary>
/// The pickaxe's hit sound, pitched up by fast tapping: every swing adds 0.15 to the pitch's share and the seconds
/// since the previous swing take it back down, so the sound climbs only while swings come faster than 0.15 s apart.
/// </summary>
public sealed class PitchHitSoundService : IGameInitElement, IGameFinishElement
{
    /// <summary>The pitch of a lone swing.</summary>
    public const float LowestPitch = 0.8f;

    /// <summary>The pitch added at the top of the share.</summary>
    public const float PitchRange = 0.49999994f;

    private const float Step = 0.15f;

    private readonly PlayerAttackService _playerAttackService;
    private readonly AudioManager _audioManager;
    private readonly GameTime _time;
    private readonly Action<double> _play;
    private float _pitchDetla;
    private double _lastPlayTime;

    public PitchHitSoundService(PlayerAttackService playerAttackService, AudioManager audioManager, GameHost host)
    {
        _playerAttackService = playerAttackService;
        _audioManager = audioManager;
        _time = host.Time;
        _play = Play;
    }

    /// <summary>The pitch's share, 0 to 1, as of the last swing.</summary>
    public float PitchDelta => _pitchDetla;

    public void InitGame(IGameContext context) => _playerAttackService.Attacked += _play;

    public void FinishGame(IGameContext context) => _playerAttackService.Attacked -= _play;

    /// <summary>Plays the hit of one swing.</summary>
    public void Play(double damage)
    {
        double now = _time.GameSeconds;
        _pitchDetla = Math.Clamp(_pitchDetla + Step - (float)(now - _lastPlayTime), 0f, 1f);
        _lastPlayTime = now;
        _audioManager.PlayOneShot(SoundsNames.PickaxeHit, LowestPitch + _pitchDetla * PitchRange);
    }
}
