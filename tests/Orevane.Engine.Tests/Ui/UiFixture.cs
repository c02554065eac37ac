using System.Numerics;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Tests.Ui;

/// <summary>A headless host with one root canvas over a 540 × 960 screen, and helpers that place things in screen pixels.</summary>
public sealed class UiFixture : IDisposable
{
    private readonly TestHost _t = new();

    public UiFixture()
    {
        Canvas = UiObject.Create<Canvas>(Host, "Canvas");
    }

    public GameHost Host => _t.Host;

    public HeadlessPlatform Platform => _t.Platform;

    public HeadlessGraphics Screen => _t.Platform.Recorder;

    public Canvas Canvas { get; }

    public void Dispose() => _t.Dispose();

    /// <summary>An image whose rect covers a screen rectangle (x, y from the top left) under <paramref name="parent"/> (the canvas by default), with the canvas unscaled.</summary>
    public Image Box(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var obj = UiObject.Create(Host, name, parent ?? Canvas.SceneObject);
        var rect = obj.GetRectTransform();
        var parentRect = rect.Parent as RectTransform;
        var origin = parentRect is null ? Vector2.Zero : new Vector2(parentRect.GetScreenRect().X, parentRect.GetScreenRect().Y);
        rect.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(width, height), new Vector2(x - origin.X, origin.Y - y));
        return obj.AddComponent<Image>();
    }

    public void Click(float x, float y)
    {
        Platform.Click(new Vector2(x, y));
        Host.RunFrames(2);
    }

    /// <summary>Presses at one point, moves in steps of a frame each, and releases at the last.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Platform.PointerDown(from);
        for (int i = 1; i < steps; i++) Platform.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        Platform.PointerUp(to);
        Host.RunFrames(steps + 1);
    }

    /// <summary>The screen rectangles of the last frame's rectangle and texture draws, in drawing order.</summary>
    public List<RectF> DrawnRects()
    {
        var result = new List<RectF>();
        foreach (var d in Screen.LastFrameDraws)
        {
            if (d.Kind is HeadlessGraphics.DrawKind.Rectangle or HeadlessGraphics.DrawKind.Texture) result.Add(new RectF(d.Position.X, d.Position.Y, d.Size.X, d.Size.Y));
        }
        return result;
    }
}
