namespace Orevane.Tools.Sound.Dsp;

/// <summary>A small seeded generator (xorshift64*), so every run writes the same bytes.</summary>
internal sealed class Rng
{
    private ulong _state;

    public Rng(string seed)
    {
        // FNV-1a: string.GetHashCode changes from run to run.
        ulong hash = 14695981039346656037UL;
        foreach (char c in seed)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        _state = hash == 0 ? 1 : hash;
    }

    /// <summary>A number in [0, 1).</summary>
    public double Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return ((_state * 2685821657736338717UL) >> 11) * (1.0 / (1UL << 53));
    }

    public double Range(double min, double max) => min + (max - min) * Next();

    /// <summary>White noise in [-1, 1).</summary>
    public double Bipolar() => 2 * Next() - 1;
}
