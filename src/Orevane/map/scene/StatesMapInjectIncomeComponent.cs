using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>Sends income to the map: one state ("alone" true, "id", "accumulation") or all ("alone" false, "accumulations"); collect-all as a plain event.</summary>
public sealed class StatesMapInjectIncomeComponent : Component, IStatesMapInjectIncomeComponent
{
    public const string AloneKey = "alone";
    public const string IdKey = "id";
    public const string AccumulationKey = "accumulation";
    public const string AccumulationsKey = "accumulations";

    // Income is sent every frame: the bundle of all states is built once and its flag is boxed once. The relay hands it
    // on synchronously and no handler keeps it.
    private static readonly object s_all = false;
    private Bundle? _allBundle;

    public EventReceiver_Bundle? Receiver { get; set; }

    public EventReceiver? CollectAllReceiver { get; set; }

    public void InjectAll(IReadOnlyDictionary<string, InfiniteNumber> accumulations)
    {
        if (Receiver is not { } receiver) return;
        _allBundle ??= new Bundle().Add(AloneKey, s_all).Add(AccumulationsKey, null);
        receiver.Call(_allBundle.Set(AccumulationsKey, accumulations));
    }

    public void InjectAlone(string id, InfiniteNumber accumulation) =>
        Receiver?.Call(new Bundle().Add(AloneKey, true).Add(IdKey, id).Add(AccumulationKey, accumulation));

    public void CollectAll() => CollectAllReceiver?.Call();
}
