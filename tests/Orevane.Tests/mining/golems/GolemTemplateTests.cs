/*
 * Builds golems from their scene templates and checks the character's visibility and animator
 * states, and the golden parts of the simple golem. Build registers the templates, instantiates
 * one, joins its elements to the game context and runs a frame; the tests then drive the golem
 * through the components found on its entity.
 */
using Orevane.Engine.Animation;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Golems;
using Orevane.Mining.Golems.Scene;
using Orevane.Tests.Economy.Caves.Scene;

namespace Orevane.Tests.Mining.Golems;

public sealed class GolemTemplateTests
{
    private static GolemModel Build(SceneHost scene, string path, GameContext context)
    {
        // The templates must be registered before Instantiate can find the path, and the golem's
        // elements must be in the context before InitGame so that they take part in it.
        GolemTemplate.Register(scene.Host.Templates);
        var golem = scene.Host.Templates.Instantiate<GolemModel>(path);
        context.RegisterElement(golem.GameElementGroup);
        context.InitGame();
        scene.Host.RunFrame();
        return golem;
    }

    private static SceneObject Character(GolemModel golem, string name) => golem.Transform.Find("Depth/" + name)!.SceneObject;

    [Theory]
    [InlineData(MainColorType.Blue, "Blue", "Red")]
    [InlineData(MainColorType.Red, "Red", "Blue")]
    public void A_golem_pops_in_with_the_chosen_colour_only_plays_while_shown_and_pops_out(MainColorType candidate, string shown, string other)
    {
        using var colour = CandidateScope.Set(candidate);
        // The scripted 0.5 is the draw that makes the attack below pick AttackTriggers[1]; the
        // seeded generator serves the draws after it.
        using var scene = new SceneHost(new ScriptedRandom(new SeededRandom(3)).Then(0.5f));
        var golem = Build(scene, GolemTemplate.AcidPath, new GameContext());
        var animation = golem.Entity.Get<IGolemAnimationComponent>();
        var character = Character(golem, shown);
        var animator = character.GetComponent<Animator>()!;
        Assert.False(character.ActiveSelf);
        Assert.False(Character(golem, other).ActiveSelf);

        animation.SetActive(true);
        scene.RunSeconds(0.5);
        Assert.True(character.ActiveSelf);
        Assert.False(Character(golem, other).ActiveSelf);
        Assert.Equal(1f, character.Transform.LocalScale.X, 3);

        animation.PlayAttackAnimation();
        scene.Host.RunFrame();
        Assert.True(animator.IsInState(GolemAnimationMechanic.AttackTriggers[1]));
        scene.RunSeconds(1);
        Assert.True(animator.IsInState("Idle"));

        animation.SetActive(false);
        // A miss requested while the golem is hiding must leave no trace: when shown again, the
        // animator has to be in Idle.
        animation.PlayMissAnimation();
        scene.RunSeconds(0.5);
        Assert.False(character.ActiveSelf);
        animation.SetActive(true);
        scene.Host.RunFrame();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void The_golden_look_replaces_every_part_of_the_simple_golem_and_only_it_has_one()
    {
        using var scene = new SceneHost();
        var context = new GameContext();
        var golem = Build(scene, GolemTemplate.Path, context);
        // Nothing has shown the golem yet, so inactive children must be searched as well. Single
        // also fails if the simple golem carries a second skin changer.
        var golden = golem.SceneObject.GetComponentsInChildren<GolemSkinChangerMechanic>(includeInactive: true).Single().GoldenEffects;
        Assert.Equal(16, golden.Count);
        Assert.All(golden, g => Assert.False(g.ActiveSelf));

        golem.Entity.Get<IGolemSkinChangerComponent>().ShowGoldenGolemEffect();

        Assert.All(golden, g => Assert.True(g.ActiveSelf));
        // Each golden object is a child of the part it covers, so the part is hidden by disabling
        // its renderer; deactivating the part would hide the golden child with it.
        Assert.All(golden, g => Assert.False(g.Transform.Parent!.SceneObject.GetComponent<SpriteRenderer>()!.Enabled));
        foreach (string path in (string[])[GolemTemplate.AcidPath, GolemTemplate.GoldPath, GolemTemplate.FrostPath])
        {
            var special = scene.Host.Templates.Instantiate<GolemModel>(path);
            Assert.False(special.Entity.TryGet<IGolemSkinChangerComponent>(out _));
            Assert.True(special.Entity.TryGet<IGolemAnimationComponent>(out _));
        }
    }
}
