/*
 * Checks the reward gift, the daily ad count and the ad-coin generator by launching the whole game
 * and running it frame by frame. Time passes only with those frames, at 0.05 s each, so the tests
 * turn seconds into frame counts. Services are resolved after Launch, and saved values or the
 * clock are set before it when the launch has to see them. FirstGiftAfter runs the game until the
 * gift shows, so it both measures the wait and brings a test to that moment.
 */
using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Monetization;
using Orevane.Monetization.Rewards;
using Orevane.Tests.Play;

namespace Orevane.Tests.Monetization;

/// <summary>The reward gift's rhythm and payment and the ad-coin generator, on the real game scene.</summary>
public sealed class AdRewardsTests : IDisposable
{
    private readonly RealGame _game = new(frameSeconds: 0.05);

    public void Dispose() => _game.Dispose();

    /// <summary>Seconds of play until the gift first shows.</summary>
    private double FirstGiftAfter()
    {
        var gift = _game.Resolve<RewardGiftService>();
        int frames = 1;
        bool shown = false;
        gift.GiftShowed += () => shown = true;
        // The cap of 2000 frames ends the wait at 100 s, so a gift that never shows fails the
        // caller's range instead of hanging the test.
        while (!shown && frames < 2000)
        {
            _game.Host.RunFrame();
            frames++;
        }
        return frames * 0.05;
    }

    [Fact]
    public void The_first_gift_comes_after_60_s_on_the_first_two_launches_and_15_s_later()
    {
        _game.Launch();
        Assert.InRange(FirstGiftAfter(), 60, 60.2);
        // Quitting and launching again keeps the launch count, which is what shortens the wait to
        // 15 s on the third launch.
        _game.Quit();
        _game.Launch();
        Assert.InRange(FirstGiftAfter(), 60, 60.2);
        _game.Quit();
        _game.Launch();
        Assert.InRange(FirstGiftAfter(), 15, 15.2);
    }

    [Fact]
    public void The_gift_shows_for_20_s_hides_for_60_s_and_taking_it_counts_the_ad_and_restarts_the_pause()
    {
        _game.Launch();
        var gift = _game.Resolve<RewardGiftService>();
        var quest = _game.Resolve<DailyAdsQuestService>();
        // Consent is given before the ad is asked for further down.
        ExternalSDKMaster.Instance(_game.Host)!.AdsManager.SetHasUserConsent(true);
        FirstGiftAfter();
        var left = new List<float>();
        gift.GiftShowTimeUpdated += left.Add;
        int hidden = 0;
        gift.GiftHided += () => hidden++;
        // 401 frames are 20.05 s, one frame more than the gift stays up, so the hiding falls
        // inside this run.
        _game.Host.RunFrames(401);
        Assert.Equal(1, hidden);
        Assert.InRange(left[0], 19.9f, 20f);
        Assert.All(left, s => Assert.True(s >= 0));
        // The last update must be exactly 0, so a countdown display does not stop on a leftover
        // fraction.
        Assert.Equal(0f, left[^1]);

        Assert.InRange(FirstGiftAfter(), 59.9, 60.1);
        bool paid = false;
        gift.TryGetGift(() => paid = true);
        // The reward comes through the callback while frames run, not at once; 110 frames give the
        // ad 5.5 s to finish.
        _game.Host.RunFrames(110);

        Assert.True(paid);
        Assert.False(gift.IsShowing);
        // The count of 2 is the earlier timeout plus the hiding when the gift was taken.
        Assert.Equal(2, hidden);
        Assert.Equal(1, quest.WatchingQuantity);
        // The pause restarted when the ad paid out, half a second before the end of those frames.
        Assert.InRange(FirstGiftAfter(), 59.4, 59.7);
    }

