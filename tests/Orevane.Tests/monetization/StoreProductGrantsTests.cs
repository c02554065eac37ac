/*
 * Buys store products by calling StoreProductGrants directly, without opening the shop window, and
 * checks what reaches the wallet, the golems, the offers and the save. Buy presses the purchase,
 * confirms it in the local store's dialog and runs the frames the icons need to arrive. Two tests
 * prepare saved state before the launch instead: a pending purchase and a nearly finished
 * countdown. Balances are compared with absolute amounts, which relies on a new game holding no
 * crystals or ad coins.
 */
using Orevane.Economy.Currencies;
using Orevane.Mining.Golems;
using Orevane.Monetization;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Offers;
using Orevane.Monetization.Shop;
using Orevane.Monetization.Store;
using Orevane.Tests.Play;

namespace Orevane.Tests.Monetization;

/// <summary>Store products bought through the local store on the real game scene: what each one grants.</summary>
public sealed class StoreProductGrantsTests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.05 seconds, so 80 frames are 4 seconds of play and 400 are 20.
    /// </summary>
    private readonly RealGame _game = new(frameSeconds: 0.05);

    public void Dispose() => _game.Dispose();

    private LocalStoreDialog Dialog => ((LocalStore)ExternalSDKMaster.Instance(_game.Host)!.PurchaseManager.Store!).Dialog!;

    /// <summary>
    /// Returns Value without its Magnitude, so it equals the balance only for amounts of magnitude
    /// 0, such as 150 or 300.
    /// </summary>
    private double Amount(CurrencyType type) => _game.Resolve<Wallet>().GetExistAmount(type).Value;

    private void Buy(PurchaseType type)
    {
        // Pressing asks the store for the product, and one frame later its dialog can be answered.
        // The dialog's button is invoked directly, not clicked on screen.
        _game.Resolve<StoreProductGrants>().Purchase(type).Press();
        _game.Host.RunFrame();
        Dialog.BuyButton.OnClick.Invoke();
        // The icons fly to the currency bar.
        _game.Host.RunFrames(80);
    }

    [Fact]
    public void A_golem_bought_in_the_local_store_attacks_the_wall_and_brings_its_extras()
    {
        _game.Launch();
        var acid = _game.Resolve<GolemAcidService>();
        int hits = 0;
        acid.Attacked += (_, _) => hits++;
        Assert.False(acid.IsUnlocked);

        Buy(PurchaseType.ov_golem_acid);
        _game.Host.RunFrames(400);

        Assert.True(acid.IsUnlocked);
        Assert.True(hits > 0);
        Assert.Equal(100, Amount(CurrencyType.Crystals));
        Assert.True(_game.Resolve<Wallet>().GetExistAmount(CurrencyType.Coins).Value > 0);
        _game.Quit();
        // Events without an item_id are passed over by TryGetValue. The names are sorted before
        // the comparison, so the order in which the two receipts were written does not matter.
        var receipts = AnalyticsEventLog.Read(AnalyticsEventLog.FilePath(_game.Paths))
            .Where(e => e.Parameters.TryGetValue("item_id", out var id) && (string?)id == "in_app_purchase_golem").Select(e => e.Name).ToList();
        Assert.Equal(["hard_currency", "soft_currency"], receipts.Order());
    }

    [Fact]
    public void The_starter_pack_grants_its_currencies_no_ads_and_the_pack_once()
    {
        _game.Launch();
        var starter = _game.Resolve<StarterPackService>();
        int packs = 0;
        starter.PackPurchased += () => packs++;

        Buy(PurchaseType.ov_starter_pack);

        Assert.Equal(1, packs);
        Assert.True(starter.StarterPackPurchased);
        Assert.True(_game.General().NoAds);
        Assert.Equal(150, Amount(CurrencyType.Crystals));
        Assert.Equal(30, Amount(CurrencyType.AdsCoins));
    }

    [Fact]
    public void The_golems_pack_grants_all_three_golems_and_its_contents()
    {
        _game.Launch();
        var offers = _game.Resolve<GolemOffersService>();
        // Both handlers write to one list, which shows not only that each event came once but also
        // that the pack is announced after its golems.
        var order = new List<string>();
        offers.GolemPurchased += kind => order.Add(kind.ToString());
        offers.PackPurchased += () => order.Add("pack");

        Buy(PurchaseType.ov_golems_pack);

        Assert.Equal(["Frost", "Gold", "Acid", "pack"], order);
        Assert.Equal(offers.Config.Crystals, Amount(CurrencyType.Crystals));
        Assert.Equal(offers.Config.AdsCoins, Amount(CurrencyType.AdsCoins));
    }

    [Fact]
    public void A_purchase_the_game_had_not_finished_taking_is_granted_once_at_the_next_start()
    {
        string folder = LocalStore.FolderIn(_game.Paths);
        Directory.CreateDirectory(folder);
        // Writes the file before the launch, as it stands when the store has taken a purchase and
        // the game has not yet finished it.
        File.WriteAllText(Path.Combine(folder, LocalStore.PendingFileName), "[{\"Id\":\"ov_crystals_300\",\"Transaction\":\"t1\"}]");

        _game.Launch();
        _game.Host.RunFrames(80);

        Assert.Equal(300, Amount(CurrencyType.Crystals));
        // An emptied list is what stops the second launch from granting again: the balance stays
        // at 300 and does not become 600.
        Assert.Equal("[]", File.ReadAllText(Path.Combine(folder, LocalStore.PendingFileName)));
        _game.Quit();
        _game.Launch();
        _game.Host.RunFrames(80);
        Assert.Equal(300, Amount(CurrencyType.Crystals));
    }

    [Fact]
    public void The_starter_pack_countdown_restarts_at_three_hours_and_is_saved_on_quit()
    {
        // 0.02 seconds is less than one frame, so the countdown runs out at once and restarts at 3
        // * 3600 = 10800. The few frames played take far less than the second the range allows.
        _game.General().SetStarterPackCountdown(0.02f);
        _game.Launch();
        _game.Host.RunFrames(3);
        Assert.InRange(_game.Resolve<StarterPackService>().Countdown, 10799f, 10800f);
        _game.Host.RunFrames(200);
        float left = _game.Resolve<StarterPackService>().Countdown;
        _game.Quit();

        // The default of 0 makes a missing key fail here, since the countdown still has hours
        // left.
        Assert.Equal(left, _game.General().GetStarterPackCountdown(0));
    }
}
