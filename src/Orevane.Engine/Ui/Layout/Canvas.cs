using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Engine.Ui.Layout;

/// <summary>
/// Draws the graphics of its subtree over the world, in hierarchy order (siblings in order, depth first), skipping
/// inactive objects. A root canvas covers the screen, scaled by a <see cref="CanvasScaler"/> on the same object. A canvas
/// under another one is drawn as part of it, unless it has <see cref="OverrideSorting"/>: then it is a layer of its own,
/// sorted by its own sorting layer and order. Turning a canvas off hides its subtree.
/// </summary>
public sealed partial class Canvas : ScreenLayer
{
    private readonly List<CanvasEntry> _entries = new();
    private readonly GraphicContext _context = new();
    private bool _overrideSorting;
    private long _treeCheckedAt = -1;
    private Canvas? _parentCanvas;
    private CanvasScaler? _scaler;

    /// <summary>A nested canvas with this set draws in its own sorting order rather than inside its parent canvas.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value) return;
            _overrideSorting = value;
            if (SceneObject is not null) Host.World.Touch();
        }
    }

    /// <summary>When set, the canvas draws and takes the pointer only while this camera is active and enabled.</summary>
    public Camera? Camera { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => ParentCanvas() is null;

    /// <summary>The topmost canvas this one belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas(); c is not null; c = c.ParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit (from the root canvas's scaler).</summary>
    public float ScaleFactor => RootCanvas.ComputeScaleFactor();

    /// <summary>Brings the root rect up to date with the screen size and the scaler; the event system calls it every frame.</summary>
    public void RefreshLayout()
    {
        if (SceneObject is null || Transform is not RectTransform rect) return;
        bool root = !IsDestroyed && IsRootCanvas;
        var graphics = Host.Graphics;
        var screen = new Vector2(graphics.Width, graphics.Height);
        rect.SetCanvasRoot(root, screen, root ? ComputeScaleFactor() : 1f);
    }

    /// <summary>Drawn as a layer now: active, enabled, a root or sorting on its own, every canvas above enabled, its camera on.</summary>
    internal bool IsShownAsLayer()
    {
        if (!IsActiveAndEnabled) return false;
        if (Camera is { } camera && !camera.IsActiveAndEnabled) return false;
        var parent = ParentCanvas();
        if (parent is not null && !OverrideSorting) return false;
        for (; parent is not null; parent = parent.ParentCanvas())
        {
            if (!parent.Enabled) return false;
        }
        return true;
    }

    protected override void Awake() => RefreshLayout();

    protected override void OnDestroy()
    {
        if (Transform is RectTransform rect) rect.SetCanvasRoot(false, default, 1f);
    }

    protected internal override void Render(RenderContext context)
    {
        if (!IsShownAsLayer()) return;
        RefreshLayout();
        Collect();
        var graphics = context.Graphics;
        var toScreen = UiSpace.WorldToScreenMatrix(graphics.Height);
        RectF? clip = null;
        bool pushed = false;
        for (int i = 0; i < _entries.Count; i++)
        {
            // Two graphics ahead the graphic, one ahead what it reads through it (see CacheHint).
            if (i + 2 < _entries.Count) CacheHint.Fetch(_entries[i + 2].Graphic);
            if (i + 1 < _entries.Count) _entries[i + 1].Graphic.FetchParts();
            var entry = _entries[i];
            if (!entry.Visible) continue;
            if (entry.Clip != clip)
            {
                if (pushed) graphics.PopClip();
                clip = entry.Clip;
                pushed = clip.HasValue;
                if (pushed) graphics.PushClip(clip!.Value);
            }
            var graphic = entry.Graphic;
            var press = entry.VisualScale;
            _context.Begin(graphics, graphic.Transform.LocalToWorld * toScreen * press, entry.Alpha, press.IsIdentity ? 1f : MathF.Sqrt(MathF.Abs(press.GetDeterminant())));
            if (clip is { } c && !Overlaps(_context.ScreenBounds(graphic.RectTransform.Rect), c)) continue;
            graphic.Draw(_context);
        }
        if (pushed) graphics.PopClip();
    }

    private protected override void OnAttached()
    {
        if (Transform is not Orevane.Engine.Ui.Layout.RectTransform)
        {
            throw new InvalidOperationException($"The canvas on '{Name}' needs a RectTransform: create the object with UiObject.Create.");
        }
        base.OnAttached();
    }

    private float ComputeScaleFactor()
    {
        RefreshTree();
        var scaler = _scaler;
        if (scaler is null || !scaler.Enabled) return 1f;
        var graphics = Host.Graphics;
        return scaler.ComputeScaleFactor(new Vector2(graphics.Width, graphics.Height));
    }

    private Canvas? ParentCanvas()
    {
        RefreshTree();
        return _parentCanvas;
    }

    // The canvas above and the scaler beside are asked for several times a frame (layout, hit test, drawing) and
    // change only with the structure of the tree.
    private void RefreshTree()
    {
        long version = Host.World.StructureVersion;
        if (version == _treeCheckedAt) return;
        _parentCanvas = FindParentCanvas();
        _scaler = SceneObject.GetComponent<CanvasScaler>();
        _treeCheckedAt = version;
    }

    private Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is not null) return canvas;
        }
        return null;
    }

    private static bool Overlaps(RectF a, RectF b) => a.X <= b.XMax && a.XMax >= b.X && a.Y <= b.YMax && a.YMax >= b.Y;
}
