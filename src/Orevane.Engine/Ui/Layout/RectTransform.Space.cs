using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Ui.Layout;

public sealed partial class RectTransform
{
    /// <summary>Fills four corners in interface world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorld;
        for (int i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], m);
    }

    /// <summary>Fills four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        corners[0] = new Vector2(r.X, r.Y);
        corners[1] = new Vector2(r.X, r.YMax);
        corners[2] = new Vector2(r.XMax, r.YMax);
        corners[3] = new Vector2(r.XMax, r.Y);
    }

    /// <summary>The axis-aligned box around the rect in drawing pixels (origin top left, y down).</summary>
    public RectF GetScreenRect()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetWorldCorners(corners);
        float height = ScreenHeight;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var s = UiSpace.WorldToScreen(c, height);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>The point of this rect's local space under a drawing pixel.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => InverseTransformPoint(UiSpace.ScreenToWorld(screen, ScreenHeight));

    /// <summary>The drawing pixel of a point of this rect's local space.</summary>
    public Vector2 LocalToScreen(Vector2 local) => UiSpace.WorldToScreen(TransformPoint(local), ScreenHeight);

    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(ScreenToLocal(screen));

    private float ScreenHeight => SceneObject.Host.Graphics.Height;
}
