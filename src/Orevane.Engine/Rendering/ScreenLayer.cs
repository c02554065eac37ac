using Orevane.Engine.Scene;

namespace Orevane.Engine.Rendering;

/// <summary>A layer drawn over the world in screen pixels (interface canvases), in sorting layer, order, then age.</summary>
public abstract class ScreenLayer : Component
{
    private int _sortingLayer;
    private int _sortingOrder;

    internal long Sequence { get; set; }

    public int SortingLayer
    {
        get => _sortingLayer;
        set { _sortingLayer = value; if (SceneObject is not null) Host.Rendering.MarkUnsorted(); }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set { _sortingOrder = value; if (SceneObject is not null) Host.Rendering.MarkUnsorted(); }
    }

    protected internal abstract void Render(RenderContext context);

    private protected override void OnAttached() => Host.Rendering.Add(this);

    private protected override void OnFinalized() => Host.Rendering.Remove(this);
}
