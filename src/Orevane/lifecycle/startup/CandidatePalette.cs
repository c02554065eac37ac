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
    public static CandidatePalette Blue { get; } = new(
        "blue",
        Palette.Skin, Palette.SkinShade, Color.FromHex("#5B3A29"),
        Color.FromHex("#2E3650"), Color.FromHex("#232A40"), Color.FromHex("#F4F4F8"),
        CandidateColors.Blue, Palette.CandidateBlueLight,
        Palette.WarmYellow, Palette.HatGold, Color.FromHex("#D98F0F"),
        Color.FromHex("#2A2D3A"), Color.FromHex("#1C1D24"),
        CandidateHair.Ponytail, Face: true);

    public static CandidatePalette Red { get; } = new(
        "red",
        Color.FromHex("#C98E63"), Color.FromHex("#AE7550"), Color.FromHex("#2B211C"),
        Color.FromHex("#3A3340"), Color.FromHex("#2C2631"), Color.FromHex("#F4F4F8"),
        CandidateColors.Red, Palette.CandidateRedLight,
        Palette.WarmYellow, Palette.HatGold, Color.FromHex("#D98F0F"),
        Color.FromHex("#2A2D3A"), Color.FromHex("#1C1D24"),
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
