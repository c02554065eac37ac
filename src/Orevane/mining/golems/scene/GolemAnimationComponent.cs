using Orevane.Engine.Scene;

namespace Orevane.Mining.Golems.Scene;

/// <summary>A golem's animations as its service calls them; passed straight to the mechanic.</summary>
public sealed class GolemAnimationComponent : Component, IGolemAnimationComponent
{
    public GolemAnimationMechanic? Mechanic { get; set; }

    public void PlayAttackAnimation() => Mechanic?.PlayAttackAnimation();

    public void PlayMissAnimation() => Mechanic?.PlayMissAnimation();

    public void SetActive(bool value) => Mechanic?.SetActive(value);

    public void PlayApplyEffectAnimation() => Mechanic?.PlayApplyEffectAnimation();
}
