using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Core.Events.States;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Lifecycle.Frame;

/// <summary>Calls its relay once per engine frame while the context it was initialised by is in <see cref="GameState.PLAY"/>.</summary>
public sealed class GameFrameUpdateMechanic : Component, IGameInitElement
{
    private IGameContext? _gameContext;

    /// <summary>The relay shared with the <see cref="GameFrameUpdateComponent"/> of the same sender.</summary>
    public EventReceiver? EventReceiver { get; set; }

    public void InitGame(IGameContext context) => _gameContext = context;

    protected override void Update()
    {
        if (_gameContext is { State: GameState.PLAY }) EventReceiver?.Call();
    }
}
