namespace Orevane.Ui.Offers;

/// <summary>The golems pack's pop-up: the acid, frost and gold golems with their coins, ad coins and crystals.</summary>
public sealed class WindowGolemsPack : WindowPackOffer
{
    public override PackKind Kind => PackKind.Golems;
}
