using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui;

/// <summary>Keeps a window panel inside the screen's safe area (on the desktop the whole window is safe).</summary>
public sealed class SafeArea : Component
{
    /// <summary>The canvas scaler of the panel's window; its reference height converts pixels to canvas units.</summary>
    public CanvasScaler? CanvasScaler { get; set; }

    public float BottomInset { get; private set; }

    public float TopInset { get; private set; }

    protected override void Start()
    {
        var graphics = Host.Graphics;
        float screenHeight = graphics.Height;
        if (CanvasScaler is null || screenHeight <= 0f || Transform is not RectTransform rect) return;
        // The desktop has no notch or rounded corners: the safe area is the whole window.
        const float safeY = 0f;
        float safeHeight = screenHeight;
        float reference = CanvasScaler.ReferenceResolution.Y;
        BottomInset = safeY / screenHeight * reference;
        TopInset = (screenHeight - (safeY + safeHeight)) / screenHeight * reference;
        rect.OffsetMin = new(rect.OffsetMin.X, BottomInset);
        rect.OffsetMax = new(rect.OffsetMax.X, -TopInset);
    }
}
