using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>Receives the map's messages ("type", "id") and raises the matching event; other types are ignored.</summary>
public sealed class StatesMapInteractionComponent : Component, IStatesMapInteractionComponent
{
    public const string TypeKey = "type";
    public const string IdKey = "id";

    private Action<Bundle>? _onEvent;

    public event Action<string>? OnStateSelect;

    public event Action<string>? OnIncomeCollect;

    public event Action<string>? OnStateBuy;

    public EventReceiver_Bundle Receiver { get; set; } = null!;

    /// <summary>Sends a message as the map does; the window's buy button uses it.</summary>
    public void Send(InteractionType type, string id) => Receiver.Call(new Bundle().Add(TypeKey, type).Add(IdKey, id));

    protected override void Awake()
    {
        _onEvent = Receive;
        Receiver.OnEvent += _onEvent;
    }

    protected override void OnDestroy() => Receiver.OnEvent -= _onEvent;

    private void Receive(Bundle bundle)
    {
        string id = bundle.Get<string>(IdKey);
        switch (bundle.Get<InteractionType>(TypeKey))
        {
            case InteractionType.Select:
                OnStateSelect?.Invoke(id);
                break;
            case InteractionType.Buy:
                OnStateBuy?.Invoke(id);
                break;
            case InteractionType.Collect:
                OnIncomeCollect?.Invoke(id);
                break;
        }
    }
}
