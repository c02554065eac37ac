using Orevane.Core;
using Orevane.Engine.Rendering;
using Orevane.Lifecycle.Startup;

namespace Orevane.Mining.Golems.Scene;

/// <summary>
/// The colours of one golem character: its stone, the glow in its cracks and eyes, a detail (moss, slime, frost,
/// nuggets) on its top, and the side's colour on its headband.
/// </summary>
internal readonly record struct GolemLook(
    string Key,
    Color StoneLight,
    Color Stone,
    Color StoneDark,
    Color Glow,
    Color Detail,
    Color Band,
    Color BandLight)
{
    private static readonly Color BlueLight = Palette.CandidateBlueLight;
    private static readonly Color RedLight = Palette.CandidateRedLight;

    /// <summary>The look of a golem kind (its golden skin for <paramref name="golden"/>) on the given side.</summary>
    public static GolemLook Of(GolemType kind, bool golden, MainColorType side)
    {
        bool blue = side == MainColorType.Blue;
        var band = blue ? CandidateColors.Blue : CandidateColors.Red;
        var bandLight = blue ? BlueLight : RedLight;
        string key = (golden ? "golden" : kind.ToString().ToLowerInvariant()) + "/" + (blue ? "blue" : "red");
        if (golden)
        {
            return new(key, Palette.GoldLight, Palette.GoldenStone, Color.FromHex("#A8780F"),
                Palette.GlintCream, Color.FromHex("#FFFDF0"), band, bandLight);
        }
        return kind switch
        {
            GolemType.Acid => new(key, Color.FromHex("#8E9E62"), Color.FromHex("#5F6B44"), Color.FromHex("#3A4229"),
                Palette.AcidGlow, Palette.AcidLight, band, bandLight),
            GolemType.Frost => new(key, Color.FromHex("#E8F8FF"), Color.FromHex("#A8D6EE"), Color.FromHex("#6B9DBE"),
                Palette.FrostCyan, Color.White, band, bandLight),
            GolemType.Gold => new(key, Color.FromHex("#A88C62"), Color.FromHex("#7A6242"), Color.FromHex("#4E3D27"),
                Palette.GoldBright, Palette.Nugget, band, bandLight),
            // The simple golem's cracks glow in its side's colour.
            _ => new(key, Palette.Stone, Color.FromHex("#867D72"), Color.FromHex("#595249"),
                bandLight, Palette.Moss, band, bandLight),
        };
    }
}
