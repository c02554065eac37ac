using Orevane.Core;
using Orevane.Engine.Rendering;

namespace Orevane.Lifecycle.Startup;

/// <summary>The two sides' colours and the start-up screens' backgrounds.</summary>
internal static class CandidateColors
{
    public static readonly Color Blue = Palette.CandidateBlue;

    public static readonly Color Red = Palette.CandidateRed;

    /// <summary>The candidate screen's background before a choice.</summary>
    public static readonly Color Neutral = Palette.SelectionNeutral;

    /// <summary>The background once blue is chosen: the side's colour, deepened so the texts stay readable.</summary>
    public static readonly Color BlueBackground = Palette.BlueBackground;

    public static readonly Color RedBackground = Palette.RedBackground;

    /// <summary>The start scene's cave-dark background.</summary>
    public static readonly Color Cave = Palette.CaveDark;

    public static readonly Color Cream = Palette.StartCream;

    public static readonly Color Gold = Palette.ButtonGold;

    public static readonly Color GoldDark = Palette.StartGoldDark;

    public static readonly Color GoldText = Palette.StartGoldText;
}
