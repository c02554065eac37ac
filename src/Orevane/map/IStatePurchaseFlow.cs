namespace Orevane.Map;

/// <summary>
/// Buys a store product for the map: exactly one of the two callbacks runs, on the main thread, when the store has
/// answered; a cancelled or failed purchase calls <c>onFailure</c>.
/// </summary>
public interface IStatePurchaseFlow
{
    void Buy(string productId, Action onSuccess, Action onFailure);
}
