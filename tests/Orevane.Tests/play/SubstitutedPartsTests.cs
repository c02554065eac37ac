/*
 * Registers two probes, launches the game and taps until the wall probe shows lost hit points,
 * then checks that the services hold those very probes while a part nobody substituted is not a
 * probe.
 */
using Orevane.Mining;
using Orevane.Mining.Strikes;
using Orevane.Tests.Mining;
using Orevane.Tests.Mining.Strikes;

namespace Orevane.Tests.Play;

/// <summary>The real composition root with probes in the place of the cave's parts: the services drive what they are given.</summary>
public sealed class SubstitutedPartsTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tap_on_the_real_game_reaches_a_substituted_wall_display_and_the_other_parts_stay_the_cave_s()
    {
        var display = new WallDisplayProbe();
        var strikes = new StrikeEffectsProbe();
        // Must come before the launch, because the scene is built from these parts there.
        _game.Parts.Substitute<IBlockDamageComponent>(display).Substitute<IWallShatteringEffectComponent>(strikes);
        _game.Launch();
        var wall = _game.Resolve<BlockDamageService>();

        // Equal hit points keep the loop tapping; 20 taps without visible damage fail the test.
        _game.TapWhile(() => !(display.CurrentHP < display.FullHP), limit: 20, framesPerTap: 4);

        Assert.Same(display, wall.BlockDamageComponent);
        Assert.Equal(wall.CurrentHP, display.CurrentHP);
        Assert.Same(strikes, _game.Resolve<ShatteringStrikeService>().ShatteringEffect);
        Assert.IsNotType<WallDisplayProbe>(wall.CritEffectComponent);
    }
}
