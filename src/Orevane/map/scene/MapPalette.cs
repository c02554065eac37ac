using Orevane.Engine.Rendering;
using Orevane.Lifecycle.Startup;

namespace Orevane.Map.Scene;

/// <summary>The map's colours: the candidate's colour for what is won or reached, muted colour classes for what is locked.</summary>
public static class MapPalette
{
    public static readonly Color Sea = Color.FromHex("#1C2433");
    public static readonly Color LockedBlue = Color.FromHex("#4A5670");
    public static readonly Color LockedRed = Color.FromHex("#6E4A52");
    public static readonly Color LockedGray = Color.FromHex("#5A5A62");
    public static readonly Color UnlockedBlue = Color.FromHex("#8DAAF5");
    public static readonly Color UnlockedRed = Color.FromHex("#F29A9B");
    public static readonly Color SelectedBlue = Color.FromHex("#5C8BFF");
    public static readonly Color SelectedRed = Color.FromHex("#EE6466");
    public static readonly Color CompletedBlue = Color.FromHex("#2F6BFF");
    public static readonly Color CompletedRed = Color.FromHex("#E5383B");
    public static readonly Color BaseOutline = Color.FromHex("#1C2433");
    public static readonly Color SelectedOutline = Color.FromHex("#FFF4DC");
    public static readonly Color CurrentOutline = Color.FromHex("#F5B83D");
    public static readonly Color BackOutline = Color.FromHex("#0E131C");
    public static readonly Color Label = Color.FromHex("#FFF4DC");
    public static readonly Color LabelOutline = Color.FromHex("#1C2433");
    public static readonly Color Badge = Color.FromHex("#F5B83D");
    public static readonly Color BadgeText = Color.FromHex("#4A2A08");

    private static bool Blue => MainColor.Color == MainColorType.Blue;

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
