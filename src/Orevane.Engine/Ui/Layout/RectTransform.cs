using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Ui.Layout;

/// <summary>
/// The transform of an interface object: a rectangle placed in its parent's rect by anchors, pivot, size and offsets.
/// Interface space follows Unity's convention: x to the right, y up, anchors and pivot 0..1 from the bottom-left corner
/// of the parent's rect. A root canvas spans the screen, so interface world space is screen pixels from the bottom-left
/// corner, y up, one canvas unit being <see cref="Canvas.ScaleFactor"/> pixels; <see cref="UiSpace"/> turns that into
/// drawing pixels (origin top left, y down). <see cref="Transform.LocalPosition"/> is the pivot's place in the parent's
/// space and follows the anchors when the parent's rect changes, so <see cref="AnchoredPosition"/> stays put.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _appliedReference;
    private Vector3 _lastLocal;
    private RectF _rect;
    private bool _rectValid;
    private bool _isCanvasRoot;
    private Vector2 _screenSize;
    private float _scaleFactor = 1f;
    private float _visualScale = 1f;

    /// <summary>The lower-left anchor as a fraction of the parent's rect.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; OnPlacementChanged(); }
    }

    /// <summary>The upper-right anchor as a fraction of the parent's rect.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; OnPlacementChanged(); }
    }

    /// <summary>The point the rect is placed, turned and scaled around, as a fraction of its own size from its lower-left corner.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; OnPlacementChanged(); }
    }

    /// <summary>The size added to the distance between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _isCanvasRoot ? Rect.Size : _sizeDelta;
        set
        {
            _sizeDelta = value;
            OnRectChanged();
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point (the anchors mixed by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalXY - _appliedReference;
        set => SetLocalXY(value + _appliedReference);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            var anchored = AnchoredPosition + offset * (Vector2.One - _pivot);
            _sizeDelta -= offset;
            AnchoredPosition = anchored;
            OnRectChanged();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            var anchored = AnchoredPosition + offset * _pivot;
            _sizeDelta += offset;
            AnchoredPosition = anchored;
            OnRectChanged();
        }
    }

    /// <summary>The rect in its own local space: the pivot is the origin.</summary>
    public RectF Rect
    {
        get
        {
            if (!_rectValid)
            {
                _rect = ComputeRect();
                _rectValid = true;
            }
            return _rect;
        }
    }

    /// <summary>The size in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>True while a root canvas drives this transform to cover the screen.</summary>
    public bool IsCanvasRoot => _isCanvasRoot;

    /// <summary>A scale drawn around the pivot without moving the layout or the hit area (a pressed button's dip).</summary>
    internal float VisualScale
    {
        get => _visualScale;
        set
        {
            if (_visualScale == value) return;
            _visualScale = value;
            TouchWorld();
        }
    }

    private Vector2 LocalXY => new(LocalPosition.X, LocalPosition.Y);

    /// <summary>Called by a canvas on its own transform: covering the screen (root) or laid out like any rect.</summary>
    internal void SetCanvasRoot(bool isRoot, Vector2 screenSize, float scaleFactor)
    {
        if (isRoot == _isCanvasRoot && (!isRoot || (screenSize == _screenSize && scaleFactor == _scaleFactor))) return;
        bool was = _isCanvasRoot;
        _isCanvasRoot = isRoot;
        _screenSize = screenSize;
        _scaleFactor = scaleFactor;
        // Leaving root mode keeps the position it had before it was driven.
        if (was && !isRoot) _appliedReference = ComputeReference();
        MarkDirty();
        OnRectChanged();
    }

    protected override Matrix3x2 LocalMatrix()
    {
        _lastLocal = LocalPosition;
        if (!_isCanvasRoot) return base.LocalMatrix();
        var world = Matrix3x2.CreateScale(_scaleFactor) * Matrix3x2.CreateTranslation(_screenSize / 2f);
        if (Parent is not null && Matrix3x2.Invert(Parent.LocalToWorld, out var inverse)) world *= inverse;
        return world;
    }

    protected override void OnParentChanged()
    {
        // Reparenting that keeps the world placement has already moved the local position; otherwise keep the anchored position.
        if (LocalPosition != _lastLocal) _appliedReference = ComputeReference();
        else SyncToReference();
        _lastLocal = LocalPosition;
        OnRectChanged();
        SceneObject.GetComponent<Canvas>()?.RefreshLayout();
    }

    private void OnPlacementChanged()
    {
        SyncToReference();
        OnRectChanged();
    }

    private void OnRectChanged()
    {
        SceneObject?.Host.World.TouchLayout();
        InvalidateRects();
    }

    private void InvalidateRects()
    {
        _rectValid = false;
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child) child.OnParentRectChanged();
        }
    }

    private void OnParentRectChanged()
    {
        SyncToReference();
        InvalidateRects();
    }

    /// <summary>Moves the local position with the anchor reference point so that the anchored position is kept.</summary>
    private void SyncToReference()
    {
        if (_isCanvasRoot) return;
        var reference = ComputeReference();
        if (reference == _appliedReference) return;
        var anchored = LocalXY - _appliedReference;
        _appliedReference = reference;
        SetLocalXY(anchored + reference);
    }

    private void SetLocalXY(Vector2 xy)
    {
        if (_isCanvasRoot) return;
        LocalPosition = new Vector3(xy, LocalPosition.Z);
        _lastLocal = LocalPosition;
    }

    private Vector2 ComputeReference()
    {
        var parent = ParentRect();
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parent.Min + parent.Size * anchor;
    }

    private RectF ComputeRect()
    {
        if (_isCanvasRoot)
        {
            var screen = _screenSize / _scaleFactor;
            return new RectF(-screen.X / 2f, -screen.Y / 2f, screen.X, screen.Y);
        }
        var size = ParentRect().Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private RectF ParentRect() => Parent is RectTransform parent ? parent.Rect : default;
}
