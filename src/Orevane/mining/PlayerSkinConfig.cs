using Orevane.Engine.Rendering;

namespace Orevane.Mining;

/// <summary>The miner's colours; the shirt follows the chosen candidate colour.</summary>
public sealed class PlayerSkinConfig
{
    public Color SkinColor { get; set; }

    public Color HelmetColor { get; set; }

    public Color BlueShirtColor { get; set; }

    public Color RedShirtColor { get; set; }

    public Color TrousersColor { get; set; }

    public Color BootsColor { get; set; }
}
