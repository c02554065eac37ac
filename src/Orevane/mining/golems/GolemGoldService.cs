using Orevane.Monetization;

namespace Orevane.Mining.Golems;

/// <summary>The gold golem, unlocked by buying it; owning it also doubles the gold multiplier of every reward and income.</summary>
public sealed class GolemGoldService(GolemCollaborators collaborators) : PurchasedGolemService(collaborators)
{
    public override GolemType Kind => GolemType.Gold;

    public override int Id => 4;

    protected override float Multiplier(GolemOffersConfig config) => config.GolemGoldMultiplier;
}
