using System.Numerics;

namespace Orevane.Engine.Ui.Layout;

public sealed partial class RectTransform
{
    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentRect().Size;
        if (axis == RectAxis.Horizontal) _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        OnRectChanged();
    }

    /// <summary>Anchors the rect to one edge of the parent, <paramref name="inset"/> in from it, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        bool vertical = edge is RectEdge.Top or RectEdge.Bottom;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1f : 0f;
        var anchored = AnchoredPosition;
        if (vertical)
        {
            _anchorMin.Y = anchor;
            _anchorMax.Y = anchor;
            _sizeDelta.Y = size;
            anchored.Y = end ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y;
        }
        else
        {
            _anchorMin.X = anchor;
            _anchorMax.X = anchor;
            _sizeDelta.X = size;
            anchored.X = end ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X;
        }
        _appliedReference = ComputeReference();
        AnchoredPosition = anchored;
        OnRectChanged();
    }

    /// <summary>Fills the parent's rect, <paramref name="inset"/> in from every edge.</summary>
    public void StretchToParent(float inset = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        OnPlacementChanged();
        OffsetMin = new Vector2(inset);
        OffsetMax = new Vector2(-inset);
    }

    /// <summary>Sets anchors, pivot and size in one go, keeping the anchored position (none of the intermediate states is laid out).</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        _appliedReference = ComputeReference();
        AnchoredPosition = anchoredPosition;
        OnRectChanged();
    }
}
