using Orevane.Lifecycle.Context;
using Orevane.Map;
using Orevane.Mining;

namespace Orevane.Economy.Caves;

/// <summary>
/// Keeps the cave's label on the state and city being fought for: a new location also gets a new biome picture,
/// a broken wall only moves the label on to the next city.
/// </summary>
public sealed class StateChangeService : IGameInitElement, IGameFinishElement
{
    private readonly CaveLoader _caveLoader;
    private readonly StatesInfo _statesInfo;
    private readonly LocationChangeService _locationChangeService;
    private readonly Action _changeStateAndBiome;
    private readonly Action _changeStateOnly;
    private StatesQueueService? _statesQueueService;
    private BlockDamageService? _blockDamageService;

    public StateChangeService(CaveLoader caveLoader, StatesInfo statesInfo, LocationChangeService locationChangeService)
    {
        _caveLoader = caveLoader;
        _statesInfo = statesInfo;
        _locationChangeService = locationChangeService;
        _changeStateAndBiome = () => ChangeState(refreshBiome: true);
        _changeStateOnly = () => ChangeState(refreshBiome: false);
    }

    /// <summary>The cave model's state-change part; assigned by the composition root.</summary>
    public IStateChangeComponent? StateChanger { get; set; }

    public void InitGame(IGameContext context)
    {
        _statesQueueService = context.GetService<StatesQueueService>();
        _blockDamageService = context.GetService<BlockDamageService>();
        _locationChangeService.LocationChangeEnded += _changeStateAndBiome;
        _blockDamageService.Destroyed += _changeStateOnly;
        ChangeState(refreshBiome: true);
    }

    public void FinishGame(IGameContext context)
    {
        _locationChangeService.LocationChangeEnded -= _changeStateAndBiome;
        if (_blockDamageService is not null) _blockDamageService.Destroyed -= _changeStateOnly;
    }

    /// <summary>The states-queue entry of the current cave; none without a current cave or beyond the queue.</summary>
    public StateQueueElement? GetCurrentStateQueue()
    {
        var cave = _caveLoader.CurrentCaveData;
        var states = StatesQueue.States;
        int index = cave is null ? -1 : cave.Number - 1;
        return index >= 0 && index < states.Count ? states[index] : null;
    }

    /// <summary>The information of the current cave's state; none when the entry or its information is missing.</summary>
    public StateInfoData? GetCurrentStateInfo()
    {
        var entry = GetCurrentStateQueue();
        if (entry is null) return null;
        foreach (var state in _statesInfo.States)
        {
            if (string.Equals(state.ID, entry.ID, StringComparison.Ordinal)) return state;
        }
        return null;
    }

    /// <summary>Shows the current state with its score; <paramref name="refreshBiome"/> also picks a new biome picture.</summary>
    public void ChangeState(bool refreshBiome)
    {
        var entry = GetCurrentStateQueue();
        var info = GetCurrentStateInfo();
        if (entry is null || info is null) return;
        Component.Change(info, entry.Score, refreshBiome);
    }

    private StatesQueueService StatesQueue =>
        _statesQueueService ?? throw new InvalidOperationException("The state-change service is not initialised.");

    private IStateChangeComponent Component =>
        StateChanger ?? throw new InvalidOperationException("The state-change service has no state-change component.");
}
