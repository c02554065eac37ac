/*
 * Turns two game events into camera shakes while the vibration setting is on. InitGame fetches the
 * shaker for the injected camera and subscribes both handlers; FinishGame unsubscribes them. The
 * setting is read at each event, so switching it takes effect from the next purchase or broken
 * wall.
 */
using Orevane.Audio;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Rendering;
using Orevane.Lifecycle.Context;

namespace Orevane.Mining.Feedback;

/// <summary>Vibrates, when the player's settings allow it: briefly on every upgrade purchase, with a "pop" when a wall breaks.</summary>
public sealed class VibrationService : IGameInitElement, IGameFinishElement
{
    /// <summary>How long an upgrade purchase vibrates.</summary>
    public const long ImprovedMilliseconds = 30;

    private readonly SettingsService _settingsService;
    private readonly ImprovementService _improvementService;
    private readonly BlockDamageService _blockDamageService;
    private readonly Camera _camera;
    /// <summary>
    /// Created once in the constructor, so FinishGame removes the very delegates that InitGame
    /// added.
    /// </summary>
    private readonly Action<ImprovementElementsType> _playImprovedVibration;
    private readonly Action _playWallDestroyVibration;
    /// <summary>
    /// Null until InitGame runs; before that both Play methods do nothing, even with the setting
    /// on.
    /// </summary>
    private CameraShake? _vibration;

    public VibrationService(SettingsService settingsService, ImprovementService improvementService, BlockDamageService blockDamageService, Camera camera)
    {
        _settingsService = settingsService;
        _improvementService = improvementService;
        _blockDamageService = blockDamageService;
        _camera = camera;
        _playImprovedVibration = PlayImprovedVibration;
        _playWallDestroyVibration = PlayWallDestroyVibration;
    }

    /// <summary>
    /// Pair each call with FinishGame: a second call without it would subscribe the handlers twice,
    /// and one purchase would vibrate twice.
    /// </summary>
    public void InitGame(IGameContext context)
    {
        _vibration = CameraShake.Of(_camera);
        _improvementService.Improved += _playImprovedVibration;
        _blockDamageService.Destroyed += _playWallDestroyVibration;
    }

    public void FinishGame(IGameContext context)
    {
        _improvementService.Improved -= _playImprovedVibration;
        _blockDamageService.Destroyed -= _playWallDestroyVibration;
    }

    public void PlayImprovedVibration(ImprovementElementsType kind)
    {
        if (_settingsService.Vibration) _vibration?.Vibrate(ImprovedMilliseconds);
    }

    public void PlayWallDestroyVibration()
    {
        if (_settingsService.Vibration) _vibration?.Pop();
    }
}
