using Orevane.Economy.Upgrades;
using Orevane.Mining;
using Orevane.Tests.Mining;

namespace Orevane.Tests.Mining.Strikes;

/// <summary>
/// Special strikes inside the wall's resolution of a pickaxe hit, with scripted draws. Every chance is 50 percent
/// (also the cave's miss and bound), so a draw of 0.1 passes its test and 0.9 fails it. The wall has armour 4 and
/// regeneration 4; acid and shattering halve them.
/// </summary>
public sealed class StrikeHitTests : IDisposable
{
    private const float Low = 0.1f;
    private const float High = 0.9f;

    private readonly WallGame _game = new();

    public StrikeHitTests()
    {
        foreach (var kind in (ImprovementElementsType[])[ImprovementElementsType.CritChance, ImprovementElementsType.FrostStrike, ImprovementElementsType.AcidStrike,
            ImprovementElementsType.ShatteringStrike, ImprovementElementsType.Spikes, ImprovementElementsType.AcidPower, ImprovementElementsType.FissurePower])
        {
            _game.Upgrade(kind, 50);
        }
        _game.Upgrade(ImprovementElementsType.CritPower, 2).Upgrade(ImprovementElementsType.AdditionalStrikes, 0.5).Upgrade(ImprovementElementsType.EffectDuration, 3.5);
        _game.CaveA.Miss = 0.5f;
        _game.CaveA.Bound = 0.5f;
        _game.CaveA.Armor = 4;
        _game.CaveA.Regen = 4;
    }

    public void Dispose() => _game.Dispose();

    private BlockDamageService Wall => _game.Wall;

    [Theory]
    // Draws in the order critical, extra strikes, miss, bound, frost, acid, shattering, spikes ("x" passes, "." fails),
    // then what the hit of 10 shows (no number for a bound), the sounds, the wall effects, and the draws made in all;
    // draws past the script answer 0.5, so sound variants past it are number 2.
    [InlineData("........", "6", DamagePrinterTextType.Simple, "", "", 8)]
    [InlineData("x.......", "16", DamagePrinterTextType.Crit, "pickaxe_crit_2", "", 9)]
    [InlineData(".x......", "12", DamagePrinterTextType.Simple, "", "", 8)]
    [InlineData("xx......", "28", DamagePrinterTextType.Crit, "pickaxe_crit_2", "", 9)]
    [InlineData("....x...", "6", DamagePrinterTextType.Frost, "freezing_2", "frost", 9)]
    [InlineData(".....x..", "6", DamagePrinterTextType.Acid, "acid_2", "acid", 9)]
    [InlineData("......x.", "6", DamagePrinterTextType.Simple, "shattering_strike", "shattering", 8)]
    [InlineData(".......x", "6", DamagePrinterTextType.Simple, "spikes_strike", "spikes", 8)]
    [InlineData("....xx..", "6", DamagePrinterTextType.Acid, "acid_2", "frost acid", 9)]
    [InlineData("x...xxxx", "16", DamagePrinterTextType.Crit, "shattering_strike spikes_strike pickaxe_crit_2", "frost acid shattering spikes", 9)]
    // A miss stops before the bound and the strikes, after the extra-strike draw; its sound variant takes the next draw (0.1: number 1).
    [InlineData("xxxxxxxx", "0", DamagePrinterTextType.Miss, "pickaxe_miss_1", "", 4)]
    [InlineData("..x.....", "0", DamagePrinterTextType.Miss, "pickaxe_miss_3", "", 4)]
    // A bound still lets every strike take effect; only its damage and number are lost.
    [InlineData("x..xxxxx", null, DamagePrinterTextType.Simple, "shattering_strike spikes_strike pickaxe_whoosh_2", "frost acid shattering spikes", 9)]
    [InlineData("...x....", null, DamagePrinterTextType.Simple, "pickaxe_whoosh_2", "", 9)]
    public void A_pickaxe_hit_draws_critical_extra_strikes_miss_bound_frost_acid_shattering_spikes_and_then_its_sound(
        string draws, string? number, DamagePrinterTextType kind, string sounds, string effects, int drawCount)
    {
        _game.Start();
        int soundsBefore = _game.Sounds.Count();
        _game.Random.Then(draws.Select(c => c == 'x' ? Low : High).ToArray());
        int drawsBefore = _game.Random.Draws;

        Wall.TryApplyPlayerDamage(10);

        Assert.Equal(drawCount, _game.Random.Draws - drawsBefore);
        Assert.Equal(draws[0] == 'x' ? 1 : 0, _game.Display.Crits);
        if (number is null) Assert.Empty(_game.Display.Numbers);
        else Assert.Equal((0, number, kind, 0.75f), Assert.Single(_game.Display.Numbers));
        Assert.Equal(Words(sounds), _game.Sounds.Skip(soundsBefore));
        Assert.Equal(Words(effects), _game.StrikeEffects.Names);
        // The shattering of this very hit did not soften its own armour, but it and the acid and spikes hold now.
        AssertWall(effects.Contains("acid") ? 2 : 4, effects.Contains("shattering") ? 2 : 4, effects.Contains("spikes") ? 0 : 0.5);
    }

    [Fact]
    public void Acid_shattering_and_spikes_last_the_effect_duration_while_the_frost_shows_for_2_s()
    {
        _game.Start();
        _game.Random.Then(High, High, High, High, Low, Low, Low, Low);

        Wall.TryApplyPlayerDamage(10);
        Assert.Equal([("frost", 2f), ("acid", 3.5f), ("shattering", 3.5f), ("spikes", 3.5f)], _game.StrikeEffects.Shown);
        _game.Run(3.3);
        AssertWall(2, 2, 0);
        _game.Run(0.4);
        AssertWall(4, 4, 0.5);
    }

    private void AssertWall(double regen, double armor, double bound)
    {
        Assert.Equal(regen, Wall.Regen, 5);
        Assert.Equal(armor, Wall.Armor, 5);
        Assert.Equal(bound, Wall.Bound, 5);
    }

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
