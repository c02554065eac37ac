/*
 * Holds everything that differs between candidate figures, so the same drawing code can paint each
 * of them. CandidateArt reads the colours while painting, builds the sprite's key from Key, and
 * uses HairStyle and Face to decide which shapes to add. Three ready-made palettes cover the two
 * sides and the undecided state.
 */
using Orevane.Core;
using Orevane.Engine.Rendering;

namespace Orevane.Lifecycle.Startup;

/// <summary>The colours and details of one candidate figure; <see cref="Face"/> off draws a faceless silhouette.</summary>
internal readonly record struct CandidatePalette(
    string Key,
    Color Skin,
    Color SkinShade,
    Color Hair,
    Color Jacket,
    Color JacketDark,
    Color Shirt,
    Color Sash,
    Color SashLight,
    Color HatLight,
    Color Hat,
    Color HatDark,
    Color Trousers,
    Color Shoes,
    CandidateHair HairStyle,
    bool Face)
{
    /// <summary>
    /// The arguments are positional and mostly of type Color, so swapping two still compiles and
    /// only shows in the picture. The order is skin, clothes, sash, hat, then trousers and shoes.
    /// </summary>
    public static CandidatePalette Blue { get; } = new(
        "blue",
        Palette.Skin, Palette.SkinShade, Palette.HairBrown,
        Palette.JacketNavy, Palette.JacketNavyDark, Palette.Shirt,
        CandidateColors.Blue, Palette.CandidateBlueLight,
        Palette.WarmYellow, Palette.HatGold, Palette.HatGoldDark,
        Palette.Trousers, Palette.Shoes,
        CandidateHair.Ponytail, Face: true);

    /// <summary>
    /// The sash takes CandidateColors.Red, the same colour that fills the selected red button, so
    /// figure and button stay matched.
    /// </summary>
    public static CandidatePalette Red { get; } = new(
        "red",
        Palette.SkinDark, Palette.SkinDarkShade, Palette.HairBlack,
        Palette.JacketGraphite, Palette.JacketGraphiteDark, Palette.Shirt,
        CandidateColors.Red, Palette.CandidateRedLight,
        Palette.WarmYellow, Palette.HatGold, Palette.HatGoldDark,
        Palette.Trousers, Palette.Shoes,
        CandidateHair.Moustache, Face: true);

    /// <summary>The grey stand-in shown before a candidate is chosen.</summary>
    public static CandidatePalette Unknown { get; } = new(
        "unknown",
        Color.FromHex("#8A8F9E"), Color.FromHex("#7A7F8E"), Color.FromHex("#6D7282"),
        Color.FromHex("#5A5F70"), Color.FromHex("#4B5061"), Color.FromHex("#6D7282"),
        Color.FromHex("#7A7F90"), Color.FromHex("#9499A8"),
        Color.FromHex("#B4B8C4"), Color.FromHex("#A3A8B5"), Color.FromHex("#8C91A0"),
        Color.FromHex("#474B5A"), Color.FromHex("#3A3D49"),
        CandidateHair.None, Face: false);
}
