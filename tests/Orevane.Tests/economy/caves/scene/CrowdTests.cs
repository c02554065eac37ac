/*
 * Tests the crowd in front of the wall: a shared pool of voters on a fixed grid, from which
 * GenerateCrowd activates a block, and Captivate, which colours or releases voters to follow the
 * wall's remaining share. Captivate moves the crowd a limited step per call, so tests call it
 * repeatedly until it settles. Where positions or rivals matter, ScriptedRandom supplies the draws
 * in the order the crowd takes them: two jitter draws per voter, then one per rival pick.
 */
using System.Numerics;
using Orevane.Economy.Caves;
using Orevane.Economy.Caves.Crowd;
using Orevane.Engine.Random;
using Orevane.Lifecycle.Startup;

namespace Orevane.Tests.Economy.Caves.Scene;

public sealed class CrowdTests
{
    [Fact]
    public void The_pool_holds_31_rows_of_33_voters_on_the_grid_with_their_neighbours()
    {
        using var scene = new SceneHost();
        var crowd = scene.QuietCrowd();
        // Even a crowd of one voter fills the whole pool.
        crowd.GenerateCrowd(LocationSizeType.Small, 1, 1, 0f);
        var voters = crowd.Pool!.Voters;

        Assert.Equal(1023, voters.Count);
        Assert.Equal("voter_1022", voters[1022].Name);
        // Voters are stored row by row, so index = row * 33 + column. Columns stand 2 apart from x
        // = -32 to 32 and rows go down by 2.1 from y = 5; the last voter, 1022, is row 30, column
        // 32.
        Assert.Equal(new Vector3(-32f, 5f, 0f), voters[0].BasePos);
        Assert.Equal(new Vector3(32f, 5f, 0f), voters[32].BasePos);
        Assert.Equal(new Vector3(-32f, 5f - 2.1f, 0f), voters[33].BasePos);
        Assert.Equal(new Vector3(32f, 5f - 2.1f * 30, 0f), voters[1022].BasePos);
        // Above, below, left, right: only those that exist.
        Assert.Equal([voters[33], voters[1]], voters[0].Neighbors);
        // Voter 34 is row 1, column 1: 1 is above, 67 below, 33 to the left and 35 to the right.
        // The order matters to this comparison.
        Assert.Equal([voters[1], voters[67], voters[33], voters[35]], voters[34].Neighbors);
        Assert.Equal([voters[989], voters[1021]], voters[1022].Neighbors);
    }

