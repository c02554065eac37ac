namespace Orevane.Mining;

/// <summary>The miner's animations, driven by the attack, the heat and the location shift.</summary>
public interface IPlayerAnimationComponent
{
    void SetActiveOverheat(bool value);

    /// <summary>The swing expected to break the wall.</summary>
    void GoingAttack();

    void Attack();

    void MissedAttack();

    void BoundedAttack();

    void CaveShift();
}
