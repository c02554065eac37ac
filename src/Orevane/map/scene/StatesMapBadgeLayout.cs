using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>
/// Keeps the income badges readable at any zoom: a badge never shrinks on screen below a readable amount nor grows
/// past a modest one, and where badges would cover one another the later one moves beside the first or, with no free
/// place, is left out until the player zooms in. The player's own state goes first, then larger states before smaller ones.
/// The names drawn on the map come before any badge: a badge never covers another state's name or progress, nor its
/// own once moved from its place above them. Runs after the frame's updates, before drawing, and allocates nothing.
/// </summary>
public sealed class StatesMapBadgeLayout : Component
{
    /// <summary>The smallest line height, in screen pixels, of a badge's amount.</summary>
    public const float MinTextPixels = 13f;

    /// <summary>The largest: close in, a big state's badge would cover its neighbours.</summary>
    public const float MaxTextPixels = 22f;

    /// <summary>
    /// Places tried around a badge's own, in its sizes: above, below (under its own name when that is drawn), left,
    /// right, then the upper corners.
    /// </summary>
    private static readonly Vector2[] Nudges =
        [Vector2.Zero, new(0f, -1.1f), new(0f, 1.1f), new(-1.05f, 0f), new(1.05f, 0f), new(-1.05f, -1.1f), new(1.05f, -1.1f)];

    private const int BelowNudge = 2;

    /// <summary>Room kept around a name, in screen pixels.</summary>
    private const float LabelMargin = 2f;

    /// <summary>The pixel size texts are measured at; their widths scale with it.</summary>
    private const float MeasurePixels = 64f;

    private StateOnMap[] _order = [];
    private RectF[] _placed = [];
    private int _placedCount;
    private RectF[] _labels = [];
    private StateOnMap?[] _labelOwners = [];
    private int[] _labelOf = [];
    private int _labelCount;

    // Width per pixel of line height of each state's name and progress, measured again only when the text changes.
    private string?[] _nameText = [];
    private float[] _nameWidth = [];
    private string?[] _scoreText = [];
    private float[] _scoreWidth = [];

    public Camera Camera { get; set; } = null!;

    public StatesMap Map { get; set; } = null!;

    protected override void Start()
    {
        var states = Map.States;
        _order = new StateOnMap[states.Count];
        for (int i = 0; i < states.Count; i++) _order[i] = states[i];
        Array.Sort(_order, (a, b) => Area(b).CompareTo(Area(a)));
        _placed = new RectF[_order.Length];
        _labels = new RectF[_order.Length];
        _labelOwners = new StateOnMap?[_order.Length];
        _labelOf = new int[_order.Length];
        _nameText = new string?[_order.Length];
        _nameWidth = new float[_order.Length];
        _scoreText = new string?[_order.Length];
        _scoreWidth = new float[_order.Length];
    }

    protected override void LateUpdate() => Layout();

    /// <summary>Scales, moves or leaves out every shown badge for the camera's zoom.</summary>
    public void Layout()
    {
        float ppu = Camera.PixelsPerUnit;
        if (ppu <= 0f) return;
        _placedCount = 0;
        _labelCount = 0;
        for (int i = 0; i < _order.Length; i++) AddLabel(i, ppu);
        for (int i = 0; i < _order.Length; i++)
        {
            if (_order[i].IsCurrent) Place(i, ppu);
        }
        for (int i = 0; i < _order.Length; i++)
        {
            if (!_order[i].IsCurrent) Place(i, ppu);
        }
    }

