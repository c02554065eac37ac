using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// A filled shape made of several polygons, each an outer ring with optional holes (a map state with its islands
/// and lakes), with an outline along every ring. The fill is cut into triangles once, when the polygons are set (or
/// comes cut, as a shared <see cref="ShapeMesh"/>); drawing reuses buffers sized then, so a frame allocates nothing.
/// </summary>
public sealed class ShapeRenderer : Renderer, IColorTarget
{
    private Vector2[] _vertices = [];
    private int[] _indices = [];
    private Vector2[][] _rings = [];
    private Vector2[][] _screenRings = [];
    private int[] _screenRingCounts = [];
    private RectF _screenBounds;
    private Vector2[] _screenTriangles = [];
    private Matrix3x2 _cachedMatrix;
    private bool _cacheValid;

    /// <summary>The fill colour.</summary>
    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in screen pixels whatever the zoom; 0: no outline.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The number of triangles of the fill.</summary>
    public int TriangleCount => _indices.Length / 3;

    /// <summary>Every ring as set, outer rings and holes alike, in local space.</summary>
    public IReadOnlyList<Vector2[]> Rings => _rings;

    /// <summary>The box around every ring in local space.</summary>
    public RectF LocalBounds { get; private set; }

    /// <summary>Sets the polygons: each is its outer ring followed by its holes (any winding).</summary>
    public void SetPolygons(IReadOnlyList<IReadOnlyList<Vector2[]>> polygons) => SetMesh(ShapeMesh.Of(polygons));

    /// <summary>Sets polygons already cut into triangles; the mesh is shared, not copied.</summary>
    public void SetMesh(ShapeMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _vertices = mesh.Vertices;
        _indices = mesh.Indices;
        _rings = mesh.Rings;
        _screenRings = _rings.Select(r => new Vector2[r.Length]).ToArray();
        _screenRingCounts = new int[_rings.Length];
        _screenTriangles = new Vector2[_indices.Length];
        LocalBounds = mesh.Bounds;
        _cacheValid = false;
    }

    protected internal override void Render(RenderContext context)
    {
        if (_rings.Length == 0) return;
        var matrix = Transform.LocalToWorld * context.WorldToScreen;
        if (!_cacheValid || matrix != _cachedMatrix)
        {
            _screenBounds = ScreenBounds(matrix);
            for (int i = 0; i < _indices.Length; i++) _screenTriangles[i] = Vector2.Transform(_vertices[_indices[i]], matrix);
            for (int r = 0; r < _rings.Length; r++)
            {
                var ring = _rings[r];
                var screen = _screenRings[r];
                for (int i = 0; i < ring.Length; i++) screen[i] = Vector2.Transform(ring[i], matrix);
                // The outline only needs the points a pixel apart; the fill keeps every one.
                _screenRingCounts[r] = ScreenStrips.Simplify(screen, closed: true, screen);
            }
            _cachedMatrix = matrix;
            _cacheValid = true;
        }
        var graphics = context.Graphics;
        float reach = Math.Max(OutlineWidth, 1f) + 1f;
        var b = _screenBounds;
        if (b.XMax < -reach || b.YMax < -reach || b.X > graphics.Width + reach || b.Y > graphics.Height + reach) return;
        if (Color.A > 0f && _screenTriangles.Length > 0) graphics.DrawTriangles(_screenTriangles, Color);
        if (OutlineWidth <= 0f || OutlineColor.A <= 0f) return;
        for (int r = 0; r < _screenRings.Length; r++)
            ScreenStrips.Draw(graphics, _screenRings[r].AsSpan(0, _screenRingCounts[r]), closed: true, OutlineWidth, OutlineColor);
    }

    private RectF ScreenBounds(Matrix3x2 matrix)
    {
        var local = LocalBounds;
        var a = Vector2.Transform(local.Min, matrix);
        var b = Vector2.Transform(local.Max, matrix);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), matrix);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), matrix);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