    [Fact]
    public void Crowds_share_the_pool_and_a_destroyed_crowd_empties_it()
    {
        using var scene = new SceneHost();
        var pool = new VoterPool();
        var first = scene.NewCrowd(pool: pool);
        var second = scene.NewCrowd(pool: pool);
        first.GenerateCrowd(LocationSizeType.Small, 3, 2, 0f);
        var made = pool.Voters[0];

        second.GenerateCrowd(LocationSizeType.Big, 4, 3, 0f);

        // The second crowd makes no new voters; it takes over the existing ones and moves them
        // under its own container.
        Assert.Same(made, pool.Voters[0]);
        Assert.Same(second.VotersContainer!.Transform, made.Transform.Parent);
        Assert.Equal(12, second.Voters.Count);
        Assert.All(second.Voters, v => Assert.Same(second.VotersContainer.Transform, v.Transform.Parent));

        second.SceneObject.Destroy();
        // The pool is checked once a frame has run after Destroy. It is then empty although the
        // first crowd still exists.
        scene.Host.RunFrame();
        Assert.Empty(pool.Voters);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    public void Five_by_four_at_a_quarter_fills_columns_14_to_18_of_the_first_four_rows_with_up_to_five_rivals(bool distinctPicks, int rivals)
    {
        // Jitter draws in the middle (no shift); the five rival picks land on five voters, or all on the first one.
        var random = new ScriptedRandom(new SeededRandom(3));
        // 20 voters take two draws each, so 40 draws must come before the rival picks.
        for (int i = 0; i < 40; i++) random.Then(0.5f);
        // A quarter of 20 gives five picks. A draw of (i + 0.5) / 20 lands on voter i; a draw of 0
        // lands on voter 0 each time, and the repeats leave a single rival.
        for (int i = 0; i < 5; i++) random.Then(distinctPicks ? (i + 0.5f) / 20f : 0f);
        using var scene = new SceneHost(random);
        var crowd = scene.QuietCrowd();

        crowd.GenerateCrowd(LocationSizeType.Small, 5, 4, 0.25f);

        Assert.Equal(20, crowd.Quantity);
        Assert.Equal(20, crowd.Voters.Count);
        for (int i = 0; i < 20; i++)
        {
            var voter = crowd.Voters[i];
            // Five columns centred in 33 begin at (33 - 5) / 2 = 14.
            int row = i / 5, column = 14 + i % 5;
            Assert.Same(crowd.Pool![row, column], voter);
            Assert.True(voter.SceneObject.ActiveSelf);
            Assert.Equal(voter.BasePos, voter.Transform.LocalPosition);
            // The layer grows as y falls, so lower rows get higher layers: the top row, at y = 5,
            // gets -50.
            Assert.Equal((int)(-10f * voter.BasePos.Y), voter.Layer);
        }
        Assert.Equal(rivals, crowd.Voters.Count(v => v.Rivaled));
        Assert.Equal(1023 - 20, crowd.Pool!.Voters.Count(v => !v.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(LocationSizeType.Small, -2.75f, 0.5f)]
    [InlineData(LocationSizeType.Medium, -4.75f, 0.5f)]
    [InlineData(LocationSizeType.Big, -11f, 0.8f)]
    public void The_size_places_the_container_and_sets_the_jitter(LocationSizeType size, float y, float jitter)
    {
        // The first draw shifts x and the second y; 0 gives the full negative shift and 1 the full
        // positive one.
        var random = new ScriptedRandom(new SeededRandom(3)).Then(0f, 1f);
        using var scene = new SceneHost(random);
        var crowd = scene.QuietCrowd();

        crowd.GenerateCrowd(size, 1, 1, 0f);

        Assert.Equal(new Vector3(0f, y, 0f), crowd.VotersContainer!.Transform.LocalPosition);
        var voter = crowd.Voters.Single();
        Assert.Equal(voter.BasePos + new Vector3(-jitter, jitter, 0f), voter.Transform.LocalPosition);
    }

    [Fact]
    public void A_new_crowd_starts_neutral_and_still()
    {
        using var scene = new SceneHost();
        var crowd = scene.QuietCrowd();
        crowd.GenerateCrowd(LocationSizeType.Small, 5, 4, 0f);
        // Wins the whole crowd first, so there is colour, agitation and a cap to clear.
        for (int i = 0; i < 30; i++) crowd.Captivate(0f);
        crowd.Voters[0].ShowCap();

        crowd.GenerateCrowd(LocationSizeType.Small, 3, 3, 0f);

        Assert.Empty(crowd.VoterHasColor);
        Assert.Empty(crowd.VoterEpicenters);
        // Checks the whole pool, because a crowd of 9 cannot cover all 20 voters the earlier crowd
        // changed.
        Assert.All(crowd.Pool!.Voters, v =>
        {
            Assert.False(v.Agitated || v.Rivaled || v.IsHandsUp || v.IsActionRunning);
            Assert.False(v.Cap!.SceneObject.ActiveSelf);
        });
    }

    /// <summary>
    /// The target is (1 - value) times the number of voters: 0.6 * 20 = 12 for a value of 0.4.
    /// Values below 0 or above 1 win all or none.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 1f, 0)]
    [InlineData(5, 4, 0.4f, 12)]
    [InlineData(5, 4, 0f, 20)]
    [InlineData(5, 4, -0.5f, 20)]
    [InlineData(5, 4, 1.5f, 0)]
    [InlineData(5, 4, 0.95f, 0)] // one voter's worth is not enough to start
    [InlineData(2, 2, 0.375f, 2)] // 2.5 goes to 2
    [InlineData(2, 2, 0.125f, 4)] // 3.5 goes to 4
    public void The_coloured_share_settles_at_the_broken_share_rounded_half_to_even(int columns, int rows, float value, int expected)
    {
        using var scene = new SceneHost();
        var crowd = scene.QuietCrowd();
        // Half the crowd is asked to be rivals, which must not change how many voters end up
        // coloured.
        crowd.GenerateCrowd(LocationSizeType.Small, columns, rows, 0.5f);

        for (int i = 0; i < 50; i++) crowd.Captivate(value);

        Assert.Equal(expected, crowd.VoterHasColor.Count);
        Assert.Equal(expected, crowd.Voters.Count(v => v.Agitated));
        // The stored share is not clamped: a value of -0.5 gives 1.5.
        Assert.Equal(1f - value, crowd.CaptivateValue);
    }

    /// <summary>
    /// The number of starts grows with the crowd: one for 8 or 10 voters, two for 20 or 100, three
    /// for 102 or 150.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 1)]
    [InlineData(5, 2, 1)]
    [InlineData(5, 4, 2)]
    [InlineData(10, 10, 2)]
    [InlineData(17, 6, 3)]
    [InlineData(15, 10, 3)]
    public void A_few_epicentres_start_one_per_call_and_the_colour_then_spreads_from_them(int columns, int rows, int starts)
    {
        using var scene = new SceneHost();
        var crowd = scene.QuietCrowd();
        crowd.GenerateCrowd(LocationSizeType.Big, columns, rows, 0f);
        // Half of the crowd, for example 51 of 102, rounded as the crowd rounds it.
        int target = (int)MathF.Round(0.5f * columns * rows, MidpointRounding.ToEven);

        for (int call = 1; call <= starts; call++)
        {
            crowd.Captivate(0.5f);
            Assert.Equal(call, crowd.VoterHasColor.Count);
        }
        // Once the starts are made, a single call spreads the colour all the way to the target.
        crowd.Captivate(0.5f);
        Assert.Equal(target, crowd.VoterHasColor.Count);
        // Every voter won by spreading stands next to one already won: no further start.
        Assert.All(crowd.VoterHasColor.Skip(starts), v => Assert.Contains(v.Neighbors, n => n.Agitated));
        for (int i = 0; i < 5; i++) crowd.Captivate(0.5f);
        Assert.Equal(target, crowd.VoterHasColor.Count);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    [InlineData(0.9f)]
    [InlineData(0.995f)]
    [InlineData(1f)]
    public void A_crowd_is_settled_at_a_share_exactly_when_telling_it_again_would_change_nothing(float value)
    {
        var random = new ScriptedRandom(new SeededRandom(7));
        using var scene = new SceneHost(random);
        var crowd = scene.QuietCrowd();
        crowd.GenerateCrowd(LocationSizeType.Big, 10, 10, 0f);
        // Settles at 70 of 100 first, so 0.1 makes the crowd grow while the other values make it
        // shrink.
        for (int i = 0; i < 30; i++) crowd.Captivate(0.3f);

        // Shrinking goes one voter per call, at most 70 here, so 120 calls cover both the way to
        // the target and the rest after it.
        for (int call = 0; call < 120; call++)
        {
            // Asked before the call, as a prediction. The draw count is compared too, because a
            // call that used up random numbers would alter later results even with the same voters
            // coloured.
            bool settled = crowd.IsSettledAt(value);
            var before = (crowd.VoterHasColor.Count, crowd.VoterEpicenters.Count, crowd.CaptivateValue, random.Draws);
            crowd.Captivate(value);
            Assert.Equal(settled, before == (crowd.VoterHasColor.Count, crowd.VoterEpicenters.Count, crowd.CaptivateValue, random.Draws));
        }
        Assert.True(crowd.IsSettledAt(value));
    }

    [Fact]
    public void A_healing_wall_turns_back_exactly_one_voter_per_call_to_neutral()
    {
        using var scene = new SceneHost();
        var crowd = scene.QuietCrowd();
        crowd.GenerateCrowd(LocationSizeType.Small, 5, 4, 0f);
        for (int i = 0; i < 20; i++) crowd.Captivate(0.1f);
        Assert.Equal(18, crowd.VoterHasColor.Count);

        var counts = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            crowd.Captivate(0.9f);
            counts.Add(crowd.VoterHasColor.Count);
        }

        // The target at 0.9 is 2 of 20. From 18 the counts run 17 down to 2, which takes 16 calls,
        // and the last four calls stay at 2.
        Assert.Equal(Enumerable.Range(2, 16).Reverse().Concat(Enumerable.Repeat(2, 4)), counts);
        Assert.Equal(18, crowd.Voters.Count(v => !v.Agitated && !v.Rivaled));
        // A voter turned back to neutral must leave the epicentres as well.
        Assert.All(crowd.VoterEpicenters, v => Assert.Contains(v, crowd.VoterHasColor));
    }

    [Theory]
    [InlineData(MainColorType.Blue)]
    [InlineData(MainColorType.Red)]
    public void Won_voters_wear_the_candidate_colour_and_rivals_the_other(MainColorType candidate)
    {
        // Set before the scene and crowd are built, so they are made under this candidate; being
        // declared first, it is disposed after the scene.
        using var colour = CandidateScope.Set(candidate);
        // Jitter in the middle, then the rival pick lands on the first voter.
        var random = new ScriptedRandom(new SeededRandom(5));
        for (int i = 0; i < 40; i++) random.Then(0.5f);
        random.Then(0f);
        using var scene = new SceneHost(random);
        var look = scene.Look;
        var crowd = scene.QuietCrowd();
        // A share of 0.05 of 20 voters makes one rival.
        crowd.GenerateCrowd(LocationSizeType.Small, 5, 4, 0.05f);
        bool red = candidate == MainColorType.Red;

        var rival = crowd.Voters[0];
        Assert.True(rival.Rivaled);
        Assert.Same(red ? look.BlueHandsDown : look.RedHandsDown, rival.Figure!.Sprite);
        Assert.Same(look.GrayHandsDown, crowd.Voters[1].Figure!.Sprite);

        // At 0 the target is the whole crowd, so the rival is won over too and loses its mark.
        for (int i = 0; i < 20; i++) crowd.Captivate(0f);
        // A voter won over cheers at once: hands up, in the candidate's colour.
        Assert.All(crowd.Voters, v => Assert.Same(red ? look.RedHandsUp : look.BlueHandsUp, v.Figure!.Sprite));
        Assert.DoesNotContain(crowd.Voters, v => v.Rivaled);
    }
}
