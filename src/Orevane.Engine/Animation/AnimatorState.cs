namespace Orevane.Engine.Animation;

/// <summary>A state of a frozen controller: its clip, its speed, which bindings its curves drive and its outgoing transitions.</summary>
internal sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public float Length => Clip?.Length ?? 0f;

    /// <summary>For each curve of the clip, the index of the animator binding it drives.</summary>
    public int[] CurveBindings { get; set; } = [];

    public List<CompiledTransition> Transitions { get; } = new();
}
