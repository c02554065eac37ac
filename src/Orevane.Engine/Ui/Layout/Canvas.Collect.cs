using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Events;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Engine.Ui.Layout;

public sealed partial class Canvas
{
    private readonly List<int> _targets = new();
    private readonly List<(RectTransform Rect, bool IsMask, RectF Seen)> _places = new();
    private long _collectedLayout;
    private bool _collected;
    private long _collectedVersion;
    private float _collectedHeight;

    /// <summary>The topmost graphic of this canvas's own drawing under a drawing pixel that takes the pointer.</summary>
    internal bool Raycast(Vector2 screen, out RaycastResult result)
    {
        Collect();
        var toScreen = UiSpace.WorldToScreenMatrix(Host.Graphics.Height);
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            var entry = _entries[_targets[i]];
            var graphic = entry.Graphic;
            if (entry.Clip is { } clip && !clip.Contains(screen)) continue;
            if (!Matrix3x2.Invert(graphic.Transform.LocalToWorld * toScreen, out var inverse)) continue;
            if (!graphic.IsRaycastLocationValid(Vector2.Transform(screen, inverse))) continue;
            result = new RaycastResult(graphic, this, screen);
            return true;
        }
        result = default;
        return false;
    }

    /// <summary>Lists this canvas's graphics in drawing order with the alpha, raycast blocking, clip and press scale above them.</summary>
    /// <remarks>Kept while nothing in the hierarchy changed and the screen kept its height: the hit test at the start of a
    /// frame then reuses the list the last drawing built, and the drawing the one the hit test built.</remarks>
    internal void Collect()
    {
        float height = Host.Graphics.Height;
        var world = Host.World;
        long version = world.Version;
        long layout = world.LayoutVersion;
        if (_collected && version == _collectedVersion && height == _collectedHeight
            && (layout == _collectedLayout || PlacesHold(height)))
        {
            _collectedLayout = layout;
            return;
        }
        _entries.Clear();
        _targets.Clear();
        _places.Clear();
        Walk(SceneObject, 1f, true, null, Matrix3x2.Identity, true, height);
        // The hit test looks only at what can take the pointer, most of a canvas being decoration.
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Graphic.RaycastTarget && _entries[i].BlocksRaycasts) _targets.Add(i);
        }
        _collected = true;
        _collectedVersion = version;
        _collectedLayout = layout;
        _collectedHeight = height;
    }

    // Of all that moves, the list depends only on the screen boxes of its masks and the pivots of pressed controls.
    private bool PlacesHold(float height)
    {
        for (int i = 0; i < _places.Count; i++)
        {
            var (rect, isMask, seen) = _places[i];
            if (PlaceOf(rect, isMask, height) != seen) return false;
        }
        return true;
    }

    private static RectF PlaceOf(RectTransform rect, bool isMask, float height)
    {
        if (isMask) return rect.GetScreenRect();
        var pivot = UiSpace.WorldToScreen(rect.TransformPoint(Vector2.Zero), height);
        return new RectF(pivot.X, pivot.Y, 0f, 0f);
    }

    private void Walk(SceneObject obj, float alpha, bool blocks, RectF? clip, Matrix3x2 visualScale, bool self, float height)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        bool showGraphics = true;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                // A nested canvas that sorts on its own draws itself; a switched-off one hides its subtree.
                case Canvas nested when !self && (nested.OverrideSorting || !nested.Enabled):
                    return;
                case CanvasGroup group when group.Enabled:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = (group.IgnoreParentGroups || blocks) && group.BlocksRaycasts;
                    break;
            }
        }

        var rect = obj.Transform as RectTransform;
        if (rect is not null && rect.VisualScale != 1f)
        {
            var place = PlaceOf(rect, isMask: false, height);
            _places.Add((rect, false, place));
            visualScale = Matrix3x2.CreateScale(rect.VisualScale, new Vector2(place.X, place.Y)) * visualScale;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not RectMask2D mask || !mask.Enabled || mask.IsDestroyed || rect is null) continue;
            var screenRect = PlaceOf(rect, isMask: true, height);
            _places.Add((rect, true, screenRect));
            var bounds = Transformed(screenRect, visualScale);
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
            showGraphics &= mask is not Mask { ShowMaskGraphic: false };
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.Enabled && !graphic.IsDestroyed)
            {
                _entries.Add(new CanvasEntry(graphic, alpha, blocks, clip, visualScale, showGraphics));
            }
        }

        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i).SceneObject, alpha, blocks, clip, visualScale, false, height);
        }
    }

    private static RectF Transformed(RectF r, Matrix3x2 m)
    {
        if (m.IsIdentity) return r;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
