using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Main;

/// <summary>A tutorial pointer: its model bobs up and down from its start height, starting at the lowest point.</summary>
public sealed class Arrow : Component
{
    private float _startY;
    private bool _started;
    private double _elapsed;

    /// <summary>The object that moves; this object when none is set.</summary>
    public Transform? Model { get; set; }

    /// <summary>Half the height of the bob, in the model's local units.</summary>
    public float MaxXShift { get; set; } = 1f;

    /// <summary>Bobs per second at a total speed of 1.</summary>
    public float Frequency { get; set; } = 1f;

    public float TotalSpeed { get; set; } = 1f;

    /// <summary>The model's height after <paramref name="elapsed"/> seconds of bobbing from <paramref name="startY"/>.</summary>
    public static float Height(float startY, float amplitude, float totalSpeed, float frequency, double elapsed) =>
        (startY - amplitude) + 2f * amplitude * 0.5f * (1f - MathF.Cos((float)(totalSpeed * elapsed * frequency * 2.0 * Math.PI)));

    protected override void OnEnable()
    {
        var model = Model ?? Transform;
        if (!_started)
        {
            _startY = model is RectTransform rect ? rect.AnchoredPosition.Y : model.LocalPosition.Y;
            _started = true;
        }
        _elapsed = 0;
        Place(model);
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        Place(Model ?? Transform);
    }

    // Interface models move by their anchored position, which stays put when the canvas is resized.
    private void Place(Transform model)
    {
        float y = Height(_startY, MaxXShift, TotalSpeed, Frequency, _elapsed);
        if (model is RectTransform rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
            return;
        }
        model.LocalPosition = model.LocalPosition with { Y = y };
    }
}
