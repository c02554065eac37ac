namespace Orevane.Monetization.Store;

/// <summary>How the store treats a product: bought once for good, or bought again and again.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
}
