using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Tweening;

namespace Orevane.Engine.Animation;

/// <summary>
/// A procedural animation built in code: keyframed curves on named children of the animator's object (a slash-separated
/// path, "" for the object itself) and named events at times. Once-clips hold their last pose; looping clips wrap.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<(float Time, string Name)> _events = new();

    public AnimationClip(float length, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        Loop = loop;
    }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    internal IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Events by time (ties in the order they were added).</summary>
    internal IReadOnlyList<(float Time, string Name)> Events => _events;

    public AnimationClip LocalPosition(string path, params (float Time, Vector3 Value)[] keys) => LocalPosition(path, Ease.Linear, keys);

    public AnimationClip LocalPosition(string path, Ease ease, params (float Time, Vector3 Value)[] keys) =>
        Add(path, AnimatedProperty.LocalPosition, ease, keys.Length, i => (keys[i].Time, new Vector4(keys[i].Value, 0f)));

    /// <summary>Keys of the local z rotation in degrees.</summary>
    public AnimationClip LocalRotation(string path, params (float Time, float Degrees)[] keys) => LocalRotation(path, Ease.Linear, keys);

    public AnimationClip LocalRotation(string path, Ease ease, params (float Time, float Degrees)[] keys) =>
        Add(path, AnimatedProperty.LocalRotation, ease, keys.Length, i => (keys[i].Time, new Vector4(keys[i].Degrees, 0f, 0f, 0f)));

    public AnimationClip LocalScale(string path, params (float Time, Vector3 Value)[] keys) => LocalScale(path, Ease.Linear, keys);

    public AnimationClip LocalScale(string path, Ease ease, params (float Time, Vector3 Value)[] keys) =>
        Add(path, AnimatedProperty.LocalScale, ease, keys.Length, i => (keys[i].Time, new Vector4(keys[i].Value, 0f)));

    /// <summary>Keys of the tint of the child's colour target (image, text, sprite).</summary>
    public AnimationClip Tint(string path, params (float Time, Color Value)[] keys) => Tint(path, Ease.Linear, keys);

    public AnimationClip Tint(string path, Ease ease, params (float Time, Color Value)[] keys) =>
        Add(path, AnimatedProperty.Tint, ease, keys.Length, i => (keys[i].Time, new Vector4(keys[i].Value.R, keys[i].Value.G, keys[i].Value.B, keys[i].Value.A)));

    /// <summary>Raises <see cref="Animator.EventFired"/> with <paramref name="name"/> each time playback passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string name)
    {
        if (time < 0f || time > Length) throw new ArgumentOutOfRangeException(nameof(time), time, "An event lies within the clip.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        int index = _events.Count;
        while (index > 0 && _events[index - 1].Time > time) index--;
        _events.Insert(index, (time, name));
        return this;
    }

    private AnimationClip Add(string path, AnimatedProperty property, Ease ease, int count, Func<int, (float, Vector4)> key)
    {
        ArgumentNullException.ThrowIfNull(path);
        var times = new float[count];
        var values = new Vector4[count];
        for (int i = 0; i < count; i++) (times[i], values[i]) = key(i);
        _curves.Add(new ClipCurve(path, property, ease, times, values));
        return this;
    }
}
