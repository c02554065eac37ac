using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Mining.Feedback;

/// <summary>
/// The desktop's stand-in for the phone's vibration motor: shakes the picture of the camera it sits on through the
/// camera's render offset, so whatever moves the camera is never disturbed. A "pop" is a short jolt dying away; a
/// timed vibration a small even tremble. Runs on real time; a new vibration replaces the one in progress.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Seconds of the pop.</summary>
    public const float PopSeconds = 0.18f;

    /// <summary>The pop's first swing as a share of the visible half height.</summary>
    public const float PopStrength = 0.022f;

    /// <summary>A timed vibration's swing as a share of the visible half height.</summary>
    public const float TimedStrength = 0.01f;

    private Camera? _camera;
    private float _length;
    private float _remaining;
    private float _strength;
    private bool _fading;
    private float _time;

    /// <summary>True while a vibration runs.</summary>
    public bool IsShaking => _remaining > 0f;

    /// <summary>The shake of <paramref name="camera"/>, added to its object the first time.</summary>
    public static CameraShake Of(Camera camera) =>
        camera.GetComponent<CameraShake>() ?? camera.SceneObject.AddComponent<CameraShake>();

    /// <summary>The short "pop".</summary>
    public void Pop() => Begin(PopSeconds, PopStrength, fading: true);

    /// <summary>An even vibration of <paramref name="milliseconds"/>.</summary>
    public void Vibrate(long milliseconds) => Begin(milliseconds / 1000f, TimedStrength, fading: false);

    // Every vibration shows for at least one frame, however short it is against the frame time.
    protected override void LateUpdate()
    {
        var camera = _camera ??= GetComponent<Camera>();
        if (camera is null) return;
        if (_remaining <= 0f)
        {
            if (camera.RenderOffset != Vector2.Zero) camera.RenderOffset = Vector2.Zero;
            // Nothing else moves the camera's offset: still until the next shake.
            SetLateUpdateAsleep(true);
            return;
        }
        float left = _remaining / _length;
        float amplitude = _strength * camera.VisibleHalfHeight * (_fading ? left * left : 1f);
        camera.RenderOffset = amplitude * new Vector2(MathF.Sin(_time * MathF.Tau * 41f), 0.7f * MathF.Cos(_time * MathF.Tau * 29f));
        float dt = Time.UnscaledDeltaTime;
        _time += dt;
        _remaining -= dt;
    }

    protected override void OnDisable()
    {
        _remaining = 0f;
        if (_camera is not null) _camera.RenderOffset = Vector2.Zero;
    }

    private void Begin(float seconds, float strength, bool fading)
    {
        if (seconds <= 0f) return;
        _length = seconds;
        _remaining = seconds;
        SetLateUpdateAsleep(false);
        _strength = strength;
        _fading = fading;
        _time = 0f;
    }
}
