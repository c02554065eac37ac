using System.Numerics;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;

namespace Orevane.Mining.Scene;

/// <summary>
/// The wall of a location: a rock slab whose cracks spread as its hit points fall. Each crack stage is an overlay
/// shown from its threshold down; a hit that takes a real bite out of the wall shakes the slab a little.
/// </summary>
public sealed class WallSlab : Component
{
    /// <summary>The remaining share of hit points below which each crack stage shows, from the first crack on.</summary>
    public static readonly float[] StageThresholds = [0.8f, 0.6f, 0.4f, 0.2f];

    private const float ShakeBelowDrop = 0.01f;

    private readonly Func<float> _getShake;
    private readonly Action<float> _setShake;
    private float _integrity = 1f;
    private Tween _shake;
    private float _shakeTime;
    private float _shakeAmount;

    public WallSlab()
    {
        _getShake = () => _shakeTime;
        _setShake = SetShake;
    }

    /// <summary>The crack overlays, in the order of <see cref="StageThresholds"/>.</summary>
    public List<SceneObject> CrackStages { get; } = new();

    /// <summary>How far the slab rattles to each side when bitten, in local units.</summary>
    public float ShakeDistance { get; set; } = 0.12f;

    /// <summary>The part that shakes (the slab and its cracks).</summary>
    public Transform? Body { get; set; }

    /// <summary>The remaining share of hit points last shown.</summary>
    public float Integrity => _integrity;

    /// <summary>How many crack stages show.</summary>
    public int Stage { get; private set; }

    /// <summary>The crack stages that show at a remaining share <paramref name="integrity"/>.</summary>
    public static int StageOf(float integrity)
    {
        int stage = 0;
        while (stage < StageThresholds.Length && integrity < StageThresholds[stage]) stage++;
        return stage;
    }

    public void SetIntegrity(float integrity)
    {
        if (float.IsNaN(integrity)) return;
        integrity = Math.Clamp(integrity, 0f, 1f);
        bool bitten = _integrity - integrity >= ShakeBelowDrop;
        _integrity = integrity;
        int stage = StageOf(integrity);
        if (stage != Stage)
        {
            Stage = stage;
            for (int i = 0; i < CrackStages.Count; i++) CrackStages[i].SetActive(i < stage);
        }
        if (bitten) Shake();
    }

    private void Shake()
    {
        if (Body is not { } body || !SceneObject.ActiveInHierarchy) return;
        _shake.Kill();
        body.LocalPosition = Vector3.Zero;
        _shakeTime = 0f;
        _shakeAmount = ShakeDistance;
        _shake = Host.Tweens.To(_getShake, _setShake, 1f, 0.18f).SetEase(Ease.Linear).SetTarget(body);
    }

    // A quick decaying rattle from side to side, in the slab's own units.
    private void SetShake(float t)
    {
        _shakeTime = t;
        if (Body is not { } body) return;
        float falloff = 1f - t;
        body.LocalPosition = new Vector3(MathF.Sin(t * 48f) * _shakeAmount * falloff, 0f, 0f);
    }
}
