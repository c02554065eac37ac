/*
 * Serves as the index into ImprovementService's per-kind arrays, which are as long as the enum, so
 * the numbers must run from 0 without gaps. Each member's name must equal its data's Name, or
 * reading that data throws.
 */
namespace Orevane.Economy.Upgrades;

/// <summary>The upgrade kinds; the number is the save key and the iteration order everywhere.</summary>
public enum ImprovementElementsType
{
    Damage = 0,
    CoolingSpeed = 1,
    MaxTemperature = 2,
    FrostStrike = 3,
    Golem = 4,
    FrostPower = 5,
    GolemDamage = 6,
    HeatResistance = 7,
    GoldMultiplier = 8,
    Mine = 9,
    AcidStrike = 10,
    GolemSpeed = 11,
    CritChance = 12,
    CritPower = 13,
    GolemUpgrade1 = 14,
    Spikes = 15,
    EffectDuration = 16,
    ShatteringStrike = 17,
    AdditionalStrikes = 18,
    LiquidNitrogen = 19,
    GolemUpgrade2 = 20,
    LN2Refill = 21,
    Accuracy = 22,
    AcidPower = 23,
    LN2Reserve = 24,
    FissurePower = 25,
    GolemUpgrade3 = 26,
    GolemUpgrade4 = 27,
}
