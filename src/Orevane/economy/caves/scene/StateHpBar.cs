using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves.Scene;

/// <summary>A bar in the world whose fill grows from the left: its fill sprite is stretched to a share of the full width.</summary>
public sealed class StateHpBar : Component
{
    private float _fill;

    /// <summary>The sprite that fills, its pivot at its left edge.</summary>
    public SpriteRenderer? FillRenderer { get; set; }

    /// <summary>The fill's size when full, in local units.</summary>
    public Vector2 FullSize { get; set; } = Vector2.One;

    /// <summary>The filled share, 0–1.</summary>
    public float Fill
    {
        get => _fill;
        set
        {
            _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (FillRenderer is not { } fill) return;
            fill.Size = new Vector2(FullSize.X * _fill, FullSize.Y);
            fill.Enabled = _fill > 0f;
        }
    }
}
