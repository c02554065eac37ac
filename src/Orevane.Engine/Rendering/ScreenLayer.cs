namespace Orevane.Engine.Rendering;

/// <summary>A layer drawn over the world in screen pixels (interface canvases), in sorting layer, order, then age.</summary>
public abstract class ScreenLayer : OrderedDrawing
{
    private protected override void OnAttached() => Host.Rendering.Add(this);

    private protected override void OnFinalized() => Host.Rendering.Remove(this);
}
