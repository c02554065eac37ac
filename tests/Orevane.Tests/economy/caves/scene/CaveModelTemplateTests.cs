/*
 * Builds the cave model from its template in a bare scene host and follows calls from the entity's
 * components to the objects they alter. The entity's parts and the group's elements are checked
 * first, then the elements are initialised, which the database lookup relies on. After that each
 * component is called once, a frame is run, and the medium location is read back. Last, all three
 * locations are checked for unset references.
 */
using Orevane.Economy.Caves;
using Orevane.Economy.Caves.Crowd;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine.Injection;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Entities;
using Orevane.Map;
using Orevane.Mining;
using Orevane.Mining.Scene;
using Orevane.Tests.Play;

namespace Orevane.Tests.Economy.Caves.Scene;

/// <summary>The real cave model, built from its template: its entity, its elements and its wiring end to end.</summary>
public sealed class CaveModelTemplateTests
{
    [Fact]
    public void The_cave_model_carries_its_parts_in_order_and_each_relay_reaches_its_mechanic()
    {
        using var scene = new SceneHost();
        // The root's database alone: its cave-model step would bring the cave loader and all behind it.
        var steps = new SceneSteps(scene.Host, ["entity database"], new ProbeParts(), camera: scene.Camera);
        var database = steps.Resolve<EntityDatabaseService>();
        var cave = steps.Container.InstantiateTemplate<CaveModel>(scene.Host, CaveModelTemplate.Path);
        var entity = cave.Entity!;

        // The order is part of the check; entries after the eighth are left out of it.
        Assert.Equal(
            [typeof(BlockDamageComponent), typeof(WallCritEffectComponent), typeof(AttackEffectComponent), typeof(LocationShiftComponent),
             typeof(LocationChangeComponent), typeof(StateChangeComponent), typeof(CrowdJumpComponent), typeof(WallWinEffectComponent)],
            entity.GetAll().Take(8).Select(e => e.GetType()));
        var elements = cave.GameElementGroup!.GetElements().ToList();
        // The group may hold other elements in between: the filter drops them, and the order of
        // these six is what counts.
        string[] mine = ["EntityIdentifier", "BlockDamageMechanic", "LocationShiftMechanic", "LocationChangeMechanic", "StateChangeMechanic", "CrowdJumpMechanic"];
        Assert.Equal(mine, elements.Select(e => e.GetType().Name).Where(mine.Contains));
        // The elements get null for a context, so an InitGame that starts to use its argument
        // would fail here.
        foreach (var element in elements.OfType<IGameInitElement>()) element.InitGame(null!);
        Assert.Same(entity, database.Get(EntityIdentifier.CaveId));

        // Comes before the other calls, since their results are read from the location it selects.
        entity.Get<ILocationChangeComponent>().Change(LocationSizeType.Medium, 9, 5, 0.3f, isfarther: true, smoothly: false);
        entity.Get<IStateChangeComponent>().Change(new StateInfoData { Capital = "Juneau", Biome = 6, Cities = ["Anchorage"] }, 0, refreshBiome: true);
        entity.Get<IBlockDamageComponent>().ShowDamageEffect(3, 4);
        entity.Get<ICrowdJumpComponent>().Jump();
        entity.Get<IWallCritEffectComponent>().ShowEffect();
        entity.Get<IWallWinEffectComponent>().ShowEffect();
        scene.Host.RunFrame();

        var changer = cave.SceneObject.GetComponentInChildren<LocationChangeMechanic>()!;
        var location = changer.Location!;
        Assert.Equal(LocationSizeType.Medium, location.Size);
        // 9 columns by 5 rows make 45 voters.
        Assert.Equal(45, location.Crowd!.Voters.Count);
        // Score 0 reads as 1 of 10 under the state's first city.
        Assert.Equal("Anchorage 1/10", location.StateNameText!.Text);
        Assert.Equal(6, location.BiomeSetter!.Biome);
        // Damage of 3 out of 4 leaves 1, hence the text 1/4 and a fill of 0.25.
        Assert.Equal("1/4", location.StateHpText!.Text);
        Assert.Equal(0.25f, location.StateHpView!.Fill);
        Assert.Equal(1, location.SceneObject.GetComponentInChildren<WallSlab>()!.Stage);

        // The small and big locations were never shown above, so a reference missing from their
        // templates would otherwise go unnoticed.
        foreach (var each in new[] { changer.SmallLocation!, changer.MediumLocation!, changer.BigLocation! })
        {
            Assert.All(
                new object?[]
                {
                    each.ShiftElements, each.Crowd, each.CritEffect, each.FrostEffect, each.SpikesEffect, each.ShatteringBlueEffect, each.ShatteringRedEffect,
                    each.AcidEffect, each.WinEffect, each.AcidBackScreen, each.StateHpView, each.StateHpAnim, each.StateHpText, each.StateNameText, each.BiomeSetter,
                },
                Assert.NotNull);
            Assert.NotEmpty(each.RandomActivators);
        }
        Assert.Equal(3, changer.FlightEffects.Count);
        // Comes last, to cover warnings raised while building, wiring or running the frame.
        Assert.Empty(scene.Warnings);
    }
}
