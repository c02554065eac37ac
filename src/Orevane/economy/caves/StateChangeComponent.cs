using System.Runtime.CompilerServices;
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

    // Sent at every broken wall: one bundle, the score's box rewritten in place and the flag's two boxes shared. The
    // mechanic reads the bundle during the call and keeps none of it.
    private static readonly object s_refresh = true;
    private static readonly object s_keep = false;
    private readonly Bundle _bundle = new();
    private readonly object _scoreBox = 0;

    public void Change(StateInfoData state, int score, bool refreshBiome)
    {
        if (Receiver is null) return;
        Unsafe.Unbox<int>(_scoreBox) = score;
        Receiver.Call(_bundle
            .Set(StateInfoKey, state)
            .Set(StateScoreKey, _scoreBox)
            .Set(RefreshBiomeKey, refreshBiome ? s_refresh : s_keep));
    }
}
