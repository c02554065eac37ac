/*
 * Checks one voter at a time: the cheer of an agitated voter, the sway of others, stopping, the
 * hands and the cap. DoAction starts a movement that advances only while the scene runs frames, so
 * the tests step to chosen moments and read the anchor. Pictures are compared by reference with
 * the scene's Look. Tests that depend on the candidate colour set it in a scope that ends with the
 * test.
 */
using Orevane.Economy.Caves.Crowd;
using Orevane.Engine.Random;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Startup;

namespace Orevane.Tests.Economy.Caves.Scene;

public sealed class VoterTests
{
    /// <summary>
    /// Heights are checked as offsets from the template's rest height, so moving the anchor there
    /// does not break the tests.
    /// </summary>
    private const float Rest = VoterTemplate.AnchorRestY;

    private static Voter NewVoter(SceneHost scene) => VoterTemplate.Create(new SceneObject(scene.Host, "Crowd"), "voter_0", scene.Look);

    [Fact]
    public void An_agitated_voter_cheers_once_and_ignores_actions_until_it_is_done()
    {
        using var colour = CandidateScope.Set(MainColorType.Blue);
        using var scene = new SceneHost();
        var voter = NewVoter(scene);
        voter.SetAgitateState();

        voter.DoAction();
        Assert.True(voter.IsHandsUp);
        Assert.Same(scene.Look.BlueHandsUp, voter.Figure!.Sprite);
        // Five frames bring the voter to the top of its jump, 0.4 above rest.
        scene.RunSeconds(0.25);
        Assert.Equal(Rest + 0.4f, voter.Anchor!.LocalPosition.Y, 3);
        // A second action at the top must change nothing; an accepted one would also upset the
        // timing checked next.
        voter.DoAction();
        Assert.Equal(Rest + 0.4f, voter.Anchor.LocalPosition.Y, 3);
        scene.RunSeconds(0.3);
        Assert.Equal(Rest, voter.Anchor.LocalPosition.Y, 3);
        Assert.False(voter.IsHandsUp);
        // At 0.55 s the voter has landed with its hands down but still counts as busy; only by 0.8
        // s is it free for another action.
        Assert.True(voter.IsActionRunning);
        scene.RunSeconds(0.25);
        Assert.False(voter.IsActionRunning);
    }

    [Fact]
    public void Any_other_voter_sways_left_right_and_back()
    {
        using var scene = new SceneHost();
        var voter = NewVoter(scene);
        voter.SetRivalState();

        voter.DoAction();
        // The checks fall at 0.3 s, 0.9 s and 1.25 s in total: -2 degrees, 2 degrees and upright
        // again.
        scene.RunSeconds(0.3);
        Assert.Equal(-2f, voter.Anchor!.LocalEulerAngles.Z, 3);
        scene.RunSeconds(0.6);
        Assert.Equal(2f, voter.Anchor.LocalEulerAngles.Z, 3);
        Assert.False(voter.IsHandsUp);
        scene.RunSeconds(0.35);
        Assert.Equal(0f, voter.Anchor.LocalEulerAngles.Z, 3);
        Assert.False(voter.IsActionRunning);
    }

    [Fact]
    public void Stop_cancels_the_action_and_puts_the_voter_back_at_rest_neutral_and_bareheaded()
    {
        using var scene = new SceneHost();
        var voter = NewVoter(scene);
        voter.SetAgitateState();
        voter.ShowCap();
        voter.DoAction();
        scene.RunSeconds(0.1);

        voter.Stop();
        // Runs on after the stop, since a movement that was not cancelled would lift the voter off
        // its rest height again.
        scene.RunSeconds(0.3);

        Assert.Equal(Rest, voter.Anchor!.LocalPosition.Y);
        Assert.False(voter.IsActionRunning || voter.IsHandsUp || voter.Agitated);
        Assert.False(voter.Cap!.SceneObject.ActiveSelf);
        Assert.Same(scene.Look.GrayHandsDown, voter.Figure!.Sprite);
    }

    [Fact]
    public void Changing_state_keeps_the_hands_where_they_are()
    {
        using var scene = new SceneHost();
        var voter = NewVoter(scene);
        using var colour = CandidateScope.Set(MainColorType.Blue);

        voter.HandsUp();
        voter.SetRivalState();

        // With a blue candidate the rival is red, and the raised hands survive the change of
        // state.
        Assert.Same(scene.Look.RedHandsUp, voter.Figure!.Sprite);
        voter.HandsDown();
        Assert.Same(scene.Look.RedHandsDown, voter.Figure.Sprite);
    }

    /// <summary>
    /// There are sixteen whole tilts from -8 to 7, and the two rows draw from the lowest and
    /// highest ends of the range.
    /// </summary>
    [Theory]
    [InlineData(MainColorType.Blue, 0f, -8f)]
    [InlineData(MainColorType.Red, 0.99999f, 7f)]
    public void The_cap_is_the_candidate_colour_tilted_a_whole_number_of_degrees_from_minus_8_to_7(MainColorType candidate, float draw, float tilt)
    {
        using var colour = CandidateScope.Set(candidate);
        // The single scripted draw is meant for the tilt, so making the scene and the voter must
        // not use it up first.
        using var scene = new SceneHost(new ScriptedRandom().Then(draw));
        var voter = NewVoter(scene);
        // The layer is set while the cap is still hidden, and the cap must have it once shown.
        voter.SetLayer(42);

        voter.ShowCap();

        var cap = voter.Cap!;
        Assert.True(cap.SceneObject.ActiveSelf);
        Assert.Same(candidate == MainColorType.Red ? scene.Look.RedCap : scene.Look.BlueCap, cap.Sprite);
        Assert.Equal(tilt, cap.Transform.LocalEulerAngles.Z);
        Assert.Equal(42, cap.SortingOrder);
        Assert.Equal(42, voter.Figure!.SortingOrder);
    }
}
