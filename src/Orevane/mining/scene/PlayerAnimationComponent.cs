using Orevane.Engine.Scene;

namespace Orevane.Mining.Scene;

/// <summary>The miner's animations as the attack, the heat and the location shift call them; passed straight to the mechanic.</summary>
public sealed class PlayerAnimationComponent : Component, IPlayerAnimationComponent
{
    public PlayerAnimationMechanic? Mechanic { get; set; }

    public void SetActiveOverheat(bool value) => Mechanic?.SetActiveOverheat(value);

    public void GoingAttack() => Mechanic?.GoingAttack();

    public void Attack() => Mechanic?.Attack();

    public void MissedAttack() => Mechanic?.MissedAttack();

    public void BoundedAttack() => Mechanic?.BoundedAttack();

    public void CaveShift() => Mechanic?.CaveShift();
}
