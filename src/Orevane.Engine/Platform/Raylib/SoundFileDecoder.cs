using static Raylib_cs.Raylib;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>A sound file as raylib's decoder reads it: what a clip loaded for play holds before it meets the device.</summary>
/// <param name="Peak">the largest absolute sample, 1 being full scale.</param>
public sealed record DecodedSound(int SampleRate, int Channels, int Frames, float Peak)
{
    public double Seconds => SampleRate == 0 ? 0 : Frames / (double)SampleRate;
}

/// <summary>
/// Decodes a sound file with the same decoder the audio backend loads and streams clips through; needs no sound device,
/// so content checks can run where no sound plays.
/// </summary>
public static class SoundFileDecoder
{
    /// <summary>The decoded file, or null when it is missing or raylib cannot read it.</summary>
    public static unsafe DecodedSound? Decode(string path)
    {
        if (!File.Exists(path)) return null;
        var wave = LoadWave(path);
        try
        {
            if (!IsWaveValid(wave)) return null;
            float* samples = LoadWaveSamples(wave);
            float peak = 0;
            try
            {
                long count = (long)wave.SampleCount * wave.Channels;
                for (long i = 0; i < count; i++) peak = Math.Max(peak, Math.Abs(samples[i]));
            }
            finally
            {
                UnloadWaveSamples(samples);
            }
            return new DecodedSound((int)wave.SampleRate, (int)wave.Channels, (int)wave.SampleCount, peak);
        }
        finally
        {
            UnloadWave(wave);
        }
    }
}
