namespace Orevane.Ui.Offers;

/// <summary>The starter pack's pop-up: coins, ad coins and crystals, and no more advertisements between caves.</summary>
public sealed class WindowStarterPack : WindowPackOffer
{
    public override PackKind Kind => PackKind.Starter;
}
