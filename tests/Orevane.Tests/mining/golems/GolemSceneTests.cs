/*
 * Launches the real game on a save that owns the golem upgrade and the three special golems, then
 * checks that all four unlock, hit and appear in the scene. The seeding has to come before the
 * launch, and the hit handlers are attached before the frames run. The colour given to RealGame
 * decides which animator must be visible.
 */
using Orevane.Economy.Upgrades;
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Golems;
using Orevane.Mining.Golems.Scene;
using Orevane.Tests.Play;

namespace Orevane.Tests.Mining.Golems;

/// <summary>The four golems in the real game scene (headless, real composition root, shipped designer data) over seeded saves.</summary>
public sealed class GolemSceneTests : IDisposable
{
    private readonly RealGame _game = new(MainColorType.Red);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void With_the_golem_upgrade_and_the_pack_bought_all_four_golems_show_and_hit_the_wall()
    {
        _game.Improvements().SetLevel(ImprovementElementsType.Golem, 1);
        var general = _game.General();
        general.GolemAcidPurchased = general.GolemFrostPurchased = general.GolemGoldPurchased = true;
        var host = _game.Launch(seed: 11).Host;
        GolemService[] golems =
            [_game.Resolve<GolemService>(), _game.Resolve<GolemAcidService>(), _game.Resolve<GolemGoldService>(), _game.Resolve<GolemFrostService>()];
        // A set, because the faster golems may hit several times in the 200 frames while the
        // slowest needs one hit to be counted.
        var hitters = new HashSet<int>();
        foreach (var golem in golems) golem.Attacked += (id, _) => hitters.Add(id);

        host.RunFrames(200);

        Assert.All(golems, g => Assert.True(g.IsUnlocked));
        Assert.Equal([1, 2, 3, 4], hitters.Order());
        var characters = golems.Select(g => ((GolemAnimationComponent)g.Animation!).Mechanic!).ToList();
        Assert.Equal(4, characters.Distinct().Count());
        Assert.All(characters, c => Assert.True(c.Shown));
        // The blue object's own flag must be off; being hidden by an inactive parent would not be
        // enough.
        Assert.All(characters, c => Assert.True(c.RedAnimator!.SceneObject.ActiveInHierarchy && !c.BlueAnimator!.SceneObject.ActiveSelf));
    }
}
