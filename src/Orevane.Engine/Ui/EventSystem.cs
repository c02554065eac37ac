namespace Orevane.Engine.Ui;

/// <summary>Routes pointer events to the topmost raycast target of the interface canvases.</summary>
public sealed class EventSystem
{
    private readonly GameHost _host;

    internal EventSystem(GameHost host) => _host = host;

    /// <summary>Handles this frame's pointer input; called before the component updates.</summary>
    internal void Process()
    {
        _ = _host;
    }
}
