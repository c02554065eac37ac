using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;
using Orevane.Map;

namespace Orevane.Economy.Caves;

/// <summary>Packs the current state, its score and the biome flag into a bundle for the state-change mechanic.</summary>
public sealed class StateChangeComponent : Component, IStateChangeComponent
{
    public const string StateInfoKey = "stateInfo";
    public const string StateScoreKey = "stateScore";
    public const string RefreshBiomeKey = "refreshBiome";

    public EventReceiver_Bundle? Receiver { get; set; }

    public void Change(StateInfoData state, int score, bool refreshBiome)
    {
        Receiver?.Call(new Bundle()
            .Add(StateInfoKey, state)
            .Add(StateScoreKey, score)
            .Add(RefreshBiomeKey, refreshBiome));
    }
}
