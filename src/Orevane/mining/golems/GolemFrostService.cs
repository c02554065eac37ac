using Orevane.Audio;
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Random;
using Orevane.Lifecycle;
using Orevane.Monetization;
using Orevane.Monetization.Offers;
using Orevane.Monetization.Rewards;

namespace Orevane.Mining.Golems;

/// <summary>The frost golem, unlocked by buying it; owning it also doubles the frost strike's cooling.</summary>
public sealed class GolemFrostService(
    GameFrameUpdateService frameUpdateService,
    ImprovementService improvementService,
    BlockDamageService blockDamageService,
    BoostersService boostersService,
    DailyAdsQuestService dailyAdsQuestService,
    AudioManager audioManager,
    IRandomSource random,
    GameHost host,
    GolemOffersService golemOffersService,
    GolemOffersConfig config)
    : PurchasedGolemService(frameUpdateService, improvementService, blockDamageService, boostersService, dailyAdsQuestService, audioManager, random, host, golemOffersService, config)
{
    public override GolemType Kind => GolemType.Frost;

    public override int Id => 3;

    protected override float Multiplier(GolemOffersConfig config) => config.GolemFrostMultiplier;
}