    private void Place(int index, float ppu)
    {
        var state = _order[index];
        if (state.IncomeBadge is not { ActiveSelf: true } badge) return;
        float pixels = state.BadgeTextSize * ppu;
        float scale = pixels > 0f ? Math.Clamp(1f, MinTextPixels / pixels, MaxTextPixels / pixels) : 1f;
        badge.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var size = state.BadgeSize * (scale * ppu);
        var parent = badge.Transform.Parent;
        var rest = state.BadgeRest;
        var local = new Vector2(rest.X, rest.Y);
        var world = parent is null ? local : parent.TransformPoint(local);
        var anchor = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        int label = _labelOf[index];
        for (int n = 0; n < Nudges.Length; n++)
        {
            var nudge = Nudges[n];
            var offset = nudge * size;
            // Below means under the state's own name and progress, not on them.
            if (n == BelowNudge && label >= 0) offset.Y = _labels[label].YMax + size.Y / 2f + LabelMargin - anchor.Y;
            var rect = new RectF(anchor.X + offset.X - size.X / 2f, anchor.Y + offset.Y - size.Y / 2f, size.X, size.Y);
            // In its own place the badge sits above its own name; moved, it must clear that too.
            if (Overlaps(rect) || CoversLabel(rect, nudge == Vector2.Zero ? state : null)) continue;
            _placed[_placedCount++] = rect;
            // Screen y runs down, the map's up.
            badge.Transform.LocalPosition = rest + new Vector3(offset.X / ppu, -offset.Y / ppu, 0f);
            state.SetBadgeCrowded(false);
            return;
        }
        badge.Transform.LocalPosition = rest;
        state.SetBadgeCrowded(true);
    }

    private bool Overlaps(RectF rect)
    {
        for (int i = 0; i < _placedCount; i++)
        {
            var p = _placed[i];
            if (rect.X < p.XMax && p.X < rect.XMax && rect.Y < p.YMax && p.Y < rect.YMax) return true;
        }
        return false;
    }

    /// <summary>Notes where the state's name and progress are drawn this frame, if they are.</summary>
    private void AddLabel(int index, float ppu)
    {
        var state = _order[index];
        _labelOf[index] = -1;
        var box = default(RectF);
        bool any = Measure(state.NameText, ppu, ref _nameText[index], ref _nameWidth[index], ref box, false);
        any = Measure(state.ScoreText, ppu, ref _scoreText[index], ref _scoreWidth[index], ref box, any);
        if (!any) return;
        _labels[_labelCount] = new RectF(box.X - LabelMargin, box.Y - LabelMargin, box.Width + 2f * LabelMargin, box.Height + 2f * LabelMargin);
        _labelOf[index] = _labelCount;
        _labelOwners[_labelCount++] = state;
    }

    /// <summary>Adds the text's box on screen to <paramref name="box"/> when the text is drawn at this zoom.</summary>
    private bool Measure(TextRenderer? text, float ppu, ref string? measured, ref float widthPerPixel, ref RectF box, bool any)
    {
        if (text is not { Enabled: true, Font: { } font } || !text.SceneObject.ActiveInHierarchy || string.IsNullOrEmpty(text.Text)) return any;
        float pixels = text.Size * ppu * MathF.Abs(text.Transform.LossyScale.Y);
        if (pixels < text.MinPixelSize || pixels < 1f) return any;
        if (!ReferenceEquals(measured, text.Text))
        {
            measured = text.Text;
            widthPerPixel = Host.Graphics.MeasureText(font, measured, MeasurePixels, 0f).X / MeasurePixels;
        }
        float width = widthPerPixel * pixels;
        var centre = Camera.WorldToScreenPoint(text.Transform.Position);
        float left = text.Alignment switch
        {
            TextAlignment.Left => centre.X,
            TextAlignment.Right => centre.X - width,
            _ => centre.X - width / 2f,
        };
        var rect = new RectF(left, centre.Y - pixels / 2f, width, pixels);
        box = any ? RectF.FromMinMax(Vector2.Min(box.Min, rect.Min), Vector2.Max(box.Max, rect.Max)) : rect;
        return true;
    }

    /// <summary>Whether the rect covers a drawn name other than <paramref name="own"/>'s.</summary>
    private bool CoversLabel(RectF rect, StateOnMap? own)
    {
        for (int i = 0; i < _labelCount; i++)
        {
            if (ReferenceEquals(_labelOwners[i], own)) continue;
            var p = _labels[i];
            if (rect.X < p.XMax && p.X < rect.XMax && rect.Y < p.YMax && p.Y < rect.YMax) return true;
        }
        return false;
    }

    private static float Area(StateOnMap state)
    {
        var b = state.FocusBounds;
        return b.Width * b.Height;
    }
}
