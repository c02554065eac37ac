/*
 * Builds the whole file in memory, a 44-byte header and then the samples, and writes it to the
 * path in one call, replacing any file there.
 */
namespace Orevane.Tools.Sound.Dsp;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
internal static class WaveFile
{
    public static void Write(string path, short[] samples, int rate)
    {
        int dataSize = samples.Length * 2;
        using var stream = new MemoryStream(44 + dataSize);
        // BinaryWriter writes numbers little-endian, the byte order RIFF requires.
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            writer.Write("RIFF"u8);
            // The size excludes the 8 bytes up to and including this field, so 44 - 8 = 36.
            writer.Write(36 + dataSize);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(rate);
            // Bytes per second at two bytes a sample: 44100 Hz gives 88200.
            writer.Write(rate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(dataSize);
            foreach (short s in samples) writer.Write(s);
        }
        File.WriteAllBytes(path, stream.ToArray());
    }
}
