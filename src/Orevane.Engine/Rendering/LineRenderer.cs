using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>Connected lines through a list of points, in the object's local space or in world space.</summary>
public sealed class LineRenderer : Renderer, IColorTarget
{
    private Vector2[] _points = [];
    private Vector2[] _screenPoints = [];
    private int _count;

    public Color Color { get; set; } = Color.White;

    /// <summary>Thickness in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>The points are world positions rather than local ones.</summary>
    public bool UseWorldSpace { get; set; }

    public int PointCount => _count;

    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, _count);

    /// <summary>Replaces the points (reusing the buffers when they fit).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        if (points.Length > _points.Length)
        {
            _points = new Vector2[points.Length];
            _screenPoints = new Vector2[points.Length];
        }
        points.CopyTo(_points);
        _count = points.Length;
    }

    /// <summary>Moves one point.</summary>
    public void SetPoint(int index, Vector2 point)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _points[index] = point;
    }

    protected internal override void Render(RenderContext context)
    {
        if (_count < 2 || Width <= 0f || Color.A <= 0f) return;
        var matrix = UseWorldSpace ? context.WorldToScreen : Transform.LocalToWorld * context.WorldToScreen;
        for (int i = 0; i < _count; i++) _screenPoints[i] = Vector2.Transform(_points[i], matrix);
        int kept = ScreenStrips.Simplify(_screenPoints.AsSpan(0, _count), Loop, _screenPoints);
        float scale = 1f;
        if (!UseWorldSpace)
        {
            var s = Transform.LossyScale;
            scale = (MathF.Abs(s.X) + MathF.Abs(s.Y)) / 2f;
        }
        ScreenStrips.Draw(context.Graphics, _screenPoints.AsSpan(0, kept), Loop, Width * scale * context.PixelsPerUnit, Color);
    }
}
