using Orevane.Mining.Golems;

namespace Orevane.Tests.Mining.Golems;

/// <summary>Lists a golem character's animation calls by name, "SetActive" with its value.</summary>
internal sealed class GolemAnimationProbe : IGolemAnimationComponent
{
    public List<string> Calls { get; } = new();

    public void PlayAttackAnimation() => Calls.Add(nameof(PlayAttackAnimation));

    public void PlayMissAnimation() => Calls.Add(nameof(PlayMissAnimation));

    public void SetActive(bool value) => Calls.Add(nameof(SetActive) + " " + value);

    public void PlayApplyEffectAnimation() => Calls.Add(nameof(PlayApplyEffectAnimation));
}
