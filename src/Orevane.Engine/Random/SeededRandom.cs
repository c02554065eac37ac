namespace Orevane.Engine.Random;

/// <summary>A seedable source (xorshift128+): the same seed gives the same numbers on every machine and runtime.</summary>
public sealed class SeededRandom : IRandomSource
{
    private const int ValueSteps = 1 << 24;
    private ulong _s0;
    private ulong _s1;

    public SeededRandom(int seed)
    {
        // SplitMix64 spreads the seed over the state so nearby seeds give unrelated streams.
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        if ((_s0 | _s1) == 0) _s1 = 1;
    }

    /// <summary>A source seeded from the system's entropy.</summary>
    public static SeededRandom FromEntropy() => new(System.Random.Shared.Next());

    public float Value => (float)NextBelow(ValueSteps + 1) / ValueSteps;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        return minInclusive + (int)NextBelow((ulong)((long)maxExclusive - minInclusive));
    }

    public float Range(float min, float max) => min + (max - min) * Value;

    private ulong Next()
    {
        ulong s1 = _s0;
        ulong s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    /// <summary>A uniform integer below <paramref name="bound"/> without modulo bias.</summary>
    private ulong NextBelow(ulong bound)
    {
        ulong limit = ulong.MaxValue - ulong.MaxValue % bound;
        ulong r;
        do r = Next(); while (r >= limit);
        return r % bound;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
