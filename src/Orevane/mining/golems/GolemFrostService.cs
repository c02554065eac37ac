using Orevane.Monetization;

namespace Orevane.Mining.Golems;

/// <summary>The frost golem, unlocked by buying it; owning it also doubles the frost strike's cooling.</summary>
public sealed class GolemFrostService(GolemCollaborators collaborators) : PurchasedGolemService(collaborators)
{
    public override GolemType Kind => GolemType.Frost;

    public override int Id => 3;

    protected override float Multiplier(GolemOffersConfig config) => config.GolemFrostMultiplier;
}
