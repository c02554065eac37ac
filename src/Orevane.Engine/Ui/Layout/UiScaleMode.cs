namespace Orevane.Engine.Ui.Layout;

public enum UiScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is sized from <see cref="CanvasScaler.ReferenceResolution"/> and the screen.</summary>
    ScaleWithScreenSize,
}
