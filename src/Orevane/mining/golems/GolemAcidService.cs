using Orevane.Monetization;

namespace Orevane.Mining.Golems;

/// <summary>The acid golem, unlocked by buying it; owning it also doubles the acid strike's power.</summary>
public sealed class GolemAcidService(GolemCollaborators collaborators) : PurchasedGolemService(collaborators)
{
    public override GolemType Kind => GolemType.Acid;

    public override int Id => 2;

    protected override float Multiplier(GolemOffersConfig config) => config.GolemAcidMultiplier;
}
