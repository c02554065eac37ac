/*
 * Drives the reward gift through the running game scene, from the button appearing to the coins
 * landing in the wallet. Each test first calls StartUntilGiftShows, which seeds the save, starts
 * the game and runs time past the first delay. OpenGift then clicks the button, and WatchAd plays
 * the local ad either to its end or only briefly. The outcome is read back from the wallet, the
 * open windows and the flushed analytics events. All steps share the one game in _game, so their
 * order matters: seeds go in before Start, and an ad panel exists only after the gift's own button
 * was clicked.
 */
using Orevane.Economy.Currencies;
using Orevane.Monetization;
using Orevane.Monetization.Ads;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Rewards;
using Orevane.Tests.Ui.Main;
using Orevane.Ui;
using Orevane.Ui.Flights;
using Orevane.Ui.Rewards;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui.Rewards;

/// <summary>The reward gift on the real game scene: its button, its offer window and the information window's flights.</summary>
public sealed class RewardGiftTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the wallet, save or
    /// windows of another. Dispose ends the game afterwards.
    /// </summary>
    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    private Wallet Wallet => _game.Container.Resolve<Wallet>();

    private RewardGiftButton Button => _game.Main.SceneObject.GetComponentInChildren<RewardGiftButton>()!;

    /// <summary>
    /// Copies the names played so far in playing order, so the last element is the newest sound.
    /// Call it again after an action to see what that action played.
    /// </summary>
    private List<string> Sounds() => _game.Platform.AudioRecorder.Played.Select(p => p.Name).ToList();

    /// <summary>A later launch (the first gift after 15 s) with the bar unlocked, until the gift shows.</summary>
    private void StartUntilGiftShows()
    {
        // The seeds must be in the save before Start. The launch count of 5 makes this a later
        // launch, whose wait is FirstDelayLater.
        _game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened);
        _game.Seed("LaunchingQuantity", "5");
        _game.Start();
        ExternalSDKMaster.Instance(_game.Host)!.AdsManager.SetHasUserConsent(true);
        Assert.False(Button.IsShown);
        // One second beyond the delay, so the gift may already have been showing for up to about a
        // second when this returns. The blink test allows for that.
        _game.Run(RewardGiftService.FirstDelayLater + 1);
        Assert.True(Button.IsShown);
    }

    private WindowRewardGift OpenGift()
    {
        _game.Click(Button);
        _game.Run(1);
        return _game.Windows.Get<WindowRewardGift>() ?? throw new InvalidOperationException("The gift window did not open.");
    }

    /// <summary>
    /// Both cases end with a click on the close button; the frames run before it decide whether the
    /// ad counts as watched: 120 for a full view, 2 for one broken off.
    /// </summary>
    private void WatchAd(bool toTheEnd)
    {
        _game.Host.RunFrames(2);
        // The panel is read after two frames because it belongs to the ad just requested. If no ad
        // came up, the test fails here and not at a later check.
        var panel = ((LocalAdNetwork)ExternalSDKMaster.Instance(_game.Host)!.AdsManager.Network!).Panel!;
        _game.Host.RunFrames(toTheEnd ? 120 : 2);
        _game.Click(panel.CloseButton);
    }

    private List<AnalyticsEvent> Events()
    {
        // Events wait in a buffer, so it is sent first; without this the list could miss the
        // newest ones.
        ExternalSDKMaster.Instance(_game.Host)!.EventManager.Analytics.SendEventsBuffer();
        return _game.Events();
    }

    /// <summary>
    /// Keeps the states of this gift's offer events in the order sent, so a gift answered once
    /// gives a list of exactly one state.
    /// </summary>
    private List<string?> GiftStates() => Events()
        .Where(e => e.Name == AnalyticsEventNames.PopupOffer && (string?)e.Parameters["id"] == "reward_gift")
        .Select(e => (string?)e.Parameters["state"]).ToList();

    [Fact]
    public void A_gift_taken_through_a_watched_ad_pays_its_coins_and_ad_coins_once_when_the_information_window_closes()
    {
        StartUntilGiftShows();
        Assert.Contains("gift", Sounds());
        var gift = OpenGift();
        Assert.Equal("click", Sounds()[^1]);
        // Both amounts are kept before the ad, because the window is gone by the time the
        // information window and the wallet are compared with them.
        var coins = gift.Coins;
        int adsCoins = gift.AdsCoins;
        Assert.True(adsCoins > 0 && coins.Value > 0);
        Assert.Equal(("+" + coins, "+" + adsCoins), (gift.CoinsText.Value, gift.AdsCoinsText.Value));
        double coinsBefore = Wallet.GetExistAmount(CurrencyType.Coins).Value;
        double adsBefore = Wallet.GetExistAmount(CurrencyType.AdsCoins).Value;

        _game.Click(gift.Windows().GetGiftButton());
        WatchAd(toTheEnd: true);
        _game.Run(0.5);

        Assert.Null(_game.Windows.Get<WindowRewardGift>());
        Assert.False(Button.IsShown);
        Assert.Equal(["accepted"], GiftStates());
        var information = _game.Windows.Get<WindowRewardInformation>()!;
        Assert.Equal((coins.ToString(), adsCoins.ToString()), (information.CoinsText.Value, information.AdsCoinsText.Value));
        // Nothing is paid before the icons arrive.
        Assert.Equal(coinsBefore, Wallet.GetExistAmount(CurrencyType.Coins).Value);

        // Closing twice must still pay once. The two flights expected below are one for the coins
        // and one for the ad coins, not one for each call.
        information.Close();
        information.Close();
        _game.Host.RunFrames(2);
        var flight = _game.Windows.Get<WindowResourcesFlight>()!;
        Assert.Equal(2, flight.RunningFlights);
        _game.Run(4);

        // Compared to six decimals, since adding doubles can leave a tiny remainder.
        Assert.Equal(coinsBefore + coins.Value, Wallet.GetExistAmount(CurrencyType.Coins).Value, 6);
        Assert.Equal(adsBefore + adsCoins, Wallet.GetExistAmount(CurrencyType.AdsCoins).Value);
        // Many events carry no item_id, so the lookup falls back to null where an indexer would
        // throw. One receipt for each currency makes two.
        var receipts = Events().Where(e => (string?)e.Parameters.GetValueOrDefault("item_id") == "reward_gift").Select(e => e.Name).ToList();
        Assert.Equal(2, receipts.Count);
        Assert.Contains(AnalyticsEventNames.SoftCurrency, receipts);
        Assert.Contains(AnalyticsEventNames.AdsSoftCurrency, receipts);
    }

    [Fact]
    public void A_gift_closed_without_a_finished_ad_is_declined_and_pays_nothing()
    {
        StartUntilGiftShows();
        var gift = OpenGift();
        double coinsBefore = Wallet.GetExistAmount(CurrencyType.Coins).Value;

        _game.Click(gift.Windows().GetGiftButton());
        WatchAd(toTheEnd: false);
        _game.Run(0.5);
        // Breaking off the ad is not an answer to the offer: the same window stays open and no
        // state is sent. Only the close button below turns it into a decline.
        Assert.Same(gift, _game.Windows.Get<WindowRewardGift>());
        Assert.Empty(GiftStates());

        _game.Click(gift.Windows().CloseButton());
        _game.Run(4);
        Assert.Null(_game.Windows.Get<WindowRewardGift>());
        Assert.Null(_game.Windows.Get<WindowRewardInformation>());
        Assert.Equal(["declined"], GiftStates());
        Assert.Equal(coinsBefore, Wallet.GetExistAmount(CurrencyType.Coins).Value);
        Assert.True(Button.IsShown);
    }

    [Fact]
    public void The_button_blinks_at_most_every_three_tenths_in_its_last_three_seconds_and_hides_with_the_gift()
    {
        StartUntilGiftShows();
        var group = Button.Group;
        var toggles = new List<double>();
        float alpha = group.Alpha;
        // The gift has been up for at most about one second, so it ends no sooner than ShowSeconds
        // - 1 from now, and blinking may start BlinkSeconds before that.
        double blinkStart = _game.Host.Time.GameSeconds + RewardGiftService.ShowSeconds - 1 - RewardGiftButton.BlinkSeconds;
        while (Button.IsShown)
        {
            // Steps a single frame at a time so that a change of alpha is timed to the frame it
            // happened in. The change in the frame that hides the button is recorded too.
            _game.Host.RunFrames(1);
            if (group.Alpha == alpha) continue;
            alpha = group.Alpha;
            toggles.Add(_game.Host.Time.GameSeconds);
        }

        // Three seconds at 0.3 s a blink give about 10 changes; the range leaves room for frame
        // rounding and for the final hide.
        Assert.InRange(toggles.Count, 8, 11);
        Assert.All(toggles, t => Assert.True(t >= blinkStart - 0.1, $"A blink at {t} s came before the last three seconds."));
        // Pairs each change with the next one. The small allowance absorbs rounding in the summed
        // frame times.
        Assert.All(toggles.Zip(toggles.Skip(1)), pair => Assert.True(pair.Second - pair.First >= RewardGiftButton.BlinkInterval - 1e-6));
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
    }
}

/// <summary>The gift window's buttons, found by name.</summary>
internal static class RewardWindowsLookup
{
    public readonly record struct Parts(WindowBase Window)
    {
        public Orevane.Engine.Ui.Controls.Button GetGiftButton() => Find("Get Gift Button");

        public Orevane.Engine.Ui.Controls.Button CloseButton() => Find("Close Button");

        /// <summary>
        /// First throws when no button has that exact name, so renaming a button in the scene fails
        /// the tests that look it up.
        /// </summary>
        private Orevane.Engine.Ui.Controls.Button Find(string name) =>
            Window.SceneObject.GetComponentsInChildren<Orevane.Engine.Ui.Controls.Button>(true).First(b => b.SceneObject.Name == name);
    }

    public static Parts Windows(this WindowBase window) => new(window);
}
