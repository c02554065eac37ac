namespace Orevane.Engine.Ui.Layout;

/// <summary>How a canvas scaled with the screen size fits the reference resolution into the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>Mixes the width and height ratios logarithmically by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference resolution fits on the screen (the canvas may be larger than it).</summary>
    Expand,

    /// <summary>The screen fits inside the reference resolution (the canvas may be smaller than it).</summary>
    Shrink,
}