    [Fact]
    public void The_gift_pays_more_gold_and_ad_coins_with_its_boosters()
    {
        _game.Launch();
        var gift = _game.Resolve<RewardGiftService>();
        var boosters = _game.Resolve<BoostersService>();
        Assert.Equal(5, gift.GetAdsCoinsReward(5));

        // Together the gold boosters give at least 2.25 times the gold. A value 10 percent low
        // against a base 10 percent high still leaves 2.25 * 0.9 / 1.1, about 1.84, so the limit
        // of 1.8 holds despite the variation.
        boosters.Receive(BoosterElementsType.MoreCoinPerAd1, BoosterStackingType.Once);
        boosters.Receive(BoosterElementsType.MoreCoinPerAd3, BoosterStackingType.Once);
        boosters.Receive(BoosterElementsType.MoreAdsCoinPerAd1, BoosterStackingType.Once);
        boosters.Receive(BoosterElementsType.MoreAdsCoinPerAd3, BoosterStackingType.Once);

        // 25 % and 100 % more gold (each fair value varies by up to 10 % either way); one and three more ad coins.
        Assert.True(gift.GetCoinsReward() > gift.CoinsRewardValue * 1.8);
        // 5 + 1 + 3 = 9: the ad-coin boosters add fixed amounts to the base.
        Assert.Equal(9, gift.GetAdsCoinsReward(5));
    }

    [Fact]
    public void A_clock_set_back_between_runs_keeps_the_days_ad_count_until_the_coming_midnight()
    {
        var general = _game.General();
        // The saved reset time is in seconds since the Unix epoch and lies more than three days
        // after the clock set below, as if the clock had been turned back.
        general.DailyAdsQuestNextDay = (new DateTime(2026, 5, 6) - new DateTime(1970, 1, 1)).TotalSeconds;
        general.DailyAdsQuestWatchingQuantity = 7;
        _game.Clock.SetLocal(new DateTime(2026, 5, 2, 10, 0, 0));
        _game.Launch();
        var quest = _game.Resolve<DailyAdsQuestService>();
        var countdowns = new List<double>();
        quest.OnCountdownChanged += countdowns.Add;
        _game.Host.RunFrames(3);

        Assert.Equal(7, quest.WatchingQuantity);
        // From ten in the morning to midnight is 14 hours; a countdown to the saved reset time
        // would start at 86.
        Assert.All(countdowns, s => Assert.InRange(s, 0, 14 * 3600));
        // One second past the coming midnight the count must reset, although the saved reset time
        // is still days away.
        _game.Clock.SetLocal(new DateTime(2026, 5, 3, 0, 0, 1));
        _game.Host.RunFrames(2);
        Assert.Equal(0, quest.WatchingQuantity);
    }

    [Fact]
    public void With_the_generator_and_a_trigger_chance_of_one_every_swing_drops_an_ad_coin()
    {
        _game.Launch();
        var boosters = _game.Resolve<BoostersService>();
        var generator = _game.Resolve<AdsCoinGenerator>();
        int drops = 0;
        generator.Dropped += () => drops++;
        _game.Tap(20);
        // Without the generator booster a swing drops nothing, which shows that the later drops
        // come from it.
        Assert.Equal(0, drops);

        boosters.Receive(BoosterElementsType.AdsCoinGenerator, BoosterStackingType.Once);
        while (boosters.GetValue(BoosterElementsType.TriggerEffectChance) < 1) boosters.Receive(BoosterElementsType.TriggerEffectChance, BoosterStackingType.MuchWithCounter);
        // Read after the boosters are in place and before the five swings, so the difference
        // covers only what those swings bring.
        var before = _game.Resolve<Wallet>().GetExistAmount(CurrencyType.AdsCoins).Value;
        for (int i = 0; i < 5; i++) _game.Tap(20);
        // Gives the dropped coins 4 s of play to reach the wallet before the balance is compared.
        _game.Host.RunFrames(80);

        Assert.Equal(5, drops);
        Assert.Equal(before + 5, _game.Resolve<Wallet>().GetExistAmount(CurrencyType.AdsCoins).Value);
    }
}
