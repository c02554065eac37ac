/*
 * Checks when the golden golem booster triggers the golden look, by counting calls on a probe that
 * takes the place of the skin changer in WallGame. The count rises with each trigger, not with
 * each change of look, so a repeated show while the booster is still active counts again.
 */
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Mining.Golems;
using Orevane.Tests.Mining;

namespace Orevane.Tests.Mining.Golems;

public sealed class GolemSkinTests : IDisposable
{
    private readonly SkinProbe _skin = new();
    private readonly WallGame _game;

    /// <summary>
    /// The probe is handed over while the game is being built, so a look shown during Start is
    /// counted too.
    /// </summary>
    public GolemSkinTests() => _game = new(probes: parts => parts.Substitute<IGolemSkinChangerComponent>(_skin));

    public void Dispose() => _game.Dispose();

    private void Receive(BoosterElementsType kind, BoosterStackingType stacking) => _game.Boosters.Receive(kind, stacking);

    [Fact]
    public void A_golden_golem_booster_owned_at_the_start_shows_the_golden_look_at_once()
    {
        Receive(BoosterElementsType.GoldenGolem, BoosterStackingType.Once);

        _game.Start();

        Assert.Equal(1, _skin.Shown);
    }

    [Fact]
    public void A_timed_golden_golem_shows_at_the_next_upgrade_purchase_or_permanent_booster_and_not_after_it_ran_out()
    {
        _game.Start();
        Assert.Equal(0, _skin.Shown);

        // Receiving the timed booster leaves the count at 0; the purchase and the permanent
        // booster that follow are what make the look show. After the Reset below the same two
        // triggers leave it at 2.
        Receive(BoosterElementsType.GoldenGolem, BoosterStackingType.OnceBeforeCountdown);
        Assert.Equal(0, _skin.Shown);
        Assert.True(_game.Improvements.Improve(ImprovementElementsType.Mine));
        Assert.Equal(1, _skin.Shown);
        Receive(BoosterElementsType.GolemDamagePerk, BoosterStackingType.MuchWithoutCounter);
        Assert.Equal(2, _skin.Shown);

        _game.Boosters.Reset(BoosterElementsType.GoldenGolem);
        Assert.True(_game.Improvements.Improve(ImprovementElementsType.Mine));
        Receive(BoosterElementsType.GolemDamagePerk, BoosterStackingType.MuchWithoutCounter);
        Assert.Equal(2, _skin.Shown);
    }

    private sealed class SkinProbe : IGolemSkinChangerComponent
    {
        public int Shown { get; private set; }

        public void ShowGoldenGolemEffect() => Shown++;
    }
}
