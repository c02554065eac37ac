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

    public EventReceiver_Bundle? Receiver { get; set; }

    public EventReceiver? CollectAllReceiver { get; set; }

    public void InjectAll(IReadOnlyDictionary<string, InfiniteNumber> accumulations) =>
        Receiver?.Call(new Bundle().Add(AloneKey, false).Add(AccumulationsKey, accumulations));

    public void InjectAlone(string id, InfiniteNumber accumulation) =>
        Receiver?.Call(new Bundle().Add(AloneKey, true).Add(IdKey, id).Add(AccumulationKey, accumulation));

    public void CollectAll() => CollectAllReceiver?.Call();
}
