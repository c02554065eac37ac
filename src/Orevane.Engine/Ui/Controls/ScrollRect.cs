using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Events;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Ui.Controls;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> by dragging and by the wheel, with inertia and either
/// elastic or clamped edges. The content should be a direct child of the viewport; clip the viewport with a
/// <see cref="RectMask2D"/> or <see cref="Mask"/> (<see cref="ScrollView.Create"/> builds the usual set-up).
/// </summary>
public sealed partial class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _velocity;
    private bool _dragging;
    private bool _scrolling;
    private Vector2 _previousPosition;
    private RectF _previousViewBounds;
    private RectF _previousContentBounds;
    private RectF _viewBounds;
    private RectF _contentBounds;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; this object's own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back after being pulled past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keeps moving after a drag is let go, slowing down by <see cref="DecelerationRate"/>.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content or the bounds moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Stops the inertia.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        // From the press position, so the content follows the finger exactly once the drag threshold is passed.
        _pointerStartLocal = ViewRect.ScreenToLocal(eventData.PressPosition);
        _contentStartPosition = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        var pointerDelta = ViewRect.ScreenToLocal(eventData.Position) - _pointerStartLocal;
        var position = _contentStartPosition + pointerDelta;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        // The wheel away from the user shows what is above, which moves the content down.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        if (eventData.IsScrolling) _scrolling = true;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            var current = Content.AnchoredPosition;
            var position = current;
            for (int axis = 0; axis < 2; axis++) position = WithAxis(position, axis, Settle(axis, Axis(current, axis), Axis(offset, axis), dt));
            if (MovementType == MovementType.Clamped) position += CalculateOffset(position - current);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            var newVelocity = (Content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        if (_viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds || Content.AnchoredPosition != _previousPosition)
        {
            OnValueChanged.Invoke(NormalizedPosition);
            _previousPosition = Content.AnchoredPosition;
            _previousViewBounds = _viewBounds;
            _previousContentBounds = _contentBounds;
        }
        _scrolling = false;
    }

    /// <summary>One axis of the settling after a drag: spring back past the edge, else glide with inertia.</summary>
    private float Settle(int axis, float position, float offset, float dt)
    {
        float speed = Axis(_velocity, axis);
        if (MovementType == MovementType.Elastic && offset != 0f)
        {
            float smoothTime = _scrolling ? Elasticity * 3f : Elasticity;
            float result = SmoothDamp(position, position + offset, ref speed, smoothTime, dt);
            if (MathF.Abs(speed) < 1f) speed = 0f;
            _velocity = WithAxis(_velocity, axis, speed);
            return result;
        }
        if (Inertia)
        {
            speed *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(speed) < 1f) speed = 0f;
            _velocity = WithAxis(_velocity, axis, speed);
            return position + speed * dt;
        }
        _velocity = WithAxis(_velocity, axis, 0f);
        return position;
    }
}
