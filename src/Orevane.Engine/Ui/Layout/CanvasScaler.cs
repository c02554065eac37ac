using System.Numerics;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Ui.Layout;

/// <summary>Sets how many screen pixels one unit of the root canvas on the same object is.</summary>
public sealed class CanvasScaler : Component
{
    private UiScaleMode _mode = UiScaleMode.ConstantPixelSize;
    private float _scaleFactor = 1f;
    private Vector2 _referenceResolution = new(800f, 600f);
    private ScreenMatchMode _matchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float _match;
    private Vector2 _computedFor = new(float.NaN);
    private float _computed;

    public UiScaleMode UiScaleMode
    {
        get => _mode;
        set { _mode = value; Changed(); }
    }

    /// <summary>Pixels per canvas unit in <see cref="Ui.UiScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set { _scaleFactor = value; Changed(); }
    }

    /// <summary>The screen size the layout was designed for, in <see cref="Ui.UiScaleMode.ScaleWithScreenSize"/> mode.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value; Changed(); }
    }

    public ScreenMatchMode ScreenMatchMode
    {
        get => _matchMode;
        set { _matchMode = value; Changed(); }
    }

    /// <summary>0: match the width, 1: match the height, between: a logarithmic mix of the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set { _match = Math.Clamp(value, 0f, 1f); Changed(); }
    }

    /// <summary>The scale factor for a screen of this size in pixels; 1 for an empty screen or reference.</summary>
    public float ComputeScaleFactor(Vector2 screen)
    {
        if (_mode == UiScaleMode.ConstantPixelSize) return _scaleFactor > 0f ? _scaleFactor : 1f;
        if (screen.X <= 0f || screen.Y <= 0f || _referenceResolution.X <= 0f || _referenceResolution.Y <= 0f) return 1f;
        // Asked for several times a frame (layout, hit test, drawing) with the same screen; the mix takes a power
        // and two logarithms, so the last answer is kept until the screen or a setting changes.
        if (screen == _computedFor) return _computed;
        var ratio = screen / _referenceResolution;
        _computed = _matchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(ratio.X, ratio.Y),
            ScreenMatchMode.Shrink => MathF.Max(ratio.X, ratio.Y),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(ratio.X), MathF.Log2(ratio.Y), _match)),
        };
        _computedFor = screen;
        return _computed;
    }

    protected override void OnEnable() => Changed();

    protected override void OnDisable() => Changed();

    private void Changed()
    {
        _computedFor = new Vector2(float.NaN);
        if (SceneObject is not null) SceneObject.GetComponent<Canvas>()?.RefreshLayout();
    }
}
