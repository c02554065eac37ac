/*
 * Stands in for the scene side of the cave model, so tests can check what the services ask of it
 * without building scene objects. Calls are appended to lists or counted, and nothing is drawn.
 */
using Orevane.Economy.Caves;
using Orevane.Economy.Caves.Crowd;
using Orevane.Map;

namespace Orevane.Tests.Economy.Caves;

/// <summary>The cave model's scene parts as a recorder: every call the services make to the scene, in order.</summary>
internal sealed class RecordingCaveModel : ILocationChangeComponent, IStateChangeComponent, ICrowdJumpComponent
{
    /// <summary>
    /// A record struct compares by value, so a test can match a whole call, flags included, with
    /// one Equal.
    /// </summary>
    public readonly record struct LocationChange(LocationSizeType Location, int Columns, int Rows, float RivalPercent, bool Isfarther, bool Smoothly);

    /// <summary>
    /// Keeps the state's ID alone, so expected values need no full StateInfoData.
    /// </summary>
    public readonly record struct StateChange(string StateId, int Score, bool RefreshBiome);

    public List<LocationChange> LocationChanges { get; } = new();

    public List<StateChange> StateChanges { get; } = new();

    public int Jumps { get; private set; }

    public void Change(LocationSizeType location, int columns, int rows, float rivalPercent, bool isfarther, bool smoothly) =>
        LocationChanges.Add(new LocationChange(location, columns, rows, rivalPercent, isfarther, smoothly));

    public void Change(StateInfoData state, int score, bool refreshBiome) => StateChanges.Add(new StateChange(state.ID, score, refreshBiome));

    public void Jump() => Jumps++;
}
