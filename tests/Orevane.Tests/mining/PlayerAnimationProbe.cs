using Orevane.Mining;

namespace Orevane.Tests.Mining;

/// <summary>Lists the miner's animation calls by name.</summary>
internal sealed class PlayerAnimationProbe : IPlayerAnimationComponent
{
    public List<string> Calls { get; } = new();

    /// <summary>The overheat switches, kept apart from <see cref="Calls"/>: the heat switches it off at every load and direct cooling.</summary>
    public List<bool> Overheat { get; } = new();

    public void SetActiveOverheat(bool value) => Overheat.Add(value);

    public void GoingAttack() => Calls.Add(nameof(GoingAttack));

    public void Attack() => Calls.Add(nameof(Attack));

    public void MissedAttack() => Calls.Add(nameof(MissedAttack));

    public void BoundedAttack() => Calls.Add(nameof(BoundedAttack));

    public void CaveShift() => Calls.Add(nameof(CaveShift));
}
