using Orevane.Engine.Scene;

namespace Orevane.Engine.Rendering;

/// <summary>
/// A component that draws in a sorted pass: by sorting layer, then sorting order, then age. World renderers and
/// screen layers are two such passes.
/// </summary>
public abstract class OrderedDrawing : Component
{
    private int _sortingLayer;
    private int _sortingOrder;

    private protected OrderedDrawing()
    {
    }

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

    /// <summary>Draws through <paramref name="context"/>; called only while active and enabled.</summary>
    protected internal abstract void Render(RenderContext context);

    /// <summary>The order of one pass: layer, order, then the order in which they were added.</summary>
    internal sealed class DrawOrder : IComparer<OrderedDrawing>
    {
        public static readonly DrawOrder Instance = new();

        public int Compare(OrderedDrawing? a, OrderedDrawing? b)
        {
            int c = a!.SortingLayer.CompareTo(b!.SortingLayer);
            if (c == 0) c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
