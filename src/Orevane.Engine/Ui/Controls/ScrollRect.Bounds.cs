/*
 * Ties the content's anchored position to the 0 to 1 scroll position, and holds the edge and
 * spring maths used by dragging, the wheel and settling. UpdateBounds measures the view and the
 * content in viewport space into _viewBounds and _contentBounds, and the other instance methods
 * work from those two boxes. The boxes go stale once the content or the viewport moves, so
 * CalculateOffset needs a fresh measurement first, and the methods here that move the content
 * measure again afterwards.
 */
using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Ui.Controls;

public sealed partial class ScrollRect
{
    /// <summary>Both axes of <see cref="HorizontalNormalizedPosition"/> and <see cref="VerticalNormalizedPosition"/>.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0: the content's left edge at the viewport's left, 1: its right edge at the viewport's right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedOn(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0: the content's bottom at the viewport's bottom, 1: its top at the viewport's top.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedOn(1);
        set => SetNormalizedPosition(value, 1);
    }

    private float NormalizedOn(int axis)
    {
        UpdateBounds();
        float content = Axis(_contentBounds.Size, axis), view = Axis(_viewBounds.Size, axis);
        float contentMin = Axis(_contentBounds.Min, axis), viewMin = Axis(_viewBounds.Min, axis);
        // Content that fits leaves nothing to scroll, and the division below would be by nearly
        // zero, so the answer is one end or the other.
        if (content <= view + 0.0001f) return viewMin > contentMin ? 1f : 0f;
        // With the view from 0 to 100 and the content from -150 to 150, this is 150 / 200 = 0.75.
        return (viewMin - contentMin) / (content - view);
    }

    /// <summary>
    /// Finds where the content's lower edge must lie and shifts the anchored position by the
    /// difference: with a view of 0 to 100 and content of -150 to 150, 0.25 puts that edge at -50,
    /// a shift of +100. The value is not clamped, and Horizontal and Vertical are not consulted.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        float hidden = Axis(_contentBounds.Size, axis) - Axis(_viewBounds.Size, axis);
        float contentMin = Axis(_viewBounds.Min, axis) - value * hidden;
        var anchored = Content.AnchoredPosition;
        float target = Axis(anchored, axis) + contentMin - Axis(_contentBounds.Min, axis);
        if (MathF.Abs(Axis(anchored, axis) - target) <= 0.01f) return;
        Content.AnchoredPosition = WithAxis(anchored, axis, target);
        // Speed left on this axis would carry the content away from the new position in the next
        // LateUpdate.
        _velocity = WithAxis(_velocity, axis, 0f);
        UpdateBounds();
    }

    /// <summary>The viewport's rect and the content's box in viewport space; content smaller than the view is padded to it around its pivot.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (Content is not { } content)
        {
            _contentBounds = default;
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        Matrix3x2.Invert(view.LocalToWorld, out var toView);
        // Starts inside out so that the first corner sets both ends; a rotated content still ends
        // up with an upright box around its four corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, toView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var centre = (min + max) / 2f;
        var excess = _viewBounds.Size - size;
        var pivot = content.Pivot;
        if (excess.X > 0f)
        {
            // Moves the centre so that padding grows away from the pivot. Content from 0 to 40
            // with pivot 0 in a view 100 wide has an excess of 60, so its centre goes from 20 to
            // 50 and the box becomes 0 to 100.
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new RectF(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit within the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        // Shifts the stored box instead of measuring, so a move can be tested before it is made.
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            float maxOffset = _viewBounds.XMax - max.X;
            float minOffset = _viewBounds.X - min.X;
            // A gap at the left wins over one at the right: a left edge at 20 in a view starting
            // at 0 gives -20.
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            float maxOffset = _viewBounds.YMax - max.Y;
            float minOffset = _viewBounds.Y - min.Y;
            // Here the upper edge is tested first, so the top wins when both edges have a gap.
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Moves the content on the enabled axes only; a locked axis keeps its current value. Content
    /// must not be null, which the callers check.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>
    /// Turns the distance pulled past an edge into the smaller distance shown, which nears viewSize
    /// but stays below it. A pull of 100 in a view of 100 shows about 35.5.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>, as game engines smooth a value.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power -x, so the remaining distance shrinks smoothly whatever the
        // frame length.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True once the step has reached or passed the target; landing on it with zero speed stops
        // the spring from swinging back. The division needs dt above zero, which LateUpdate
        // ensures.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
