/*
 * Checks the miner's animations by calling the player's animation component and reading the state
 * its animator reaches. Build makes a player from the template in a scene host and hands back the
 * player with the animator of the visible miner. Calls take effect on the animator when the host
 * runs a frame, so the tests run one before reading a state. Scripted draws, given to the host
 * before the player is built, decide which variant comes up.
 */
using Orevane.Engine.Animation;
using Orevane.Engine.Random;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Startup;
using Orevane.Mining;
using Orevane.Mining.Scene;
using Orevane.Tests.Economy.Caves.Scene;

namespace Orevane.Tests.Mining.Scene;

public sealed class PlayerAnimationTests
{
    /// <summary>
    /// Registers the template, instantiates it and runs one frame before the animator is read. The
    /// animator is taken from the mechanic, so it belongs to the miner of the chosen colour.
    /// </summary>
    private static (PlayerModel Player, Animator Animator) Build(SceneHost scene, MainColorType candidate = MainColorType.Blue)
    {
        // The scope is disposed when Build returns, so the player has to take its colour during
        // instantiation or the first frame.
        using var colour = CandidateScope.Set(candidate);
        PlayerTemplate.Register(scene.Host.Templates);
        var player = scene.Host.Templates.Instantiate<PlayerModel>(PlayerTemplate.Path);
        scene.Host.RunFrame();
        return (player, player.GetComponent<PlayerAnimationMechanic>()!.Animator!);
    }

    [Theory]
    [InlineData(MainColorType.Blue, "Blue", "Red")]
    [InlineData(MainColorType.Red, "Red", "Blue")]
    public void The_miner_of_the_chosen_colour_plays_and_the_other_is_hidden(MainColorType candidate, string shown, string hidden)
    {
        using var scene = new SceneHost();
        var (player, animator) = Build(scene, candidate);

        Assert.Equal(shown, animator.Name);
        Assert.True(player.Transform.Find(shown)!.SceneObject.ActiveSelf);
        Assert.False(player.Transform.Find(hidden)!.SceneObject.ActiveSelf);
        // Code that asks the entity for the interface must get the very object the model exposes,
        // or the two would drive separate animation states.
        Assert.Same(player.AnimationComponent, player.Entity.Get<IPlayerAnimationComponent>());
        Assert.Same(player.GameElementGroup, player.Entity.Get<Orevane.Lifecycle.Groups.IGameElementGroup>());
        Assert.True(animator.IsInState(AnimationNames.Player.Idle));
    }

    [Fact]
    public void Every_tap_restarts_a_swing_and_never_the_same_variant_twice_running()
    {
        // Variant draws: 1 of the three; the lower of the two others (2); the higher of the two others (3).
        var random = new ScriptedRandom(new SeededRandom(1)).Then(0f, 0f, 0.9f);
        using var scene = new SceneHost(random);
        var (player, animator) = Build(scene);
        var miner = player.AnimationComponent;

        var states = new List<string?>();
        // Mixing the two calls shows that they share one memory of the last variant: with separate
        // memories the second draw of 0 would give variant 1 again.
        foreach (var tap in new Action[] { miner.Attack, miner.GoingAttack, miner.Attack })
        {
            tap();
            scene.Host.RunFrame();
            states.Add(animator.CurrentStateName);
            // A frame has already passed since the tap, so the swing may have advanced a little
            // and its time can't be compared with zero.
            Assert.True(animator.NormalizedTime < 0.35f, "A tap starts its swing from the beginning.");
        }

        Assert.Equal(["Attack_1", "Attack_2", "Attack_3"], states);
        scene.RunSeconds(0.5);
        Assert.True(animator.IsInState(AnimationNames.Player.Idle));
    }

    [Theory]
    [InlineData("MissedAttack", 0.5f, "Miss_2")]
    [InlineData("BoundedAttack", 0.5f, "Bound_1")]
    [InlineData("CaveShift", 0.5f, "CaveShift")]
    public void Misses_bounces_and_the_cave_shift_play_their_own_moves_and_go_back_to_idle(string call, float draw, string state)
    {
        using var scene = new SceneHost(new ScriptedRandom(new SeededRandom(1)).Then(draw));
        var (player, animator) = Build(scene);

        // The attribute can only carry the method's name, so it is looked up by reflection;
        // renaming the interface method without changing the rows fails at run time, not at
        // compile time.
        typeof(IPlayerAnimationComponent).GetMethod(call)!.Invoke(player.AnimationComponent, null);
        scene.Host.RunFrame();

        Assert.Equal(state, animator.CurrentStateName);
        scene.RunSeconds(0.6);
        Assert.True(animator.IsInState(AnimationNames.Player.Idle));
        Assert.Empty(scene.Warnings);
    }

    [Theory]
    [InlineData(0f, "Overheat_1")]
    [InlineData(0.9f, "Overheat_2")]
    public void An_overheated_miner_slumps_ignores_swings_and_recovers_when_it_cools(float draw, string state)
    {
        using var scene = new SceneHost(new ScriptedRandom(new SeededRandom(1)).Then(draw));
        var (player, animator) = Build(scene);
        var miner = player.AnimationComponent;

        miner.SetActiveOverheat(true);
        scene.Host.RunFrame();
        Assert.Equal(state, animator.CurrentStateName);
        // Both calls come while the miner is overheated and must leave the slump state in place.
        miner.Attack();
        miner.MissedAttack();
        scene.RunSeconds(0.2);
        Assert.Equal(state, animator.CurrentStateName);
        // Now and then the slumped miner shakes its head, and stays overheated.
        scene.RunSeconds(3);
        // The head shake may be the current state at this moment, so the test reads the animator's
        // bool, which has the same name as the slump state, instead of the state itself.
        Assert.True(animator.GetBool(state));

        miner.SetActiveOverheat(false);
        scene.RunSeconds(1.2);
        Assert.True(animator.IsInState(AnimationNames.Player.Idle));
        Assert.Empty(scene.Warnings);
    }
}
