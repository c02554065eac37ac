namespace Orevane.Engine.Random;

/// <summary>
/// A source that answers from a script, for tests that must force an outcome (a critical hit, a miss).
/// Every call takes the next scripted value: <see cref="Value"/> returns it, the ranges map it into their span
/// as the engine would map a uniform draw. When the script runs out the fallback answers, or the call throws.
/// </summary>
public sealed class ScriptedRandom(IRandomSource? fallback = null) : IRandomSource
{
    private readonly Queue<float> _script = new();

    /// <summary>How many draws were made so far.</summary>
    public int Draws { get; private set; }

    public int Remaining => _script.Count;

    /// <summary>Queues uniform draws in [0, 1] to be answered in order.</summary>
    public ScriptedRandom Then(params float[] values)
    {
        foreach (var v in values)
        {
            if (v is < 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(values), v, "A draw is in [0, 1].");
            _script.Enqueue(v);
        }
        return this;
    }

    public float Value => Next();

    public int Range(int minInclusive, int maxExclusive)
    {
        float u = Next();
        if (maxExclusive <= minInclusive) return minInclusive;
        int span = maxExclusive - minInclusive;
        return minInclusive + Math.Min(span - 1, (int)(u * span));
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    private float Next()
    {
        Draws++;
        if (_script.TryDequeue(out var v)) return v;
        if (fallback is not null) return fallback.Value;
        throw new InvalidOperationException($"The random script ran out at draw {Draws}.");
    }
}
