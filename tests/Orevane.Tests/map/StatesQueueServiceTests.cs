/*
 * Checks the queue of fifty states against real save files: the order it is built in, its scores,
 * its moves and what gets written. Service flushes the previous host, sets the colour and builds a
 * new host over the same data folder, so a second call within a test acts as a restart. Profile
 * reads the save on its own, so what it shows has reached the files.
 */
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Storage;
using Orevane.Lifecycle.Startup;
using Orevane.Map;
using Orevane.Save;
using Orevane.Tests.Play;

namespace Orevane.Tests.Map;

/// <summary>The states' queue of the game's own service over the save, through the game's save writer.</summary>
public sealed class StatesQueueServiceTests : IDisposable
{
    private readonly HostFixture _fixture = new();
    private readonly List<CandidateScope> _colours = new();
    private GameHost? _host;

    public void Dispose()
    {
        for (int i = _colours.Count - 1; i >= 0; i--) _colours[i].Dispose();
        _fixture.Dispose();
    }

    /// <summary>The save as the next start reads it, once what the running game queued has landed.</summary>
    private GeneralSaveProfile Profile()
    {
        _host?.SaveWriter.Flush();
        return new(_fixture.Paths, new Log { ToConsole = false });
    }

    /// <summary>A service on a freshly read save, as after a restart, with the candidate colour chosen then.</summary>
    private StatesQueueService Service(MainColorType color)
    {
        // Must come before the new host reads the folder, or scores still queued in the old one
        // could be missed; the first call has no host to flush.
        _host?.SaveWriter.Flush();
        _colours.Add(CandidateScope.Set(color));
        _host = _fixture.NewHost(new HeadlessPlatform());
        return new SceneSteps(_host, ["game context", "states queue"], new ProbeParts()).Resolve<StatesQueueService>();
    }

    /// <summary>
    /// Cuts the IDs to their numbers, so s50 and s49 read as 50,49; an empty queue gives an empty
    /// string.
    /// </summary>
    private static string Order(IEnumerable<StateQueueElement> states, int count) =>
        string.Join(",", states.Take(count).Select(s => s.ID.TrimStart('s')));

    [Theory]
    [InlineData(MainColorType.Blue, "1,2,3", "s50")]
    [InlineData(MainColorType.Red, "50,49,48", "s1")]
    public void A_fresh_save_builds_fifty_states_in_the_colour_s_order_without_writing_them(MainColorType color, string first, string last)
    {
        var states = Service(color).States;

        Assert.Equal(first, Order(states, 3));
        Assert.Equal(last, states[^1].ID);
        Assert.Equal(50, states.Select(s => s.ID).Distinct().Count());
        Assert.All(states, s => Assert.Equal(0, s.Score));
        Assert.Empty(Profile().StatesQueue);
    }

    [Fact]
    public void Scores_are_saved_at_once_and_a_saved_queue_is_kept_whatever_colour_comes_later()
    {
        var blue = Service(MainColorType.Blue);
        for (int i = 0; i < 12; i++) blue.Increase("s1");
        blue.Increase("s3");
        // No state has the ID s51, so this must neither fail nor add an element: the count is
        // still 50 below.
        blue.Increase("s51");

        _host!.SaveWriter.Flush();
        string file = Path.Combine(_fixture.Paths.PersistentDataPath, SaveFolder.Name, "StatesQueue");
        Assert.StartsWith("""[{"ID":"s1","Score":12},{"ID":"s2","Score":0},{"ID":"s3","Score":1},""", File.ReadAllText(file));

        var red = Service(MainColorType.Red);
        Assert.Equal("1,2,3", Order(red.States, 3));
        // GetScoreByIndex takes the number in the ID, not a position: 3 finds s3 with its 1, while
        // position 3 holds s4 with 0.
        Assert.Equal((12, 1, 0), (red.GetScoreByID("s1"), red.GetScoreByIndex(3), red.GetScoreByID("s51")));
        Assert.Null(red.GetStateByID("s51"));
        Assert.Equal(50, red.States.Count);
    }

    [Fact]
    public void The_score_by_state_number_is_found_wherever_the_state_stands()
    {
        var service = Service(MainColorType.Red);
        service.Increase("s3");
        service.Increase("s3");

        // Red order runs down from s50, so position i holds the state numbered 50 - i, and s3
        // stands at 47.
        Assert.Equal("s3", service.States[47].ID);
        Assert.Equal(2, service.GetScoreByIndex(3));
        Assert.Equal(0, service.GetScoreByIndex(48));
    }

    /// <summary>
    /// The index is where the state ends up: s2 moved to 5 has 1,3,4,5,6 before it. A negative
    /// index counts as 0.
    /// </summary>
    [Theory]
    [InlineData("s8", 2, "1,2,8,3,4,5,6,7,9")]
    [InlineData("s2", 5, "1,3,4,5,6,2,7,8,9")]
    [InlineData("s4", -3, "4,1,2,3,5,6,7,8,9")]
    [InlineData("s51", 0, "1,2,3,4,5,6,7,8,9")]
    public void A_state_moved_to_a_position_shifts_those_between_and_the_move_is_saved(string id, int index, string expected)
    {
        var service = Service(MainColorType.Blue);

        service.SetNewPosition(id, index);

        Assert.Equal(expected, Order(service.States, 9));
        Assert.Equal(50, service.States.Count);
        // An unknown ID writes nothing either, so the saved queue stays empty.
        Assert.Equal(id == "s51" ? "" : expected, Order(Profile().StatesQueue, 9));
    }

    [Fact]
    public void A_state_moved_past_the_end_goes_last()
    {
        var service = Service(MainColorType.Blue);

        service.SetNewPosition("s1", 99);

        Assert.Equal(("s2", "s1"), (service.States[0].ID, service.States[^1].ID));
    }
}
