namespace Orevane.Engine.Rendering;

/// <summary>Smooth value noise: the same seed and point give the same value on every machine.</summary>
public static class Noise
{
    /// <summary>Noise in [0, 1] with features one unit apart.</summary>
    public static float Value(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0);
        float fy = Smooth(y - y0);
        float a = Lattice(x0, y0, seed);
        float b = Lattice(x0 + 1, y0, seed);
        float c = Lattice(x0, y0 + 1, seed);
        float d = Lattice(x0 + 1, y0 + 1, seed);
        float top = a + (b - a) * fx;
        float bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong, normalised to [0, 1].</summary>
    public static float Fractal(float x, float y, int seed, int octaves = 4)
    {
        float sum = 0f, amplitude = 1f, total = 0f, frequency = 1f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x * frequency, y * frequency, seed + i * 1013) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            frequency *= 2f;
        }
        return total <= 0f ? 0f : sum / total;
    }

    /// <summary>
    /// <see cref="Value"/> repeating every <paramref name="periodX"/> × <paramref name="periodY"/> cells, so that
    /// pictures made with it tile without seams; <see cref="int.MaxValue"/> leaves an axis free.
    /// </summary>
    public static float TiledValue(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0);
        float fy = Smooth(y - y0);
        float a = Lattice(Wrap(x0, periodX), Wrap(y0, periodY), seed);
        float b = Lattice(Wrap(x0 + 1, periodX), Wrap(y0, periodY), seed);
        float c = Lattice(Wrap(x0, periodX), Wrap(y0 + 1, periodY), seed);
        float d = Lattice(Wrap(x0 + 1, periodX), Wrap(y0 + 1, periodY), seed);
        float top = a + (b - a) * fx;
        float bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>
    /// Octaves of <see cref="TiledValue"/> over a picture of <paramref name="width"/> × <paramref name="height"/> pixels
    /// that tiles: the coarsest octave has <paramref name="cells"/> cells across, each finer one twice as many. Without
    /// <paramref name="wrapY"/> the picture repeats only across.
    /// </summary>
    public static float TiledFractal(float px, float py, int width, int height, int cells, int seed, int octaves = 4, bool wrapY = true)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        int cellsX = cells;
        int cellsY = Math.Max(1, cells * height / Math.Max(1, width));
        for (int i = 0; i < octaves; i++)
        {
            float x = px / width * cellsX;
            float y = py / height * cellsY;
            sum += TiledValue(x, y, cellsX, wrapY ? cellsY : int.MaxValue, seed + i * 1013) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            cellsX *= 2;
            cellsY *= 2;
        }
        return total <= 0f ? 0f : sum / total;
    }

    private static int Wrap(int v, int period)
    {
        if (period == int.MaxValue) return v;
        int m = v % period;
        return m < 0 ? m + period : m;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lattice(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
