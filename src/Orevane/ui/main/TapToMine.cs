using System.Numerics;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;

namespace Orevane.Ui.Main;

/// <summary>The tap-to-mine hint's pulse: up to <see cref="MaxScale"/> over half the bounce time and back, forever.</summary>
public sealed class TapToMine : Component
{
    public float MaxScale { get; set; } = 1.12f;

    /// <summary>Seconds of one whole pulse, out and back.</summary>
    public float BounceTime { get; set; } = 1.2f;

    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.ScaleTo(MaxScale, BounceTime / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
    }
}
