namespace Orevane.Engine.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Cycles run forward and backward in turn.</summary>
    Yoyo,

    /// <summary>Every cycle starts where the previous one ended and adds the same change again (sequences restart instead).</summary>
    Incremental,
}
