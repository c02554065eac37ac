/*
 * Tests which state the label shows, with which score, and when the biome is renewed. The label
 * follows the played cave's position in the states queue; Start, a broken wall and a finished
 * location change each send it to the scene again.
 */
using static Orevane.Tests.Economy.Caves.RecordingCaveModel;

namespace Orevane.Tests.Economy.Caves;

public sealed class StateChangeServiceTests : IDisposable
{
    private readonly CaveGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_label_names_the_state_at_the_cave_s_queue_position_with_its_score_and_a_new_biome_at_start()
    {
        _game.General.CurrentCave = "C";
        _game.General.UnlockedCaveList = ["A", "B", "C"];
        // C is the third cave, so it takes the third entry: s3 with score 7.
        _game.General.StatesQueue = [new() { ID = "s4", Score = 2 }, new() { ID = "s1" }, new() { ID = "s3", Score = 7 }, new() { ID = "s2" }];

        _game.Start();

        Assert.Equal("s3", _game.StateChange.GetCurrentStateQueue()?.ID);
        Assert.Equal("s3", _game.StateChange.GetCurrentStateInfo()?.ID);
        Assert.NotEmpty(_game.Scene.StateChanges);
        Assert.All(_game.Scene.StateChanges, change => Assert.Equal(new StateChange("s3", 7, RefreshBiome: true), change));
    }

    [Fact]
    public void A_broken_wall_moves_the_label_on_in_the_same_biome_and_a_new_location_brings_a_new_biome()
    {
        _game.Start();

        _game.StatesQueue.Increase("s1");
        _game.BreakWall();
        Assert.Equal(new StateChange("s1", 1, RefreshBiome: false), _game.Scene.StateChanges[^1]);

        _game.CaveLoader.LoadCave(_game.Cave("B"), doFast: false);
        // Counted after the move is requested: nothing may be added in the first half second, and
        // one change by the end of the full second.
        int before = _game.Scene.StateChanges.Count;
        _game.Run(0.5);
        Assert.Equal(before, _game.Scene.StateChanges.Count);
        _game.Run(0.5);
        Assert.Equal(new StateChange("s2", 0, RefreshBiome: true), _game.Scene.StateChanges[^1]);

        _game.Context.FinishGame();
        _game.BreakWall();
        // The one extra change is the move to B; the wall broken after FinishGame adds none.
        Assert.Equal(before + 1, _game.Scene.StateChanges.Count);
    }
}
