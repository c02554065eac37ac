namespace Orevane.Monetization;

/// <summary>Asks the store to give back the purchases made on another install; the settings window's restore button calls it.</summary>
public interface IPurchasesRestorer
{
    void RestorePurchases();
}
