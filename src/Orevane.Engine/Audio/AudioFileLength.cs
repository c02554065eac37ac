using System.Buffers.Binary;

namespace Orevane.Engine.Audio;

/// <summary>Reads how long a sound file plays from its headers alone: QOA, RIFF WAVE and Ogg Vorbis.</summary>
internal static class AudioFileLength
{
    /// <summary>The length in seconds, or null when the file is missing or not a readable QOA, WAV or Ogg Vorbis file.</summary>
    public static float? Read(string path)
    {
        try
        {
            // Unbuffered: a header is a few small reads, and a sound first played mid-game then costs its frame
            // no 4 KB read buffer.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            using var reader = new BinaryReader(stream);
            Span<byte> magic = stackalloc byte[4];
            if (stream.Read(magic) != 4) return null;
            stream.Position = 0;
            if (magic.SequenceEqual("RIFF"u8)) return ReadWave(reader);
            if (magic.SequenceEqual("OggS"u8)) return ReadOgg(stream);
            if (magic.SequenceEqual("qoaf"u8)) return ReadQoa(stream);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static float? ReadWave(BinaryReader reader)
    {
        var stream = reader.BaseStream;
        if (stream.Length < 12) return null;
        reader.ReadUInt32();
        reader.ReadUInt32();
        if (reader.ReadUInt32() != BinaryPrimitives.ReadUInt32LittleEndian("WAVE"u8)) return null;
        uint bytesPerSecond = 0;
        while (stream.Length - stream.Position >= 8)
        {
            uint id = reader.ReadUInt32();
            long size = reader.ReadUInt32();
            long next = stream.Position + size + (size & 1);
            if (id == BinaryPrimitives.ReadUInt32LittleEndian("fmt "u8))
            {
                if (size < 16) return null;
                reader.ReadUInt16();
                ushort channels = reader.ReadUInt16();
                uint sampleRate = reader.ReadUInt32();
                uint byteRate = reader.ReadUInt32();
                ushort blockAlign = reader.ReadUInt16();
                bytesPerSecond = byteRate != 0 ? byteRate : sampleRate * blockAlign;
                if (channels == 0 || bytesPerSecond == 0) return null;
            }
            else if (id == BinaryPrimitives.ReadUInt32LittleEndian("data"u8))
            {
                if (bytesPerSecond == 0) return null;
                // A writer that streamed the file may leave the size unset; the rest of the file is the data then.
                long available = stream.Length - stream.Position;
                long data = size == uint.MaxValue || size > available ? available : size;
                return (float)((double)data / bytesPerSecond);
            }
            stream.Position = next;
        }
        return null;
    }

    /// <summary>The samples per channel from the file header, the sample rate from the first frame's header (all big-endian).</summary>
    private static float? ReadQoa(FileStream stream)
    {
        Span<byte> head = stackalloc byte[16];
        if (stream.Read(head) != 16) return null;
        uint samples = BinaryPrimitives.ReadUInt32BigEndian(head[4..]);
        int channels = head[8];
        int sampleRate = (head[9] << 16) | (head[10] << 8) | head[11];
        if (samples == 0 || channels == 0 || sampleRate == 0) return null;
        return (float)((double)samples / sampleRate);
    }

    /// <summary>The sample rate from the Vorbis identification header, the sample count from the last page's granule position.</summary>
    private static float? ReadOgg(FileStream stream)
    {
        var head = new byte[Math.Min(stream.Length, 512)];
        stream.ReadExactly(head);
        if (head.Length < 28) return null;
        int segments = head[26];
        int packet = 27 + segments;
        if (head.Length < packet + 16 || head[packet] != 1 || !head.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8)) return null;
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(packet + 12));
        if (sampleRate == 0) return null;

        int tailLength = (int)Math.Min(stream.Length, 65536);
        var tail = new byte[tailLength];
        stream.Position = stream.Length - tailLength;
        stream.ReadExactly(tail);
        // The last page header is the last "OggS" followed by stream version 0 and room for the granule position.
        int last = tail.Length;
        do last = tail.AsSpan(0, last).LastIndexOf("OggS"u8);
        while (last >= 0 && (last + 14 > tail.Length || tail[last + 4] != 0));
        if (last < 0) return null;
        long samples = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(last + 6));
        return samples < 0 ? null : (float)((double)samples / sampleRate);
    }
}
