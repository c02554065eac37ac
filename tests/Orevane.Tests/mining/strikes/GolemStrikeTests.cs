/*
 * Checks how the golems take part in strikes, using a wall game that is set up afresh for each
 * test case. Upgrades, saved heat and cave values are set before Start, while the golem purchases
 * are set after it and must still count when the strike lands. Results are read from the heat and
 * wall services, the recorded wall effects and the calls recorded for each golem's animation.
 */
using Orevane.Economy.Upgrades;
using Orevane.Tests.Mining;

namespace Orevane.Tests.Mining.Strikes;

/// <summary>The frost and acid strikes with their golems: the golem joins in with its animation, and once bought doubles the effect.</summary>
public sealed class GolemStrikeTests : IDisposable
{
    private const string ApplyEffect = "PlayApplyEffectAnimation";

    private readonly WallGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    // frost golem bought, degrees cooled, still overheated after (the maximum is 100, the pickaxe overheated at 150)
    [InlineData(false, 30, true)]
    [InlineData(true, 60, false)]
    public void A_frost_strike_cools_by_the_frost_power_twice_over_once_the_frost_golem_is_bought(bool golem, double cooled, bool overheated)
    {
        // A strike chance of 100 percent makes the strike certain whatever is drawn, so only the
        // golem purchase differs between the rows.
        _game.Upgrade(ImprovementElementsType.FrostStrike, 100).Upgrade(ImprovementElementsType.FrostPower, 30).Upgrade(ImprovementElementsType.MaxTemperature, 100);
        _game.General.CurrentHeat = 150;
        _game.General.OverheatTime = 4f;
        _game.Start();
        _game.Offers.GolemFrostPurchased = golem;
        double before = _game.Heat.CurrentTemperature;

        Assert.True(_game.FrostStrike.TryApply());

        Assert.Equal(before - cooled, _game.Heat.CurrentTemperature, 6);
        // Cooling 150 by 30 leaves 120, above the maximum of 100; cooling by 60 leaves 90, which
        // ends the overheating.
        Assert.Equal(overheated, _game.Heat.IsOverheat);
        Assert.Equal(("frost", 2f), Assert.Single(_game.StrikeEffects.Shown));
        // Both rows expect this call, so the frost golem at index 3 plays along even when it has
        // not been bought; buying it changes only the strength.
        Assert.Equal(ApplyEffect, _game.GolemAnimations[3].Calls.Last());
    }

    [Theory]
    // acid golem bought, the wall's regeneration of 10 under the acid power of 50 percent
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void An_acid_strike_eats_the_regeneration_by_the_acid_power_twice_over_once_the_acid_golem_is_bought(bool golem, double regen)
    {
        _game.Upgrade(ImprovementElementsType.AcidStrike, 100).Upgrade(ImprovementElementsType.AcidPower, 50).Upgrade(ImprovementElementsType.EffectDuration, 3);
        _game.CaveA.Regen = 10;
        _game.Start();
        _game.Offers.GolemAcidPurchased = golem;

        // Here the strike is reached through a pickaxe hit on the wall, not by calling its
        // service.
        _game.Wall.TryApplyPlayerDamage(10);

        // Half of 10 is eaten without the golem, leaving 5; doubled to 100 percent, nothing is
        // left.
        Assert.Equal(regen, _game.Wall.Regen, 5);
        // The acid effect shows for the upgraded duration of 3.
        Assert.Equal(("acid", 3f), Assert.Single(_game.StrikeEffects.Shown));
        Assert.Equal(ApplyEffect, _game.GolemAnimations[1].Calls.Last());
        Assert.DoesNotContain(ApplyEffect, _game.GolemAnimations[3].Calls);
    }

    [Fact]
    public void Golem_hits_trigger_no_strike()
    {
        foreach (var kind in (ImprovementElementsType[])[ImprovementElementsType.FrostStrike, ImprovementElementsType.AcidStrike,
            ImprovementElementsType.ShatteringStrike, ImprovementElementsType.Spikes])
        {
            _game.Upgrade(kind, 100);
        }
        _game.Upgrade(ImprovementElementsType.AdditionalStrikes, 2);
        _game.Start();
        int draws = _game.Random.Draws;

        _game.Wall.TryApplyGolemDamage(2, 10);

        // The four strikes have a chance of 100 and would show if tried; a single draw for the
        // whole hit also rules out a silent roll for them or for extra strikes.
        Assert.Equal(1, _game.Random.Draws - draws);
        Assert.Empty(_game.StrikeEffects.Shown);
        Assert.Equal("10", Assert.Single(_game.Display.Numbers).Text);
    }
}
