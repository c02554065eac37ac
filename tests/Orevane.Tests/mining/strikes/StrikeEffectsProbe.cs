/*
 * Stands in for the four wall effect components and notes their calls in one shared list, so tests
 * can check the order across different strikes.
 */
using Orevane.Mining.Strikes;

namespace Orevane.Tests.Mining.Strikes;

/// <summary>The four wall effects in one: lists every effect shown, by name, with its duration.</summary>
internal sealed class StrikeEffectsProbe : IWallFrostStrikeEffectComponent, IWallAcidEffectComponent, IWallShatteringEffectComponent, IWallSpikesEffectComponent
{
    public List<(string Effect, float Duration)> Shown { get; } = new();

    /// <summary>
    /// The four interfaces share one method signature, so each needs an explicit implementation; a
    /// single public method would serve them all and lose which effect was asked for.
    /// </summary>
    void IWallFrostStrikeEffectComponent.ShowEffect(float duration) => Shown.Add(("frost", duration));

    void IWallAcidEffectComponent.ShowEffect(float duration) => Shown.Add(("acid", duration));

    void IWallShatteringEffectComponent.ShowEffect(float duration) => Shown.Add(("shattering", duration));

    void IWallSpikesEffectComponent.ShowEffect(float duration) => Shown.Add(("spikes", duration));

    public IEnumerable<string> Names => Shown.Select(s => s.Effect);
}
