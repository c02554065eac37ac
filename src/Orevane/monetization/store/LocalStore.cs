using System.Globalization;
using System.Text.Json;
using Orevane.Engine;
using Orevane.Engine.Storage;

namespace Orevane.Monetization.Store;

/// <summary>
/// The desktop store. Prices come from the price list; a purchase asks the player in a dialog drawn by the game, and
/// nothing is charged. A confirmed purchase is written to the ledger <c>Store/purchases.jsonl</c> and kept as pending
/// in <c>Store/pending.json</c> before it is handed over, and leaves the pending list once the game has completed it:
/// a purchase the game had not finished when it quit is handed over again at the next start, as a real store does.
/// </summary>
public sealed class LocalStore : IStore, IStoreController
{
    public const string FolderName = "Store";
    public const string LedgerFileName = "purchases.jsonl";
    public const string PendingFileName = "pending.json";

    /// <summary>Real seconds between two hand-overs of a purchase the game asked to receive later.</summary>
    public const double PendingRetrySeconds = 1;

    private readonly GameHost _host;
    private readonly StorePriceList _prices;
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private readonly List<PendingPurchase> _pending = new();
    private IStoreListener? _listener;
    private LocalStoreDialog? _dialog;
    private string? _asking;
    private double _nextPendingTry;

    public LocalStore(GameHost host, StorePriceList prices)
    {
        _host = host;
        _prices = prices;
    }

    /// <summary>The folder of the ledger and the pending list.</summary>
    public static string FolderIn(AppPaths paths) => Path.Combine(paths.PersistentDataPath, FolderName);

    /// <summary>The confirmation dialog, made on the first purchase.</summary>
    public LocalStoreDialog? Dialog => _dialog;

    /// <summary>The product the dialog asks about, none when no dialog is open.</summary>
    public string? Asking => _asking;

    public void Initialize(PurchaseConfig config, IStoreListener listener)
    {
        _listener = listener;
        foreach (var product in config.Products)
        {
            var price = _prices.Find(product.Id);
            if (price is null)
            {
                listener.OnInitializeFailed("NoProductsAvailable");
                return;
            }
            _products[product.Id] = new StoreProduct(product.Id, product.Type, price.Price, FormatShown(price.Price, _prices.Currency), _prices.Currency);
        }
        ReadPending();
        listener.OnInitialized(this);
    }

    public StoreProduct? GetProduct(string productId) => _products.GetValueOrDefault(productId);

    public void InitiatePurchase(string productId)
    {
        if (_listener is null) return;
        if (!_products.TryGetValue(productId, out var product))
        {
            _listener.OnPurchaseFailed(new StoreProduct(productId, ProductType.Consumable, 0m, "", _prices.Currency), "ProductUnavailable");
            return;
        }
        if (_asking is not null)
        {
            _listener.OnPurchaseFailed(product, "ExistingPurchasePending");
            return;
        }
        _asking = productId;
        _dialog ??= LocalStoreDialog.Create(_host);
        _dialog.Ask(PurchaseTypes.Parse(productId).DisplayName(), product.LocalizedPriceString, () => Confirm(product), () => Cancel(product));
    }

    public void Update()
    {
        if (_listener is null || _pending.Count == 0) return;
        double now = _host.Time.RealtimeSinceStartup;
        if (now < _nextPendingTry) return;
        _nextPendingTry = now + PendingRetrySeconds;
        foreach (var pending in _pending.ToArray())
        {
            if (!_products.TryGetValue(pending.Id, out var product)) continue;
            Deliver(new StorePurchase(pending.Transaction, product));
        }
    }

    public void Quit()
    {
        // A dialog nobody answered is a cancel.
        if (_asking is not null && _products.TryGetValue(_asking, out var product)) Cancel(product);
    }

    /// <summary>The price as the store shows it: "$0.99" for dollars, else the amount and the code.</summary>
    public static string FormatShown(decimal price, string currency) =>
        currency == "USD"
            ? "$" + price.ToString("0.00", CultureInfo.InvariantCulture)
            : price.ToString("0.00", CultureInfo.InvariantCulture) + " " + currency;

    private void Confirm(StoreProduct product)
    {
        _asking = null;
        _dialog?.Hide();
        var pending = new PendingPurchase(product.Id, Guid.NewGuid().ToString("N"));
        AppendLedger(product, pending.Transaction);
        _pending.Add(pending);
        WritePending();
        Deliver(new StorePurchase(pending.Transaction, product));
    }

    private void Cancel(StoreProduct product)
    {
        _asking = null;
        _dialog?.Hide();
        _listener?.OnPurchaseFailed(product, "UserCancelled");
    }

    private void Deliver(StorePurchase purchase)
    {
        if (_listener!.ProcessPurchase(purchase) != PurchaseProcessingResult.Complete) return;
        _pending.RemoveAll(p => p.Transaction == purchase.TransactionId);
        WritePending();
    }

    private void AppendLedger(StoreProduct product, string transaction)
    {
        string path = Path.Combine(FolderIn(_host.Paths), LedgerFileName);
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString("time", _host.Clock.UtcNow);
                writer.WriteString("id", product.Id);
                writer.WriteNumber("price", product.LocalizedPrice);
                writer.WriteString("currency", product.IsoCurrencyCode);
                writer.WriteString("transaction", transaction);
                writer.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            Directory.CreateDirectory(FolderIn(_host.Paths));
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _host.Log.Error($"The purchase of {product.Id} could not be written to the store ledger {path}: {e.Message}");
        }
    }

    private string PendingPath => Path.Combine(FolderIn(_host.Paths), PendingFileName);

    private void WritePending()
    {
        try
        {
            Directory.CreateDirectory(FolderIn(_host.Paths));
            AtomicFile.WriteAllBytes(PendingPath, JsonSerializer.SerializeToUtf8Bytes(_pending));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _host.Log.Error($"The store's pending purchases could not be written to {PendingPath}: {e.Message}");
        }
    }

    private void ReadPending()
    {
        string path = PendingPath;
        if (!File.Exists(path)) return;
        try
        {
            var read = JsonSerializer.Deserialize<List<PendingPurchase>>(File.ReadAllBytes(path));
            if (read is not null) _pending.AddRange(read.Where(p => !string.IsNullOrEmpty(p.Id) && !string.IsNullOrEmpty(p.Transaction)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            string aside = path + ".corrupt-" + _host.Clock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            _host.Log.Error($"The store's pending purchases in {path} do not read ({e.Message}); kept aside as {aside}.");
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
                _host.Log.Error($"{path} could not be kept aside: {moveFailure.Message}");
            }
        }
    }

    /// <summary>A confirmed purchase the game has not completed yet.</summary>
    public sealed record PendingPurchase(string Id, string Transaction);
}
