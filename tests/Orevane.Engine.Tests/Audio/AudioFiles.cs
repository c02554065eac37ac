using System.Buffers.Binary;
using System.Text;

namespace Orevane.Engine.Tests.Audio;

/// <summary>Writes small sound files whose headers say how long they play (the samples are silence).</summary>
internal static class AudioFiles
{
    /// <summary>A PCM WAV file; <paramref name="withExtraChunk"/> puts a metadata chunk of odd size before the samples.</summary>
    public static void WriteWave(string path, int sampleRate, int channels, int bitsPerSample, double seconds, bool withExtraChunk = false)
    {
        int blockAlign = channels * bitsPerSample / 8;
        int dataSize = (int)Math.Round(seconds * sampleRate) * blockAlign;
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(0);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockAlign);
        writer.Write((short)blockAlign);
        writer.Write((short)bitsPerSample);
        if (withExtraChunk)
        {
            writer.Write("LIST"u8);
            writer.Write(5);
            writer.Write("INFOx"u8);
            writer.Write((byte)0);
        }
        writer.Write("data"u8);
        writer.Write(dataSize);
        writer.Write(new byte[dataSize]);
    }

    /// <summary>A QOA file header and the header of its first frame (big-endian), which is all a length is read from.</summary>
    public static void WriteQoa(string path, int sampleRate, int channels, uint samplesPerChannel)
    {
        var head = new byte[16];
        "qoaf"u8.CopyTo(head);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(4), samplesPerChannel);
        ushort frameSamples = (ushort)Math.Min(samplesPerChannel, 5120u);
        int slices = (frameSamples + 19) / 20;
        BinaryPrimitives.WriteUInt64BigEndian(head.AsSpan(8),
            ((ulong)channels << 56) | ((ulong)sampleRate << 32) | ((ulong)frameSamples << 16) | (uint)(8 + 16 * channels + 8 * slices * channels));
        File.WriteAllBytes(path, head);
    }

    /// <summary>
    /// An Ogg Vorbis skeleton: the identification header page, a page of filler, and a last page at
    /// <paramref name="totalSamples"/> whose payload happens to contain the letters "OggS".
    /// </summary>
    public static void WriteOggVorbis(string path, int sampleRate, long totalSamples)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var identification = new byte[30];
        identification[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(identification, 1);
        identification[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(12), sampleRate);
        WritePage(writer, headerType: 2, granule: 0, identification);
        var filler = new byte[255];
        new System.Random(3).NextBytes(filler);
        WritePage(writer, headerType: 0, granule: totalSamples / 2, filler);
        WritePage(writer, headerType: 4, granule: totalSamples, "xxOggS\u0005yyyyyyyyyyyyyy"u8.ToArray());
    }

    private static void WritePage(BinaryWriter writer, byte headerType, long granule, byte[] packet)
    {
        writer.Write("OggS"u8);
        writer.Write((byte)0);
        writer.Write(headerType);
        writer.Write(granule);
        writer.Write(7);
        writer.Write(0);
        writer.Write(0);
        writer.Write((byte)1);
        writer.Write((byte)packet.Length);
        writer.Write(packet);
    }
}
