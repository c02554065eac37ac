namespace Orevane.Ui.Offers;

/// <summary>The two store packs offered on the main screen and in the shop's packs tab.</summary>
public enum PackKind
{
    Starter,
    Golems,
}
