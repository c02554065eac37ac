using System.Numerics;
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>Receives the map's messages ("type", "id") and raises the matching event; other types are ignored.</summary>
public sealed class StatesMapInteractionComponent : Component, IStatesMapInteractionComponent
{
    public const string TypeKey = "type";
    public const string IdKey = "id";
    public const string ScreenKey = "screen";

    private Action<Bundle>? _onEvent;

    public event Action<string>? OnStateSelect;

    public event Action<string>? OnIncomeCollect;

    public event Action<string>? OnStateBuy;

    public Vector2? CollectedAt { get; private set; }

    public EventReceiver_Bundle Receiver { get; set; } = null!;

    /// <summary>Sends a message as the map does; the window's buy button uses it.</summary>
    public void Send(InteractionType type, string id) => Receiver.Call(new Bundle().Add(TypeKey, type).Add(IdKey, id));

    /// <summary>A collected badge, with the drawing pixel it was at when known.</summary>
    public void SendCollect(string id, Vector2? screen)
    {
        var bundle = new Bundle().Add(TypeKey, InteractionType.Collect).Add(IdKey, id);
        if (screen is { } at) bundle.Add(ScreenKey, at);
        Receiver.Call(bundle);
    }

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
                CollectedAt = bundle.TryGet<Vector2>(ScreenKey, out var at) ? at : null;
                OnIncomeCollect?.Invoke(id);
                break;
        }
    }
}
