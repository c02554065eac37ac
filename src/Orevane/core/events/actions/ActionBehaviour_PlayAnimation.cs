using Orevane.Engine.Animation;

namespace Orevane.Core.Events.Actions;

/// <summary>Plays a named state of an animator.</summary>
public sealed class ActionBehaviour_PlayAnimation : ActionBehaviour
{
    public Animator? Animator { get; set; }

    public string AnimationName { get; set; } = "";

    /// <summary>The layer to play on; −1 for any. The engine's animators have a single layer, which every index names.</summary>
    public int LayerIndex { get; set; } = -1;

    /// <summary>Where in the state to start, from 0 (its beginning) to 1 (its end).</summary>
    public float NormalizedTime { get; set; }

    public override void Do() => Animator?.Play(AnimationName, NormalizedTime);
}
