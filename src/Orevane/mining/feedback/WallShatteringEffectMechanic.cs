using System.Collections;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Startup;

namespace Orevane.Mining.Feedback;

/// <summary>
/// Cracks the current location's wall in the candidate's colour and, once the strike's seconds are over, puts caps
/// on a tenth of the crowd (rounded up), picked at random and possibly twice.
/// </summary>
public sealed class WallShatteringEffectMechanic : WallEffectMechanic
{
    private Routine? _capRoutine;

    /// <summary>How many caps a crowd of <paramref name="voters"/> gets: a tenth, rounded up.</summary>
    public static int CapsFor(int voters) => voters <= 0 ? 0 : (voters + 9) / 10;

    public override void ShowEffect(float duration)
    {
        var location = CurrentLocation;
        if (location is null) return;
        var effect = MainColor.Color == MainColorType.Red ? location.ShatteringRedEffect : location.ShatteringBlueEffect;
        Replay(effect, duration);
        if (_capRoutine is not null) StopRoutine(_capRoutine);
        _capRoutine = StartRoutine(PutCaps(duration));
    }

    private IEnumerator PutCaps(float duration)
    {
        yield return Wait.Seconds(duration);
        _capRoutine = null;
        var voters = CurrentLocation?.Crowd?.Voters;
        if (voters is null || voters.Count == 0) yield break;
        var random = Host.Random;
        int caps = CapsFor(voters.Count);
        for (int i = 0; i < caps; i++) voters[random.Range(0, voters.Count)].ShowCap();
    }
}
