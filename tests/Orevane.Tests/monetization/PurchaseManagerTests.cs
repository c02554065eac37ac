/*
 * Checks how the purchase manager and the game's purchase service handle a store's answers. The
 * constructor puts in the fake store and the recorders, runs a frame, then builds the service and
 * starts the game, so tests begin with the service listening. Buy marks a purchase as running, and
 * Deliver or Fail on the fake store ends it. Whether a purchase was running decides whether a
 * delivery is reported, and the last tests cover price text, product identifiers and the
 * catalogue's order.
 */
using Orevane.Engine;
using Orevane.Lifecycle.Startup;
using Orevane.Monetization;
using Orevane.Monetization.Store;
using Orevane.Save;
using Orevane.Tests.Lifecycle;
using Orevane.Tests.Play;

namespace Orevane.Tests.Monetization;

/// <summary>The purchase rules on a store whose answers the test gives: what is granted, what is reported, and when.</summary>
public sealed class PurchaseManagerTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly FakeStore _store = new();
    private readonly RecordingAttribution _attribution = new();
    private readonly List<(string Name, IReadOnlyDictionary<string, object> Parameters)> _analytics = new();
    private readonly List<string> _errors = new();
    private readonly PurchaseManager _manager;
    private readonly InAppPurchaseService _service;
    private readonly GeneralSaveProfile _profile;

    public PurchaseManagerTests()
    {
        // Attached first, so errors raised during the setup are collected too.
        _game.Host.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Error) _errors.Add(text);
        };
        _manager = ExternalSDKMaster.Instance(_game.Host)!.PurchaseManager;
        // Set before the first frame, so the manager starts with this store. The fake answers as
        // initialized from within its Initialize call.
        _manager.Store = _store;
        _manager.Attribution = _attribution;
        _manager.SendAnalytics = (name, parameters) => _analytics.Add((name, parameters));
        _game.Host.RunFrame();
        var scene = new SceneSteps(_game.Host, ["game context", "purchases"], new ProbeParts());
        _profile = scene.Resolve<GeneralSaveProfile>();
        _service = scene.Resolve<InAppPurchaseService>();
        // Comes after the service is resolved. From here on deliveries are granted, until
        // FinishGame ends it.
        scene.Context.InitGame();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_bought_product_is_granted_once_and_reported_to_attribution_and_analytics()
    {
        var granted = new List<string>();
        _service.OnPurchaseEvent += granted.Add;

        _service.Buy("ov_no_ads_pack");
        Assert.True(_manager.PurchaseCalled);
        // While a purchase runs, a preference under the product's own identifier holds 1. The
        // delivery removes it.
        Assert.Equal(1, GamePrefs.Of(_game.Host).GetInt("ov_no_ads_pack"));
        _store.Deliver("ov_no_ads_pack");

        Assert.Equal(["ov_no_ads_pack"], granted);
        Assert.False(_manager.PurchaseCalled);
        Assert.False(GamePrefs.Of(_game.Host).HasKey("ov_no_ads_pack"));
        Assert.True(_profile.NoAds);
        var (name, values) = Assert.Single(_attribution.Events);
        Assert.Equal("af_purchase", name);
        // This product has no label of its own, so both reports carry the same placeholder text.
        Assert.Equal("???", values["af_content_type"]);
        // Attribution gets its numbers as text, while the analytics event below carries the price
        // as a float.
        Assert.Equal("1.99", values["af_revenue"]);
        Assert.Equal("USD", values["af_currency"]);
        Assert.Equal("1", values["af_quantity"]);
        Assert.Equal("ov_no_ads_pack", values["af_content_id"]);
        var payment = Assert.Single(_analytics);
        Assert.Equal("payment_succeed", payment.Name);
        Assert.Equal("???", payment.Parameters["inapp_type"]);
        Assert.Equal(1.99f, payment.Parameters["price"]);
    }

    [Fact]
    public void Another_products_purchase_while_one_runs_is_completed_and_not_granted()
    {
        var granted = new List<string>();
        _service.OnPurchaseEvent += granted.Add;
        _service.Buy("ov_crystals_100");

        // The delivered product differs from the one being bought. It is answered as complete, so
        // the store is done with it, but there is no grant and no report.
        var result = _store.Deliver("ov_golem_acid");

        Assert.Equal(PurchaseProcessingResult.Complete, result);
        Assert.Empty(granted);
        Assert.Empty(_attribution.Events);
        Assert.Empty(_analytics);
    }

    [Fact]
    public void A_purchase_the_store_delivers_on_its_own_is_granted_without_the_reports()
    {
        var granted = new List<string>();
        _service.OnPurchaseEvent += granted.Add;

        // No Buy came first. The benefits are granted as usual, and this pack also removes the
        // ads, but only purchases begun in the game are reported.
        _store.Deliver("ov_starter_pack");

        Assert.Equal(["ov_starter_pack"], granted);
        Assert.True(_profile.StarterPackPurchased);
        Assert.True(_profile.NoAds);
        Assert.Empty(_attribution.Events);
        Assert.Empty(_analytics);
    }

    [Fact]
    public void A_purchase_delivered_before_the_game_listens_stays_with_the_store()
    {
        // Takes away the listener that the constructor's InitGame set up, which gives the state
        // before a game has started.
        _service.FinishGame(null!);

        // Pending leaves the purchase with the store, so it can be handed over again when someone
        // listens.
        Assert.Equal(PurchaseProcessingResult.Pending, _store.Deliver("ov_no_ads_pack"));
        Assert.False(_profile.NoAds);
    }

    [Fact]
    public void A_view_whose_first_attempt_was_cancelled_grants_once_on_the_second()
    {
        int grants = 0;
        var view = new ViewPurchase(_service, "ov_crystals_300", () => grants++);

        view.Press();
        // The failure ends the manager's running purchase but grants nothing, so the view can be
        // pressed again.
        _store.Fail("ov_crystals_300");
        Assert.False(_manager.PurchaseCalled);
        view.Press();
        _store.Deliver("ov_crystals_300");
        // Announces the same benefit once more. The view stopped waiting after the delivery, so
        // the count stays at 1; it would also exceed 1 if each press had added a handler of its
        // own.
        _service.GrantPurchaseBenefit("ov_crystals_300");

        Assert.Equal(1, grants);
        Assert.False(view.IsWaiting);
        // Both presses reached the store, so the first failure did not block the second attempt.
        Assert.Equal(["ov_crystals_300", "ov_crystals_300"], _store.Started);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_purchase_still_completes()
    {
        var heard = new List<string>();
        // The throwing handler is added first. A plain event call would stop there and the second
        // handler would hear nothing, so each handler has to be run separately.
        _manager.OnPurchaseEvent += _ => throw new InvalidOperationException("broken view");
        _manager.OnPurchaseEvent += heard.Add;
        _service.Buy("ov_state");

        var result = _store.Deliver("ov_state");

        Assert.Equal(PurchaseProcessingResult.Complete, result);
        Assert.Equal(["ov_state"], heard);
        Assert.False(_manager.PurchaseCalled);
        // The log entry names the product as well as the handler's message, so a failed grant can
        // be traced.
        Assert.Contains(_errors, e => e.StartsWith("Purchase error : ov_state:") && e.Contains("broken view"));
    }

    /// <summary>
    /// Digits and points stay, a comma turns into a point, and the rest is dropped. So "1 299,00 €"
    /// loses its space and sign and gives "1299.00", while "1,299.00 US$" keeps both marks as
    /// points. Text without digits gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("1 299,00 €", "1299.00")]
    [InlineData("$0.99", "0.99")]
    [InlineData("1,299.00 US$", "1.299.00")]
    [InlineData("free", "")]
    public void The_price_filter_keeps_digits_and_points(string price, string expected) =>
        Assert.Equal(expected, PurchaseManager.FormatPrice(price));

    /// <summary>
    /// An unknown identifier falls back to ov_no_ads_pack. The row "14" matters because .NET enum
    /// parsing accepts numeric text, which must not pass here as a product.
    /// </summary>
    [Theory]
    [InlineData("ov_no_ads_pack", PurchaseType.ov_no_ads_pack, "???", ProductType.NonConsumable)]
    [InlineData("ov_crystals_700", PurchaseType.ov_crystals_700, "crystals", ProductType.Consumable)]
    [InlineData("ov_golem_frost", PurchaseType.ov_golem_frost, "golem", ProductType.NonConsumable)]
    [InlineData("ov_state", PurchaseType.ov_state, "state", ProductType.Consumable)]
    [InlineData("ov_golems_pack", PurchaseType.ov_golems_pack, "golems_pack", ProductType.NonConsumable)]
    [InlineData("something_else", PurchaseType.ov_no_ads_pack, "???", ProductType.NonConsumable)]
    [InlineData("14", PurchaseType.ov_no_ads_pack, "???", ProductType.NonConsumable)]
    public void Identifiers_parse_to_their_product_label_and_kind(string id, PurchaseType type, string label, ProductType kind)
    {
        var parsed = PurchaseTypes.Parse(id);
        Assert.Equal(type, parsed);
        Assert.Equal(label, parsed.Label());
        Assert.Equal(kind, parsed.Kind());
    }

    [Fact]
    public void The_catalogue_is_registered_in_its_order()
    {
        // Compares the sequence as a whole, so a product that is added, removed or moved fails the
        // test.
        Assert.Equal(
            ["ov_starter_pack", "ov_golems_pack", "ov_no_ads_pack", "ov_golem_acid", "ov_golem_frost", "ov_golem_gold", "ov_crystals_100",
             "ov_crystals_300", "ov_crystals_700", "ov_crystals_1000", "ov_crystals_2000", "ov_crystals_10000", "ov_crystals_20000", "ov_state"],
            _manager.Config.Products.Select(p => p.Id));
    }
}
