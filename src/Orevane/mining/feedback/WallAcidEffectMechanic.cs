using System.Collections;
using Orevane.Engine.Animation;
using Orevane.Engine.Scene;

namespace Orevane.Mining.Feedback;

/// <summary>
/// Drips acid down the current location's wall for the strike's seconds and, at most once in a while, tints the
/// cave green behind it: the back screen shows, stays for the strike and fades, and may not show again until five
/// seconds after it is gone.
/// </summary>
public sealed class WallAcidEffectMechanic : WallEffectMechanic
{
    /// <summary>The back screen animator's flag: on while it shows.</summary>
    public const string ShowingFlag = "Showing";

    /// <summary>Seconds after the back screen is gone before it may show again.</summary>
    public const float BackScreenShowCooldown = 5f;

    private const float FadeInSeconds = 0.7f;
    private const float FadeOutSeconds = 0.5f;

    private Routine? _backScreenRoutine;
    private double _nextBackScreenTime = double.NegativeInfinity;

    /// <summary>Game time after which the back screen may show again.</summary>
    public double NextBackScreenTime => _nextBackScreenTime;

    public override void ShowEffect(float duration)
    {
        var location = CurrentLocation;
        if (location is null) return;
        Replay(location.AcidEffect, duration);
        double now = Time.GameSeconds;
        if (now <= _nextBackScreenTime || location.AcidBackScreen is not { } screen) return;
        if (_backScreenRoutine is not null) StopRoutine(_backScreenRoutine);
        _backScreenRoutine = StartRoutine(ShowBackScreen(screen, duration));
        _nextBackScreenTime = now + BackScreenShowCooldown + duration + FadeOutSeconds + FadeInSeconds;
    }

    private static IEnumerator ShowBackScreen(Animator screen, float duration)
    {
        screen.SceneObject.SetActive(true);
        screen.SetBool(ShowingFlag, true);
        yield return Wait.Seconds(FadeInSeconds);
        yield return Wait.Seconds(duration);
        screen.SetBool(ShowingFlag, false);
        yield return Wait.Seconds(FadeOutSeconds);
        screen.SceneObject.SetActive(false);
    }
}
