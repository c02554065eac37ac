using Orevane.Engine.Rendering;

namespace Orevane.Mining;

/// <summary>One look of the pickaxe, worn from a level of the damage upgrade on.</summary>
public sealed class PickaxeSkin
{
    /// <summary>The asset name of the look.</summary>
    public string Name { get; set; } = "";

    /// <summary>The level index of the damage upgrade from which this look is worn.</summary>
    public int DamageStep { get; set; }

    public Color HeadColor { get; set; }

    public Color HandleColor { get; set; }
}
