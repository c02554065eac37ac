namespace Orevane.Tools.Sound.Dsp;

/// <summary>A fixed delay in samples, the building block of the echo and the reverb.</summary>
internal sealed class DelayLine(int length)
{
    private readonly double[] _buffer = new double[Math.Max(1, length)];
    private int _index;

    /// <summary>The sample written <c>length</c> samples ago.</summary>
    public double Read() => _buffer[_index];

    public void Write(double x)
    {
        _buffer[_index] = x;
        _index = (_index + 1) % _buffer.Length;
    }

    /// <summary>Feedback comb: the delayed signal, fed back with <paramref name="gain"/>.</summary>
    public double Comb(double x, double gain)
    {
        double delayed = Read();
        Write(x + gain * delayed);
        return delayed;
    }

    /// <summary>Schroeder all-pass: smears the signal in time without colouring it.</summary>
    public double AllPass(double x, double gain)
    {
        double delayed = Read();
        double y = -gain * x + delayed;
        Write(x + gain * y);
        return y;
    }
}
