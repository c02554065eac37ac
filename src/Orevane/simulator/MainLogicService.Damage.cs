using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Economy.Upgrades;

namespace Orevane.Simulator;

public sealed partial class MainLogicService
{
    /// <summary>The expected damage of one tap on the cave's wall, after its defences and its regeneration.</summary>
    public double CalculateDPS(CaveData cave)
    {
        double d = (float)V(ImprovementElementsType.Damage);
        double accuracy = V(ImprovementElementsType.Accuracy) * 0.01 - cave.Miss + 1;
        if (accuracy < 0) accuracy = 1;
        double duration = V(ImprovementElementsType.EffectDuration);
        double spikes = V(ImprovementElementsType.Spikes) * duration * 0.01 * cave.Bound - cave.Bound + 1;
        if (spikes < 0) spikes = 1;
        double armour = Math.Max(0, cave.Armor - V(ImprovementElementsType.ShatteringStrike) * V(ImprovementElementsType.FissurePower) * duration * 0.01);
        double regen = Math.Max(0, cave.Regen - V(ImprovementElementsType.AcidPower) * duration * V(ImprovementElementsType.AcidStrike) * 0.01 * cave.Regen);
        // A critical blow lands the pickaxe's damage times its power in place of a plain one.
        double crit = d * (V(ImprovementElementsType.CritPower) - 1) * V(ImprovementElementsType.CritChance) * 0.01;
        return accuracy * (spikes * (crit + d + V(ImprovementElementsType.AdditionalStrikes) * AdditionalStrikeFactor * d - armour)) - regen;
    }

    /// <summary>The golems' damage per attack round (not used by the model step).</summary>
    public double CalculateGolemDPA()
    {
        if (V(ImprovementElementsType.Golem) <= 0) return 0;
        double factor = V(ImprovementElementsType.GolemUpgrade1) > 0 ? 1.1 : 1.0;
        if (V(ImprovementElementsType.GolemUpgrade2) > 0) factor += 0.2;
        if (V(ImprovementElementsType.GolemUpgrade3) > 0) factor += 0.4;
        return (V(ImprovementElementsType.GolemDamage) + _boosters.GetValue(BoosterElementsType.GolemDamagePerk)) * factor * V(ImprovementElementsType.GolemSpeed);
    }

    private double V(ImprovementElementsType kind) =>
        kind == ImprovementElementsType.Mine ? 0 : _improvements.GetValue(kind);
}
