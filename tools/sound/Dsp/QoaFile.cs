using System.Buffers.Binary;

namespace Orevane.Tools.Sound.Dsp;

/// <summary>
/// Writes and reads "Quite OK Audio" files: 16-bit samples coded at 3.2 bits each, which the game's audio backend plays
/// for sounds and streamed music. A file is the magic "qoaf" and the samples per channel, then frames of up to 5120
/// samples per channel; a frame opens with its channel count, rate, length and size and, per channel, the state of a
/// four-tap predictor, followed by slices of 20 samples (a scale factor and 20 three-bit residuals), channels
/// interleaved slice by slice. All fields are big-endian.
/// </summary>
internal static class QoaFile
{
    private const int SliceLength = 20;
    private const int SlicesPerFrame = 256;
    private const int FrameLength = SliceLength * SlicesPerFrame;
    private const int Taps = 4;

    /// <summary>The residual for each 3-bit code, in units of the slice's scale factor.</summary>
    private static readonly double[] Steps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];

    /// <summary>Every code of every scale factor: round((s + 1)^2.75 × step), halves away from zero.</summary>
    private static readonly int[,] Dequantised = BuildDequantised();

    private static int[,] BuildDequantised()
    {
        var table = new int[16, 8];
        for (int s = 0; s < 16; s++)
        {
            double scale = Math.Round(Math.Pow(s + 1, 2.75), MidpointRounding.AwayFromZero);
            for (int q = 0; q < 8; q++) table[s, q] = (int)Math.Round(scale * Steps[q], MidpointRounding.AwayFromZero);
        }
        return table;
    }

    /// <summary>The coded file for one buffer per channel, all of the same length.</summary>
    public static byte[] Encode(short[][] channels, int rate)
    {
        int count = channels.Length;
        int samples = channels[0].Length;
        if (count is < 1 or > 8 || channels.Any(c => c.Length != samples)) throw new ArgumentException("One to eight channels of equal length.");
        if (samples == 0) throw new ArgumentException("A clip needs samples.");
        if (rate is < 1 or > 0xFFFFFF) throw new ArgumentOutOfRangeException(nameof(rate));

        var lms = new Predictor[count];
        for (int c = 0; c < count; c++) lms[c] = Predictor.Initial();

        int frames = (samples + FrameLength - 1) / FrameLength;
        using var output = new MemoryStream(8 + frames * FrameSize(count, SlicesPerFrame));
        Span<byte> word = stackalloc byte[8];
        WriteWord(output, word, (0x716f6166UL << 32) | (uint)samples);
        for (int start = 0; start < samples; start += FrameLength)
        {
            int length = Math.Min(FrameLength, samples - start);
            int slices = (length + SliceLength - 1) / SliceLength;
            WriteWord(output, word, ((ulong)count << 56) | ((ulong)rate << 32) | ((ulong)length << 16) | (uint)FrameSize(count, slices));
            for (int c = 0; c < count; c++)
            {
                // The stored state is 16-bit; a predictor that outgrew it would decode differently from how it was coded.
                if (lms[c].Weights.Any(w => w is < short.MinValue or > short.MaxValue))
                    throw new InvalidOperationException("The predictor's weights left the range a frame can store.");
                WriteWord(output, word, Pack(lms[c].History));
                WriteWord(output, word, Pack(lms[c].Weights));
            }
            for (int slice = 0; slice < slices; slice++)
            {
                int first = start + slice * SliceLength;
                int sliceLength = Math.Min(SliceLength, samples - first);
                for (int c = 0; c < count; c++) WriteWord(output, word, EncodeSlice(channels[c].AsSpan(first, sliceLength), ref lms[c]));
            }
        }
        return output.ToArray();
    }

    /// <summary>The samples of a coded file, one buffer per channel, and its rate.</summary>
    public static (short[][] Channels, int Rate) Decode(byte[] file)
    {
        if (file.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(file) != 0x716f6166) throw new InvalidDataException("Not a QOA file.");
        int samples = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
        int count = file[8];
        int rate = (file[9] << 16) | (file[10] << 8) | file[11];
        var channels = new short[count][];
        for (int c = 0; c < count; c++) channels[c] = new short[samples];
        var lms = new Predictor[count];
        int at = 8;
        for (int start = 0; start < samples;)
        {
            ulong header = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(at));
            if ((int)(header >> 56) != count || (int)((header >> 32) & 0xFFFFFF) != rate) throw new InvalidDataException("A frame changes the format.");
            int length = (int)((header >> 16) & 0xFFFF);
            int size = (int)(header & 0xFFFF);
            int slices = (length + SliceLength - 1) / SliceLength;
            if (length == 0 || size != FrameSize(count, slices) || at + size > file.Length) throw new InvalidDataException("A frame is damaged.");
            at += 8;
            for (int c = 0; c < count; c++)
            {
                lms[c] = new Predictor(Unpack(BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(at))),
                    Unpack(BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(at + 8))));
                at += 16;
            }
            for (int slice = 0; slice < slices; slice++)
            {
                for (int c = 0; c < count; c++)
                {
                    ulong bits = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(at));
                    at += 8;
                    int scale = (int)(bits >> 60);
                    int first = start + slice * SliceLength;
                    for (int i = 0; i < SliceLength && first + i < start + length; i++)
                    {
                        int q = (int)((bits >> (57 - 3 * i)) & 7);
                        channels[c][first + i] = (short)lms[c].Step(Dequantised[scale, q]);
                    }
                }
            }
            start += length;
        }
        return (channels, rate);
    }

    private static int FrameSize(int channels, int slices) => 8 + Taps * 4 * channels + 8 * slices * channels;

    /// <summary>Tries every scale factor and keeps the one that reconstructs the slice with the least error.</summary>
    private static ulong EncodeSlice(ReadOnlySpan<short> samples, ref Predictor lms)
    {
        long bestError = long.MaxValue;
        ulong bestBits = 0;
        Predictor bestLms = lms;
        for (int scale = 0; scale < 16; scale++)
        {
            var trial = lms.Copy();
            ulong bits = (ulong)scale;
            long error = 0;
            for (int i = 0; i < samples.Length && error < bestError; i++)
            {
                int predicted = trial.Predict();
                int residual = samples[i] - predicted;
                int code = 0;
                int nearest = int.MaxValue;
                for (int q = 0; q < 8; q++)
                {
                    int miss = Math.Abs(residual - Dequantised[scale, q]);
                    if (miss < nearest) { nearest = miss; code = q; }
                }
                int reconstructed = trial.Step(Dequantised[scale, code]);
                long e = samples[i] - reconstructed;
                error += e * e + trial.Penalty();
                bits = (bits << 3) | (uint)code;
            }
            if (error >= bestError) continue;
            bestError = error;
            bestBits = bits << (3 * (SliceLength - samples.Length));
            bestLms = trial;
        }
        lms = bestLms;
        return bestBits;
    }

    private static ulong Pack(int[] values)
    {
        ulong word = 0;
        foreach (int v in values) word = (word << 16) | (ushort)(short)v;
        return word;
    }

    private static int[] Unpack(ulong word)
    {
        var values = new int[Taps];
        for (int i = 0; i < Taps; i++) values[i] = (short)(word >> (48 - 16 * i));
        return values;
    }

    private static void WriteWord(Stream output, Span<byte> buffer, ulong word)
    {
        BinaryPrimitives.WriteUInt64BigEndian(buffer, word);
        output.Write(buffer);
    }

    /// <summary>The sign-sign adaptive predictor that decoder and encoder run in step.</summary>
    private readonly record struct Predictor(int[] History, int[] Weights)
    {
        public static Predictor Initial() => new(new int[Taps], [0, 0, -(1 << 13), 1 << 14]);

        public Predictor Copy() => new((int[])History.Clone(), (int[])Weights.Clone());

        public int Predict()
        {
            long sum = 0;
            for (int i = 0; i < Taps; i++) sum += (long)History[i] * Weights[i];
            return (int)(sum >> 13);
        }

        /// <summary>Adds a dequantised residual to the prediction, adapts the weights, and returns the sample.</summary>
        public int Step(int dequantised)
        {
            int sample = Math.Clamp(Predict() + dequantised, short.MinValue, short.MaxValue);
            int delta = dequantised >> 4;
            for (int i = 0; i < Taps; i++) Weights[i] += History[i] < 0 ? -delta : delta;
            for (int i = 0; i < Taps - 1; i++) History[i] = History[i + 1];
            History[Taps - 1] = sample;
            return sample;
        }

        /// <summary>A cost for every weight past ±16384, so the search keeps them well within what a frame stores.</summary>
        public long Penalty()
        {
            long cost = 0;
            foreach (int w in Weights)
            {
                long over = Math.Abs(w) - (1 << 14);
                if (over > 0) cost += over * over;
            }
            return cost;
        }
    }
}
