using System.Globalization;
using System.Text;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Startup;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Attribution;

namespace Orevane.Monetization.Store;

/// <summary>
/// Wraps the store: registers the catalogue, starts purchases, reports completed ones to attribution and analytics
/// and announces each by its product identifier. Kept for the whole application.
/// </summary>
public sealed class PurchaseManager : Component, IStoreListener
{
    /// <summary>The environment name given to the online services.</summary>
    public const string Environment = "production";

    private const string PriceCharacters = "01234567890.";

    private bool _initialisationStarted;

    /// <summary>Raised with the product identifier for every completed purchase.</summary>
    public event Action<string>? OnPurchaseEvent;

    /// <summary>
    /// Raised with the product identifier for a purchase the store delivered on its own (one the game had not
    /// finished taking when it last ran), just before it is announced: no view waits for it, so the game grants it.
    /// </summary>
    public event Action<string>? OnPurchaseRestored;

    /// <summary>The store catalogue, fixed when the manager is made.</summary>
    public PurchaseConfig Config { get; } = PurchaseConfig.Catalogue();

    /// <summary>The store-purchasing service; when none is given the manager waits for the local one to be set up.</summary>
    public IStore? Store { get; set; }

    /// <summary>Where completed purchases are reported for attribution; none drops the report.</summary>
    public IAttribution? Attribution { get; set; }

    /// <summary>Where the payment event goes; by default the analytics manager of the host's master.</summary>
    public Action<string, IReadOnlyDictionary<string, object>>? SendAnalytics { get; set; }

    /// <summary>The ready store, none before it is initialised or when its initialisation failed.</summary>
    public IStoreController? Controller { get; private set; }

    /// <summary>A purchase the player started is in progress.</summary>
    public bool PurchaseCalled { get; private set; }

    /// <summary>Enables the informational log lines.</summary>
    public bool PrintLogs { get; set; }

    /// <summary>
    /// Starts a purchase: marks it in progress, records the stored preference under the product identifier and,
    /// unless <paramref name="purchaseInit"/>, asks the store to start it.
    /// </summary>
    public void Buy(string productId, bool purchaseInit)
    {
        PurchaseCalled = true;
        // The key is stored before the store is asked, so that a store answering at once still finds it.
        GamePrefs.Of(Host).SetInt(productId, 1);
        if (!purchaseInit) Controller?.InitiatePurchase(productId);
        if (PrintLogs) Log.Info("called");
    }

    /// <summary>The store's price of the product as a number, 0 when the store or the product is unavailable.</summary>
    public decimal GetProductPrice(string productId) => Controller?.GetProduct(productId)?.LocalizedPrice ?? 0m;

    /// <summary>The ISO code of the product's price currency, none when unavailable.</summary>
    public string? GetIsoCurrencyCode(string productId) => Controller?.GetProduct(productId)?.IsoCurrencyCode;

    /// <summary>Keeps the digits and points of a price text after turning commas into points: "1 299,00 €" gives "1299.00".</summary>
    public static string FormatPrice(string price)
    {
        var result = new StringBuilder(price.Length);
        foreach (char c in price.Replace(',', '.'))
        {
            if (PriceCharacters.Contains(c)) result.Append(c);
        }
        return result.ToString();
    }

    /// <summary>Reports a completed purchase to attribution and to analytics; a failure of one does not stop the other.</summary>
    public void PurchaseEvent(StorePurchase purchase)
    {
        var product = purchase.Product;
        string label = PurchaseTypes.Parse(product.Id).Label();
        try
        {
            var values = new Dictionary<string, string>
            {
                ["af_currency"] = product.IsoCurrencyCode,
                ["af_revenue"] = FormatPrice(product.LocalizedPriceString),
                ["af_quantity"] = "1",
                ["af_content_type"] = label,
                ["af_content_id"] = product.Id,
            };
            Attribution?.SendEvent("af_purchase", values);
        }
        catch (Exception e)
        {
            Log.Error("Unable send purchase event applyer : " + e.Message);
        }
        try
        {
            var parameters = new Dictionary<string, object>
            {
                ["inapp_id"] = product.Id,
                ["currency"] = product.IsoCurrencyCode,
                ["price"] = (float)product.LocalizedPrice,
                ["inapp_type"] = label,
            };
            var send = SendAnalytics ?? DefaultAnalytics;
            send(AnalyticsEventNames.PaymentSucceed, parameters);
        }
        catch (Exception)
        {
            // Analytics never stops a purchase.
        }
    }

    public void OnInitialized(IStoreController controller)
    {
        Controller = controller;
        if (PrintLogs) Log.Info("On Initialized: " + Host.Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture));
    }

    public void OnInitializeFailed(string reason) => Log.Error("Store initialization faild! Error: " + reason);

    public void OnPurchaseFailed(StoreProduct product, string reason)
    {
        if (PrintLogs) Log.Info(product.Id + " failed becuse of " + reason);
        PurchaseCalled = false;
    }

    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        string id = purchase.Product.Id;
        if (PurchaseCalled)
        {
            var prefs = GamePrefs.Of(Host);
            bool asked = prefs.HasKey(id);
            prefs.DeleteKey(id);
            // Another product's purchase arriving while the player's own is running: completed, not granted.
            if (!asked) return PurchaseProcessingResult.Complete;
        }
        else if (OnPurchaseEvent is null)
        {
            // Delivered by the store on its own before the game listens: the store hands it over again later.
            return PurchaseProcessingResult.Pending;
        }
        if (PrintLogs) Log.Info("ProcessPurchase called " + id);
        if (PurchaseCalled) PurchaseEvent(purchase);
        else if (PrintLogs) Log.Info("Restoring Purchase");
        if (PrintLogs) Log.Info("Purchase : " + id);
        if (!PurchaseCalled) Raise(OnPurchaseRestored, id);
        Announce(id);
        PurchaseCalled = false;
        return PurchaseProcessingResult.Complete;
    }

    protected override void Update()
    {
        if (!_initialisationStarted)
        {
            Store ??= LocalServices.CreateStore(Host);
            if (Store is null) return;
            Attribution ??= LocalServices.CreateAttribution(Host);
            _initialisationStarted = true;
            Store.Initialize(Config, this);
            if (PrintLogs) Log.Info("Purchase initialized: " + Host.Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture));
        }
        Store?.Update();
    }

    protected override void OnApplicationQuit() => Store?.Quit();

    private void Announce(string id) => Raise(OnPurchaseEvent, id);

    private void Raise(Action<string>? handlers, string id)
    {
        if (handlers is null) return;
        // Every handler hears the purchase, even after one of them throws.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string>)handler)(id);
            }
            catch (Exception e)
            {
                Log.Error("Purchase error : " + id + ":" + e);
            }
        }
    }

    private void DefaultAnalytics(string name, IReadOnlyDictionary<string, object> parameters) =>
        ExternalSDKMaster.Instance(Host)?.EventManager.SendEvent(name, parameters, false);
}
