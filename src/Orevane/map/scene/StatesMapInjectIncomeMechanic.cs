/*
 * Turns two relays' events into calls on the map's states. A bundle marked alone carries one id
 * and amount, any other bundle carries a dictionary of amounts by id, and the plain event hides
 * the badges. The delegates stay in fields so that OnDestroy removes the very ones Awake added.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>Passes income to the state badges; on collect-all every badge hides for five seconds.</summary>
public sealed class StatesMapInjectIncomeMechanic : Component
{
    private Action<Bundle>? _onIncome;
    private Action? _onCollectAll;

    public EventReceiver_Bundle Receiver { get; set; } = null!;

    public EventReceiver CollectAllReceiver { get; set; } = null!;

    public StatesMap Map { get; set; } = null!;

    /// <summary>
    /// Both receivers must be set before this runs; Map is read only when an event arrives.
    /// </summary>
    protected override void Awake()
    {
        _onIncome = OnIncome;
        _onCollectAll = () =>
        {
            foreach (var state in Map.States) state.HideIncomeOnTime();
        };
        Receiver.OnEvent += _onIncome;
        CollectAllReceiver.OnEvent += _onCollectAll;
    }

    protected override void OnDestroy()
    {
        Receiver.OnEvent -= _onIncome;
        CollectAllReceiver.OnEvent -= _onCollectAll;
    }

    private void OnIncome(Bundle bundle)
    {
        if (bundle.Get<bool>(StatesMapInjectIncomeComponent.AloneKey))
        {
            // When the map returns null for the id, the amount is dropped without an error.
            Map.Get(bundle.Get<string>(StatesMapInjectIncomeComponent.IdKey))?.InjectIncome(bundle.Get<InfiniteNumber>(StatesMapInjectIncomeComponent.AccumulationKey));
            return;
        }
        var accumulations = bundle.Get<IReadOnlyDictionary<string, InfiniteNumber>>(StatesMapInjectIncomeComponent.AccumulationsKey);
        // The income service's own dictionary comes every frame: walk it without boxing its enumerator.
        if (accumulations is Dictionary<string, InfiniteNumber> dictionary)
        {
            foreach (var (id, amount) in dictionary) Map.Get(id)?.InjectIncome(amount);
            return;
        }
        foreach (var (id, amount) in accumulations) Map.Get(id)?.InjectIncome(amount);
    }
}
