using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>
/// Keeps the income badges readable at any zoom: a badge never shrinks on screen below a readable amount nor grows
/// past a modest one, and where badges would cover one another the later one moves beside the first or, with no free
/// place, is left out until the player zooms in. The player's own state goes first, then larger states before smaller ones. Runs after the frame's
/// updates, before drawing, and allocates nothing.
/// </summary>
public sealed class StatesMapBadgeLayout : Component
{
    /// <summary>The smallest line height, in screen pixels, of a badge's amount.</summary>
    public const float MinTextPixels = 13f;

    /// <summary>The largest: close in, a big state's badge would cover its neighbours.</summary>
    public const float MaxTextPixels = 22f;

    /// <summary>Places tried around a badge's own, in its sizes: above, below, left, right.</summary>
    private static readonly Vector2[] Nudges = [Vector2.Zero, new(0f, -1.1f), new(0f, 1.1f), new(-1.05f, 0f), new(1.05f, 0f)];

    private StateOnMap[] _order = [];
    private RectF[] _placed = [];
    private int _placedCount;

    public Camera Camera { get; set; } = null!;

    public StatesMap Map { get; set; } = null!;

    protected override void Start()
    {
        var states = Map.States;
        _order = new StateOnMap[states.Count];
        for (int i = 0; i < states.Count; i++) _order[i] = states[i];
        Array.Sort(_order, (a, b) => Area(b).CompareTo(Area(a)));
        _placed = new RectF[_order.Length];
    }

    protected override void LateUpdate() => Layout();

    /// <summary>Scales, moves or leaves out every shown badge for the camera's zoom.</summary>
    public void Layout()
    {
        float ppu = Camera.PixelsPerUnit;
        if (ppu <= 0f) return;
        _placedCount = 0;
        foreach (var state in _order)
        {
            if (state.IsCurrent) Place(state, ppu);
        }
        foreach (var state in _order)
        {
            if (!state.IsCurrent) Place(state, ppu);
        }
    }

    private void Place(StateOnMap state, float ppu)
    {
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
        foreach (var nudge in Nudges)
        {
            var offset = nudge * size;
            var rect = new RectF(anchor.X + offset.X - size.X / 2f, anchor.Y + offset.Y - size.Y / 2f, size.X, size.Y);
            if (Overlaps(rect)) continue;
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

    private static float Area(StateOnMap state)
    {
        var b = state.FocusBounds;
        return b.Width * b.Height;
    }
}
