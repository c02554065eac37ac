using System.Numerics;
using Orevane.Engine.Tweening;

namespace Orevane.Engine.Animation;

/// <summary>Keyframes of one property of one child, eased between neighbouring keys and held before the first and after the last.</summary>
internal sealed class ClipCurve
{
    private readonly float[] _times;
    private readonly Vector4[] _values;

    public ClipCurve(string path, AnimatedProperty property, Ease ease, float[] times, Vector4[] values)
    {
        if (times.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(times));
        for (int i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1]) throw new ArgumentException("Key times must not decrease.", nameof(times));
        }
        if (times[0] < 0f) throw new ArgumentException("Key times start at 0 or later.", nameof(times));
        Path = path;
        Property = property;
        Ease = ease;
        _times = times;
        _values = values;
    }

    /// <summary>Slash-separated names from the animator's object; empty for the object itself.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    public Ease Ease { get; }

    public Vector4 Sample(float time)
    {
        int last = _times.Length - 1;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[last]) return _values[last];
        int i = 0;
        while (_times[i + 1] < time) i++;
        float span = _times[i + 1] - _times[i];
        float t = span > 0f ? (time - _times[i]) / span : 1f;
        return Vector4.Lerp(_values[i], _values[i + 1], Easing.Evaluate(Ease, t));
    }
}
