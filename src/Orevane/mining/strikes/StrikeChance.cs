using Orevane.Economy.Boosters;
using Orevane.Engine.Random;

namespace Orevane.Mining.Strikes;

/// <summary>
/// The chance test the strikes share: the trigger-chance booster lowers the draw, which raises every chance by the
/// booster's value. Exactly one draw is made, whatever the chance, so the order of draws never depends on upgrades.
/// </summary>
internal static class StrikeChance
{
    private const float Percent = 0.01f;

    /// <summary>A uniform draw lowered by the trigger-chance booster, never below 0.</summary>
    public static float Draw(IRandomSource random, BoostersService boostersService) =>
        Math.Max(0f, random.Value - boostersService.GetValue(BoosterElementsType.TriggerEffectChance));

    /// <summary>True when a chance of <paramref name="percent"/> beats the draw; a chance of 0 never does.</summary>
    public static bool Test(double percent, IRandomSource random, BoostersService boostersService) =>
        percent * Percent > Draw(random, boostersService);
}
