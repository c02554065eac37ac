namespace Orevane.Engine.Rendering;

/// <summary>
/// Draws a frame: every camera (by depth) draws the world renderers in sorting order, then the screen layers
/// draw on top in their sorting order. Keeps its lists sorted between frames so a steady frame allocates nothing.
/// </summary>
public sealed class RenderSystem
{
    // Only the renderers that are active and enabled, in drawing order: a scene keeps thousands switched off (pooled
    // crowds, hidden windows) and walking past them every frame cost more than drawing the ones in sight.
    private readonly List<Renderer> _renderers = new();
    private readonly List<ScreenLayer> _layers = new();
    private readonly List<Camera> _cameras = new();
    private readonly RenderContext _context;
    private long _sequence;
    private bool _unsorted;

    internal RenderSystem(IGraphics graphics) => _context = new RenderContext(graphics);

    /// <summary>Cleared when no camera draws.</summary>
    public Color EmptyBackground { get; set; } = Color.Black;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.SceneObject.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Screen layers from the bottom to the top of the drawing order (for the event system's raycasts).</summary>
    public IReadOnlyList<ScreenLayer> ScreenLayers
    {
        get
        {
            SortIfNeeded();
            return _layers;
        }
    }

    /// <summary>Renderers drawn by the last frame (for tests and the benchmark).</summary>
    public int LastDrawnRenderers { get; private set; }

    /// <summary>Gives a new renderer its age; it is drawn from when it is first active and enabled.</summary>
    internal void Add(Renderer r) => r.Sequence = _sequence++;

    internal void Show(Renderer r)
    {
        if (_unsorted)
        {
            _renderers.Add(r);
            return;
        }
        int at = _renderers.BinarySearch(r, OrderedDrawing.DrawOrder.Instance);
        if (at >= 0) return;
        _renderers.Insert(~at, r);
    }

    internal void Hide(Renderer r) => _renderers.Remove(r);

    internal void Add(ScreenLayer l) { l.Sequence = _sequence++; _layers.Add(l); _unsorted = true; }

    internal void Add(Camera c) { _cameras.Add(c); _unsorted = true; }

    internal void Remove(ScreenLayer l) => _layers.Remove(l);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void MarkUnsorted() => _unsorted = true;

    internal void Render()
    {
        SortIfNeeded();
        var g = _context.Graphics;
        Camera? first = null;
        foreach (var c in _cameras)
        {
            if (c.IsActiveAndEnabled) { first = c; break; }
        }
        g.BeginDraw(first?.BackgroundColor ?? EmptyBackground);
        int drawn = 0;
        foreach (var camera in _cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            _context.Camera = camera;
            _context.WorldToScreen = camera.WorldToScreenMatrix;
            _context.PixelsPerUnit = camera.PixelsPerUnit;
            int mask = camera.CullingMask;
            if (mask == 0) continue;
            for (int i = 0; i < _renderers.Count; i++)
            {
                // Two draws ahead the renderer itself, one ahead what it reads through it (see CacheHint).
                if (i + 2 < _renderers.Count) CacheHint.Fetch(_renderers[i + 2]);
                if (i + 1 < _renderers.Count) _renderers[i + 1].FetchParts();
                var r = _renderers[i];
                if (!r.IsActiveAndEnabled || (mask & (1 << r.Layer)) == 0) continue;
                r.Render(_context);
                drawn++;
            }
        }
        _context.Camera = null;
        for (int i = 0; i < _layers.Count; i++)
        {
            var l = _layers[i];
            if (l.IsActiveAndEnabled) l.Render(_context);
        }
        g.EndDraw();
        LastDrawnRenderers = drawn;
    }

    private void SortIfNeeded()
    {
        if (!_unsorted) return;
        _unsorted = false;
        _renderers.Sort(s_rendererOrder);
        _layers.Sort(s_layerOrder);
        _cameras.Sort(s_cameraOrder);
    }

    // Made once: a sort by comparer makes a delegate of it at every call, and windows opening sort the drawing again.
    private static readonly Comparison<Renderer> s_rendererOrder = OrderedDrawing.DrawOrder.Instance.Compare;
    private static readonly Comparison<ScreenLayer> s_layerOrder = OrderedDrawing.DrawOrder.Instance.Compare;
    private static readonly Comparison<Camera> s_cameraOrder = CameraOrder.Instance.Compare;

    private sealed class CameraOrder : IComparer<Camera>
    {
        public static readonly CameraOrder Instance = new();

        public int Compare(Camera? a, Camera? b) => a!.Depth.CompareTo(b!.Depth);
    }
}
