/*
 * Measures how often strikes trigger by calling their services thousands of times and comparing
 * the counted share with the expected one. Both tests set the upgrade first, then let WithBooster
 * set the booster and start the game, and only then begin counting. The fixed seeds make the
 * counts the same on each run. The number of draws is compared as well, since an added or skipped
 * draw would shift the random sequence for whatever follows.
 */
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Random;
using Orevane.Mining.Strikes;
using Orevane.Tests.Mining;

namespace Orevane.Tests.Mining.Strikes;

/// <summary>
/// The strikes' chances over many seeded swings of the game's own strike services: one draw per swing, whatever the
/// chance, from the seeded source the services draw from.
/// </summary>
public sealed class StrikeChanceTests
{
    private const int Swings = 20000;
    /// <summary>
    /// For a share of 0.5 over 20000 swings the standard deviation is about 0.0035, so this allows
    /// nearly three of them.
    /// </summary>
    private const double Tolerance = 0.01;

    /// <summary>
    /// Chances are in percent and the booster is a fraction: 5 percent with 0.1 gives 0.15. The
    /// last row shows that the booster does not lift a chance of 0.
    /// </summary>
    [Theory]
    // strike, its chance in percent, the trigger-chance booster, the share of swings it triggers on
    [InlineData("frost", 5, 0f, 0.05)]
    [InlineData("frost", 5, 0.1f, 0.15)]
    [InlineData("acid", 5, 0.1f, 0.15)]
    [InlineData("shattering", 5, 0.1f, 0.15)]
    [InlineData("spikes", 5, 0.1f, 0.15)]
    [InlineData("spikes", 40, 0f, 0.4)]
    [InlineData("acid", 0, 0.1f, 0)]
    public void The_trigger_chance_booster_adds_its_value_to_every_strike_chance(string strike, double chance, float booster, double share)
    {
        var kind = strike switch
        {
            "frost" => ImprovementElementsType.FrostStrike,
            "acid" => ImprovementElementsType.AcidStrike,
            "shattering" => ImprovementElementsType.ShatteringStrike,
            _ => ImprovementElementsType.Spikes,
        };
        using var game = new WallGame(draws: new SeededRandom(11));
        game.Upgrade(kind, chance);
        WithBooster(game, booster);
        // The names must match those in the switch above, as an unknown one falls through to
        // spikes in both.
        Func<bool> tryApply = strike switch
        {
            "frost" => game.FrostStrike.TryApply,
            "acid" => game.AcidStrike.TryApply,
            "shattering" => game.ShatteringStrike.TryApply,
            _ => game.Spikes.TryApply,
        };

        // Draws made during setup are left out by counting from here.
        int before = game.Random.Draws;
        int triggered = 0;
        for (int i = 0; i < Swings; i++)
        {
            if (tryApply()) triggered++;
        }

        Assert.Equal(Swings, game.Random.Draws - before);
        if (share == 0) Assert.Equal(0, triggered);
        else Assert.InRange((double)triggered / Swings, share - Tolerance, share + Tolerance);
    }

    /// <summary>
    /// The booster adds to the fractional chance: 0.5 with 0.1 gives one extra strike in 0.6 of the
    /// swings. For 1.25 the first is certain and the second comes in a quarter of them.
    /// </summary>
    [Theory]
    // expected extra strikes, trigger-chance booster, share of swings with no extra strike, with one (+60 %), with two (+120 %)
    [InlineData(0, 0f, 1, 0, 0)]
    [InlineData(0.5, 0f, 0.5, 0.5, 0)]
    [InlineData(0.5, 0.1f, 0.4, 0.6, 0)]
    [InlineData(1, 0f, 0, 1, 0)]
    [InlineData(1.25, 0f, 0, 0.75, 0.25)]
    public void Additional_strikes_add_60_percent_each_and_above_one_the_rest_is_the_chance_of_a_second(
        double strikes, float booster, double none, double one, double two)
    {
        using var game = new WallGame(draws: new SeededRandom(5));
        game.Upgrade(ImprovementElementsType.AdditionalStrikes, strikes);
        WithBooster(game, booster);
        var service = game.AdditionalStrikes;

        int before = game.Random.Draws;
        var counts = new int[3];
        for (int i = 0; i < Swings; i++)
        {
            double extra = service.TryApply(10);
            // The arms match exact doubles: 0.6 held as a float and widened is slightly above 0.6,
            // so a hit of 10 gives 6.000000238418579 and two strikes give twice that. Another hit
            // size needs other constants.
            counts[extra switch
            {
                0 => 0,
                6.000000238418579 => 1,
                12.000000476837158 => 2,
                _ => throw new Xunit.Sdk.XunitException($"Unexpected extra damage {extra}."),
            }]++;
        }

        Assert.Equal(Swings, game.Random.Draws - before);
        double[] shares = [none, one, two];
        for (int n = 0; n < 3; n++)
        {
            // Certain outcomes must match to the last swing; only real chances get the tolerance.
            if (shares[n] is 0 or 1) Assert.Equal(shares[n] * Swings, counts[n]);
            else Assert.InRange((double)counts[n] / Swings, shares[n] - Tolerance, shares[n] + Tolerance);
        }
    }

    /// <summary>
    /// Starts the game itself, so upgrades must be made before the call. The value is set before
    /// Start, and the booster is received after it only when above zero, so the 0 rows run without
    /// one.
    /// </summary>
    private static void WithBooster(WallGame game, float value)
    {
        game.Data.Booster(BoosterElementsType.TriggerEffectChance).Value = value;
        game.Start();
        if (value > 0) game.Receive(BoosterElementsType.TriggerEffectChance);
    }
}
