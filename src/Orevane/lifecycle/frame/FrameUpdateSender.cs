using Orevane.Engine.Scene;
using Orevane.Lifecycle.Groups;

namespace Orevane.Lifecycle.Frame;

/// <summary>The root of the frame-update template: its element group (mechanic and component) and its component.</summary>
public sealed class FrameUpdateSender : Component
{
    private MonoGameElementGroup_ComponentsInChildren? _gameElementGroup;
    private GameFrameUpdateComponent? _frameUpdateComponent;

    public IGameFrameUpdateComponent FrameUpdateComponent =>
        _frameUpdateComponent ?? throw new InvalidOperationException($"The sender '{Name}' has no frame-update component.");

    public IGameElementGroup GameElementGroup =>
        _gameElementGroup ?? throw new InvalidOperationException($"The sender '{Name}' has no element group.");

    /// <summary>Wires the sender's parts; called by the template that builds it.</summary>
    public void Bind(MonoGameElementGroup_ComponentsInChildren gameElementGroup, GameFrameUpdateComponent frameUpdateComponent)
    {
        _gameElementGroup = gameElementGroup;
        _frameUpdateComponent = frameUpdateComponent;
    }
}
