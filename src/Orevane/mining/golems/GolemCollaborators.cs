using Orevane.Audio;
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Random;
using Orevane.Lifecycle.Frame;
using Orevane.Monetization;
using Orevane.Monetization.Offers;
using Orevane.Monetization.Rewards;

namespace Orevane.Mining.Golems;

/// <summary>
/// What every golem service works with, handed over as one: a new collaborator of the golems is added here and in
/// the golem that uses it, and nowhere else. The simple golem leaves the offers alone.
/// </summary>
public sealed record GolemCollaborators(
    GameFrameUpdateService FrameUpdate,
    ImprovementService Improvements,
    BlockDamageService Wall,
    BoostersService Boosters,
    DailyAdsQuestService DailyAdsQuest,
    AudioManager Audio,
    IRandomSource Random,
    GameHost Host,
    GolemOffersService Offers,
    GolemOffersConfig OffersConfig);
