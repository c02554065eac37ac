using Orevane.Audio;
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Random;
using Orevane.Lifecycle.Context;
using Orevane.Monetization;
using Orevane.Monetization.Offers;
using Orevane.Monetization.Rewards;

namespace Orevane.Mining.Golems;

/// <summary>
/// A golem bought in the shop: active from its purchase, whatever the golem upgrade; it hits its multiplier times as
/// hard as the simple golem at its multiplier times the interval.
/// </summary>
public abstract class PurchasedGolemService : GolemService
{
    private readonly GolemOffersService _golemOffersService;
    private readonly GolemOffersConfig _config;
    private readonly Action<GolemType> _tryUnlockGolem;

    protected PurchasedGolemService(GolemCollaborators collaborators)
        : base(collaborators)
    {
        _golemOffersService = collaborators.Offers;
        _config = collaborators.OffersConfig;
        _tryUnlockGolem = TryUnlockGolem;
    }

    /// <summary>The golem's kind in the shop.</summary>
    public abstract GolemType Kind { get; }

    /// <summary>The attacker id of its hits.</summary>
    public abstract int Id { get; }

    public override double TotalDamage => base.TotalDamage * Multiplier(_config);

    public override double TotalCooldown => base.TotalCooldown * Multiplier(_config);

    public override void InitGame(IGameContext context)
    {
        base.InitGame(context);
        _golemOffersService.GolemPurchased += _tryUnlockGolem;
    }

    public override void FinishGame(IGameContext context)
    {
        base.FinishGame(context);
        _golemOffersService.GolemPurchased -= _tryUnlockGolem;
    }

    /// <summary>Refreshes like the simple golem, then follows the purchase alone.</summary>
    public override void TryUpgradeGolem(ImprovementElementsType kind)
    {
        base.TryUpgradeGolem(kind);
        SetUnlock(_golemOffersService.HasGolem(Kind));
    }

    /// <summary>A purchase of this golem unlocks it.</summary>
    public void TryUnlockGolem(GolemType golemType)
    {
        if (golemType == Kind) TryUpgradeGolem(ImprovementElementsType.Damage);
    }

    public override void InvokeAttacked() => RaiseAttacked(Id, TotalDamage);

    /// <summary>The golem's damage and interval multiplier in the offers configuration.</summary>
    protected abstract float Multiplier(GolemOffersConfig config);
}
