/*
 * Names the map's colours by role and picks the fill of a state. The fields are copied from the
 * shared palette once, when the type initialises, while the fills for reached, selected and won
 * states follow the main colour at every read. Locked states go by their own colour id instead.
 */
using Orevane.Core;
using Orevane.Engine.Rendering;
using Orevane.Lifecycle.Startup;

namespace Orevane.Map.Scene;

/// <summary>The map's colours: the candidate's colour for what is won or reached, muted colour classes for what is locked.</summary>
public static class MapPalette
{
    public static readonly Color Sea = Palette.MapSea;
    public static readonly Color LockedBlue = Palette.MapLockedBlue;
    public static readonly Color LockedRed = Palette.MapLockedRed;
    public static readonly Color LockedGray = Palette.MapLockedGray;
    public static readonly Color UnlockedBlue = Palette.MapUnlockedBlue;
    public static readonly Color UnlockedRed = Palette.MapUnlockedRed;
    public static readonly Color SelectedBlue = Palette.MapSelectedBlue;
    public static readonly Color SelectedRed = Palette.MapSelectedRed;
    public static readonly Color CompletedBlue = Palette.CandidateBlue;
    public static readonly Color CompletedRed = Palette.CandidateRed;
    public static readonly Color BaseOutline = Palette.MapSea;
    public static readonly Color SelectedOutline = Palette.Cream;
    public static readonly Color CurrentOutline = Palette.Gold;
    public static readonly Color BackOutline = Palette.MapBackOutline;
    public static readonly Color Label = Palette.Cream;
    public static readonly Color LabelOutline = Palette.MapSea;
    public static readonly Color Badge = Palette.Gold;
    public static readonly Color BadgeText = Palette.GoldText;

    /// <summary>
    /// Anything but Blue counts as red. A changed main colour shows at the next read, but shapes
    /// already filled keep their colour until their status is injected again.
    /// </summary>
    private static bool Blue => MainColor.Color == MainColorType.Blue;

    /// <summary>
    /// The match is exact and case-sensitive: "B" gives blue and "R" red, while "b", an empty id or
    /// null falls to gray.
    /// </summary>
    public static Color Locked(string colorId) => colorId switch
    {
        "B" => LockedBlue,
        "R" => LockedRed,
        _ => LockedGray,
    };

    public static Color Unlocked => Blue ? UnlockedBlue : UnlockedRed;

    public static Color Selected => Blue ? SelectedBlue : SelectedRed;

    public static Color Completed => Blue ? CompletedBlue : CompletedRed;
}
