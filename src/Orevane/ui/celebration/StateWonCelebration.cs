using System.Collections;
using Orevane.Economy.Caves;
using Orevane.Economy.Caves.Crowd;
using Orevane.Engine.Scene;
using Orevane.Map;
using Orevane.Mining;

namespace Orevane.Ui.Celebration;

/// <summary>On the main window: the wall that brings a state to its tenth city opens the <see cref="WindowStateWon"/> banner.</summary>
public sealed class StateWonCelebration : Component
{
    public const int CitiesPerState = 10;

    /// <summary>How many times the crowd jumps for joy, and how far apart.</summary>
    public const int Cheers = 3;

    public const float CheerSeconds = 0.35f;

    private BlockDamageService? _wall;
    private Action? _onWallDestroyed;
    private WindowManager? _manager;
    private readonly List<CrowdJumpComponent> _crowd = new();

    protected override void Start()
    {
        _manager = GetComponent<WindowBase>()?.WindowManager;
        _wall = _manager?.Dependencies.BlockDamageService;
        if (_wall is null) return;
        _onWallDestroyed = OnWallDestroyed;
        _wall.Destroyed += _onWallDestroyed;
    }

    protected override void OnDestroy()
    {
        if (_wall is not null) _wall.Destroyed -= _onWallDestroyed;
    }

    private void OnWallDestroyed()
    {
        var dependencies = _manager!.Dependencies;
        var states = dependencies.StateChangeService;
        // Exactly the tenth: later walls in a won state add to its score without another celebration.
        if (states?.GetCurrentStateQueue() is not { Score: CitiesPerState } || states.GetCurrentStateInfo() is not { } won) return;
        _manager.Show<WindowStateWon>().Init(won, NextState(dependencies));
        StartRoutine(Cheer());
    }

    /// <summary>The crowd of the cave on show jumps a few times, as it does at a tap, but by itself.</summary>
    private IEnumerator Cheer()
    {
        for (int i = 0; i < Cheers; i++)
        {
            var roots = Host.World.Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                if (roots[r].IsDestroyed) continue;
                roots[r].GetComponentsInChildren(_crowd);
            }
            // Filled afresh at each cheer: a cave may have changed in between.
            foreach (var crowd in _crowd) crowd.Jump();
            _crowd.Clear();
            yield return Wait.Seconds(CheerSeconds);
        }
    }

    /// <summary>The state of the next cave in the chain: the queue element after the current cave's.</summary>
    private static StateInfoData? NextState(DependenciesToView dependencies)
    {
        var cave = dependencies.CaveLoader?.CurrentCaveData;
        var queue = dependencies.StatesQueueService?.States;
        var info = dependencies.StatesInfo;
        if (cave is null || queue is null || info is null || cave.Number >= queue.Count) return null;
        string id = queue[cave.Number].ID;
        foreach (var state in info.States)
        {
            if (string.Equals(state.ID, id, StringComparison.Ordinal)) return state;
        }
        return null;
    }
}
