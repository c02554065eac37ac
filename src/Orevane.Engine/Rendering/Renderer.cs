using Orevane.Engine.Scene;

namespace Orevane.Engine.Rendering;

/// <summary>A component drawn in the world by every camera, in order of sorting layer, then sorting order, then age.</summary>
public abstract class Renderer : Component
{
    private int _sortingLayer;
    private int _sortingOrder;

    internal long Sequence { get; set; }

    /// <summary>The render layer (0–31): drawn only by cameras whose <see cref="Camera.CullingMask"/> has its bit.</summary>
    public int Layer { get; set; }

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

    /// <summary>Draws through <paramref name="context"/>; called only while active and enabled.</summary>
    protected internal abstract void Render(RenderContext context);

    private protected override void OnAttached() => Host.Rendering.Add(this);

    private protected override void OnFinalized() => Host.Rendering.Remove(this);
}
