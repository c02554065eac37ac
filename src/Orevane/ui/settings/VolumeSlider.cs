using System.Numerics;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Events;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Settings;

/// <summary>A horizontal 0–1 slider: press or drag on the track sets the value; the fill and the knob follow.</summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IDragHandler, IEndDragHandler
{
    private float _value = 1f;

    /// <summary>Raised while dragging with the new value.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Raised once when the press or drag ends, with the value it ended on.</summary>
    public event Action<float>? ValueCommitted;

    public RectTransform Track { get; set; } = null!;

    public RectTransform Fill { get; set; } = null!;

    public RectTransform Knob { get; set; } = null!;

    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            Layout();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        SetFrom(eventData.Position);
        ValueCommitted?.Invoke(_value);
    }

    public void OnDrag(PointerEventData eventData) => SetFrom(eventData.Position);

    public void OnEndDrag(PointerEventData eventData) => ValueCommitted?.Invoke(_value);

    private void SetFrom(Vector2 screen)
    {
        var rect = Track.Rect;
        if (rect.Width <= 0f) return;
        Value = (Track.ScreenToLocal(screen).X - rect.X) / rect.Width;
        ValueChanged?.Invoke(_value);
    }

    private void Layout()
    {
        if (Track is null) return;
        var width = Track.Rect.Width;
        var height = Track.Rect.Height;
        var left = new Vector2(0f, 0.5f);
        Fill.SetLayout(left, left, left, new Vector2(Math.Max(height, width * _value), height), Vector2.Zero);
        Knob.SetLayout(left, left, new Vector2(0.5f, 0.5f), Knob.Rect.Size, new Vector2(width * _value, 0f));
    }
}
