namespace Orevane.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a tween over [Start, End] or a callback at Start.</summary>
internal readonly record struct SequenceItem(float Start, float End, TweenCore? Tween, Action? Callback)
{
    public SequenceItem Shifted(float by) => this with { Start = Start + by, End = End + by };
}
