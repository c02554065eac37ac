using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// A filled polygon with an optional outline (the states of the map), its points in the object's local space.
/// Concave outlines are fine: the shape is cut into triangles once, when its points are set.
/// </summary>
public sealed class PolygonRenderer : Renderer, IColorTarget
{
    private readonly List<int> _indices = new();
    private Vector2[] _points = [];
    private Vector2[] _screenPoints = [];
    private Vector2[] _screenTriangles = [];
    private Matrix3x2 _cachedMatrix;
    private bool _cacheValid;

    /// <summary>The outline in local space, as last set.</summary>
    public ReadOnlySpan<Vector2> Points => _points;

    /// <summary>Three indices into <see cref="Points"/> per triangle of the fill.</summary>
    public IReadOnlyList<int> TriangleIndices => _indices;

    /// <summary>The fill colour.</summary>
    public Color Color { get; set; } = Color.White;

    public bool Filled { get; set; } = true;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in world units (or pixels with <see cref="OutlineWidthInPixels"/>); 0: no outline.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Keeps the outline the same thickness on screen whatever the camera's zoom.</summary>
    public bool OutlineWidthInPixels { get; set; }

    /// <summary>Sets the outline (any winding) and cuts the fill into triangles.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points = points.ToArray();
        _indices.Clear();
        Triangulator.Triangulate(_points, _indices);
        _screenPoints = new Vector2[_points.Length];
        _screenTriangles = new Vector2[_indices.Count];
        _cacheValid = false;
    }

    protected internal override void Render(RenderContext context)
    {
        if (_points.Length < 3) return;
        var matrix = Transform.LocalToWorld * context.WorldToScreen;
        if (!_cacheValid || matrix != _cachedMatrix)
        {
            for (int i = 0; i < _points.Length; i++) _screenPoints[i] = Vector2.Transform(_points[i], matrix);
            for (int i = 0; i < _indices.Count; i++) _screenTriangles[i] = _screenPoints[_indices[i]];
            _cachedMatrix = matrix;
            _cacheValid = true;
        }
        var graphics = context.Graphics;
        if (Filled && Color.A > 0f && _screenTriangles.Length > 0) graphics.DrawTriangles(_screenTriangles, Color);
        if (OutlineWidth > 0f && OutlineColor.A > 0f)
        {
            float thickness = OutlineWidthInPixels ? OutlineWidth : OutlineWidth * context.PixelsPerUnit * ScaleFactor();
            graphics.DrawLineStrip(_screenPoints, closed: true, thickness, OutlineColor);
        }
    }

    private float ScaleFactor()
    {
        var s = Transform.LossyScale;
        return (MathF.Abs(s.X) + MathF.Abs(s.Y)) / 2f;
    }
}
