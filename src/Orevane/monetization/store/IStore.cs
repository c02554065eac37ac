namespace Orevane.Monetization.Store;

/// <summary>A store-purchasing service: initialised once with the catalogue and a listener, then driven every frame.</summary>
public interface IStore
{
    void Initialize(PurchaseConfig config, IStoreListener listener);

    /// <summary>Called once a frame on the main thread.</summary>
    void Update();

    /// <summary>The application quits: a purchase still waiting for the player fails.</summary>
    void Quit();
}
