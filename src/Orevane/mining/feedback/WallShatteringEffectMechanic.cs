using System.Collections;
using Orevane.Core;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle;

namespace Orevane.Mining.Feedback;

/// <summary>
/// Cracks the current location's wall in the candidate's colour and, once the strike's seconds are over, puts caps
/// on a tenth of the crowd (rounded up), picked at random and possibly twice.
/// </summary>
public sealed class WallShatteringEffectMechanic : Component, IGameInitElement, IGameFinishElement
{
    private readonly Action<float> _showEffect;
    private readonly List<ParticleSystem> _systems = new();
    private Routine? _capRoutine;

    public WallShatteringEffectMechanic() => _showEffect = ShowEffect;

    /// <summary>The relay of the <see cref="Strikes.WallShatteringEffectComponent"/>.</summary>
    public EventReceiver_Float? Receiver { get; set; }

    /// <summary>Knows the current location.</summary>
    public LocationChangeMechanic? LocationChanger { get; set; }

    public void InitGame(IGameContext context) => Relay.OnEvent += _showEffect;

    public void FinishGame(IGameContext context) => Relay.OnEvent -= _showEffect;

    /// <summary>How many caps a crowd of <paramref name="voters"/> gets: a tenth, rounded up.</summary>
    public static int CapsFor(int voters) => voters <= 0 ? 0 : (voters + 9) / 10;

    public void ShowEffect(float duration)
    {
        var location = LocationChanger?.Location;
        if (location is null) return;
        var effect = MainColor.Color == MainColorType.Red ? location.ShatteringRedEffect : location.ShatteringBlueEffect;
        WallEffects.Replay(effect, duration, _systems);
        if (_capRoutine is not null) StopRoutine(_capRoutine);
        _capRoutine = StartRoutine(PutCaps(duration));
    }

    private IEnumerator PutCaps(float duration)
    {
        yield return Wait.Seconds(duration);
        _capRoutine = null;
        var voters = LocationChanger?.Location?.Crowd?.Voters;
        if (voters is null || voters.Count == 0) yield break;
        var random = Host.Random;
        int caps = CapsFor(voters.Count);
        for (int i = 0; i < caps; i++) voters[random.Range(0, voters.Count)].ShowCap();
    }

    private EventReceiver_Float Relay =>
        Receiver ?? throw new InvalidOperationException($"The shattering-effect mechanic on '{Name}' has no relay.");
}
