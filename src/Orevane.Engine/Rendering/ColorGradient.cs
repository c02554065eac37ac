namespace Orevane.Engine.Rendering;

/// <summary>Colours at points of a span from 0 to 1, blended in between (colour over a particle's life).</summary>
public sealed class ColorGradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    /// <summary>A gradient through the given keys; they are sorted by time, and two or more are needed.</summary>
    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length < 2) throw new ArgumentException("A gradient needs at least two keys.", nameof(keys));
        var sorted = (ValueTuple<float, Color>[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Item1.CompareTo(b.Item1));
        _times = new float[sorted.Length];
        _colors = new Color[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            _times[i] = Math.Clamp(sorted[i].Item1, 0f, 1f);
            _colors[i] = sorted[i].Item2;
        }
    }

    /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public ColorGradient(Color from, Color to)
        : this((0f, from), (1f, to))
    {
    }

    /// <summary>A colour that fades out to transparent over the span.</summary>
    public static ColorGradient FadeOut(Color color) => new(color, color.WithAlpha(0f));

    public int KeyCount => _times.Length;

    /// <summary>The colour at <paramref name="t"/> (clamped to the first and last keys).</summary>
    public Color Evaluate(float t)
    {
        if (t <= _times[0]) return _colors[0];
        int last = _times.Length - 1;
        if (t >= _times[last]) return _colors[last];
        int i = 1;
        while (_times[i] < t) i++;
        float span = _times[i] - _times[i - 1];
        return span <= 0f ? _colors[i] : Color.LerpUnclamped(_colors[i - 1], _colors[i], (t - _times[i - 1]) / span);
    }
}
