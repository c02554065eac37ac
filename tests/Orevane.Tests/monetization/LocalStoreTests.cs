/*
 * Runs the local store behind the real purchase manager and purchase service, with its files in
 * the headless game's data folder. A purchase opens a dialog, and pressing its buttons decides the
 * outcome. The tests compare the grants heard from the service with the ledger and the pending
 * file on disk. Start brings up a game that listens for purchases, while the pending test does
 * those steps by hand so that the store runs first with no listener.
 */
using System.Text.Json;
using Orevane.Engine;
using Orevane.Monetization;
using Orevane.Monetization.Store;
using Orevane.Save;
using Orevane.Tests.Lifecycle;
using Orevane.Tests.Lifecycle.Config;
using Orevane.Tests.Play;

namespace Orevane.Tests.Monetization;

/// <summary>The local store's dialog, ledger and pending deliveries, behind the real purchase manager.</summary>
public sealed class LocalStoreTests : IDisposable
{
    /// <summary>
    /// Shared by the tests and loaded on first use, so the shipped configuration is read only once.
    /// </summary>
    private static readonly Lazy<Orevane.Lifecycle.Config.ConfigurationAssets> Assets = new(ShippedConfig.Load);

    /// <summary>The store's service as the composition root installs it.</summary>
    private static readonly string[] PurchaseSteps = ["game context", "purchases"];

    private readonly HeadlessGame _game = new();
    private readonly List<string> _errors = new();

    public LocalStoreTests()
    {
        _game.Host.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Error) _errors.Add(text);
        };
    }

    public void Dispose() => _game.Dispose();

    private string StoreFolder => LocalStore.FolderIn(_game.Paths);

    private string LedgerPath => Path.Combine(StoreFolder, LocalStore.LedgerFileName);

    private (PurchaseManager Manager, InAppPurchaseService Service, GeneralSaveProfile Profile) Start(HeadlessGame game)
    {
        // The service is resolved before InitGame, so that it exists when the game starts. The
        // frame after it lets the store initialize, and the manager then has its controller.
        var scene = new SceneSteps(game.Host, PurchaseSteps, new ProbeParts());
        var manager = ExternalSDKMaster.Instance(game.Host)!.PurchaseManager;
        var service = scene.Resolve<InAppPurchaseService>();
        scene.Context.InitGame();
        game.Host.RunFrame();
        return (manager, service, scene.Resolve<GeneralSaveProfile>());
    }

    /// <summary>
    /// Looks the store up at each use. It needs a store that has already made its dialog, so call
    /// it only after Start.
    /// </summary>
    private LocalStoreDialog Dialog => ((LocalStore)ExternalSDKMaster.Instance(_game.Host)!.PurchaseManager.Store!).Dialog!;

    [Fact]
    public void Buy_in_the_dialog_completes_the_purchase_and_writes_the_ledger_and_cancel_grants_nothing()
    {
        var (manager, service, profile) = Start(_game);
        var granted = new List<string>();
        service.OnPurchaseEvent += granted.Add;

        Assert.NotNull(manager.Controller);
        // Only opens the dialog; nothing is granted or written until a button is pressed.
        service.Buy("ov_no_ads_pack");
        Assert.Equal("Local store: buy Remove Ads for $2.99? Nothing is charged.", Dialog.Message);
        Dialog.CancelButton.OnClick.Invoke();

        // A cancel empties the dialog, ends the running purchase and leaves no ledger file. The
        // ended purchase is what lets the second Buy begin.
        Assert.Equal("", Dialog.Message);
        Assert.Empty(granted);
        Assert.False(manager.PurchaseCalled);
        Assert.False(File.Exists(LedgerPath));

        service.Buy("ov_no_ads_pack");
        Dialog.BuyButton.OnClick.Invoke();

        Assert.Equal(["ov_no_ads_pack"], granted);
        Assert.True(profile.NoAds);
        // One line in the ledger means that the cancelled attempt left no trace. Each line is a
        // JSON object of its own, and the price is read as a decimal to compare exactly.
        using var line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(LedgerPath)));
        Assert.Equal("ov_no_ads_pack", line.RootElement.GetProperty("id").GetString());
        Assert.Equal(2.99m, line.RootElement.GetProperty("price").GetDecimal());
        Assert.Equal("USD", line.RootElement.GetProperty("currency").GetString());
        Assert.Equal(2.99m, service.GetPrice("ov_no_ads_pack"));
        Assert.Equal("USD", service.GetPriceCurrencyCode("ov_no_ads_pack"));
    }

    [Fact]
    public void A_confirmed_purchase_the_game_did_not_finish_is_delivered_once_at_the_next_start()
    {
        // What a crash between the confirmation and the grant leaves behind.
        Directory.CreateDirectory(StoreFolder);
        File.WriteAllText(Path.Combine(StoreFolder, LocalStore.PendingFileName), "[{\"Id\":\"ov_golem_gold\",\"Transaction\":\"t1\"}]");
        // Sets up the store without the game scene, so it runs for 20 frames with a pending
        // purchase that nobody can take.
        LocalServices.Configure(_game.Host, Assets.Value.StorePriceList, Assets.Value.GameSettings);
        var manager = ExternalSDKMaster.Instance(_game.Host)!.PurchaseManager;
        for (int i = 0; i < 20; i++) _game.Host.RunFrame();

        // Nobody listens before the game scene starts: the store keeps it.
        Assert.Contains("ov_golem_gold", File.ReadAllText(Path.Combine(StoreFolder, LocalStore.PendingFileName)));
        var scene = new SceneSteps(_game.Host, PurchaseSteps, new ProbeParts());
        var service = scene.Resolve<InAppPurchaseService>();
        var granted = new List<string>();
        // Subscribes before InitGame, so the delivery cannot slip past unheard.
        service.OnPurchaseEvent += granted.Add;
        scene.Context.InitGame();
        for (int i = 0; i < 40; i++) _game.Host.RunFrame();

        // A single entry after 40 frames shows that the purchase is not delivered again.
        // PurchaseCalled is false because no Buy of this run started it.
        Assert.Equal(["ov_golem_gold"], granted);
        Assert.False(manager.PurchaseCalled);
        // The pending list is emptied only now, after the grant.
        Assert.Equal("[]", File.ReadAllText(Path.Combine(StoreFolder, LocalStore.PendingFileName)));
    }

    [Fact]
    public void A_dialog_still_open_at_quit_is_a_cancel()
    {
        var (manager, service, _) = Start(_game);
        service.Buy("ov_crystals_100");

        // Quits the store alone, so the game keeps running and the manager and the dialog can
        // still be read.
        manager.Store!.Quit();

        Assert.False(manager.PurchaseCalled);
        Assert.Equal("", Dialog.Message);
        Assert.False(File.Exists(LedgerPath));
    }

    [Fact]
    public void A_ledger_that_cannot_be_written_is_logged_and_the_purchase_still_completes()
    {
        var (_, service, _) = Start(_game);
        // The data folder must exist before the blocking file can be put in it.
        Directory.CreateDirectory(_game.DataFolder);
        // A file where the store's folder belongs: nothing can be written there.
        File.WriteAllText(StoreFolder, "");
        var granted = new List<string>();
        service.OnPurchaseEvent += granted.Add;

        service.Buy("ov_crystals_100");
        Dialog.BuyButton.OnClick.Invoke();

        // The grant follows from the button press with no frame between. The failed ledger only
        // adds an error to the log.
        Assert.Equal(["ov_crystals_100"], granted);
        Assert.Contains(_errors, e => e.Contains("store ledger"));
    }
}
