using Orevane.Engine.Rendering;

namespace Orevane.Lifecycle;

/// <summary>The two sides' colours and the start-up screens' backgrounds.</summary>
internal static class CandidateColors
{
    public static readonly Color Blue = Color.FromHex("#2F6BFF");

    public static readonly Color Red = Color.FromHex("#E5383B");

    /// <summary>The candidate screen's background before a choice.</summary>
    public static readonly Color Neutral = Color.FromHex("#262A3B");

    /// <summary>The background once blue is chosen: the side's colour, deepened so the texts stay readable.</summary>
    public static readonly Color BlueBackground = Color.FromHex("#16307A");

    public static readonly Color RedBackground = Color.FromHex("#6E1A22");

    /// <summary>The start scene's cave-dark background.</summary>
    public static readonly Color Cave = Color.FromHex("#2A2030");

    public static readonly Color Cream = Color.FromHex("#FFF4D6");

    public static readonly Color Gold = Color.FromHex("#FFC83D");

    public static readonly Color GoldDark = Color.FromHex("#B9831C");

    public static readonly Color GoldText = Color.FromHex("#4A2A00");
}
