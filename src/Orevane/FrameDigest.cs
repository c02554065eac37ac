/*
 * Folds recorded draw calls and vertices into one 64-bit value by FNV-1a steps. RunFrames adds
 * each headless frame after it has run and the digest is printed as 16 hex digits, so the order of
 * frames and of draws counts.
 */
using Orevane.Engine.Platform.Headless;

namespace Orevane;

/// <summary>A running hash over every draw call of every headless frame: equal digests mean the same frames were drawn.</summary>
public sealed class FrameDigest
{
    private ulong _hash = 14695981039346656037UL;

    public void Add(HeadlessGraphics frame)
    {
        Mix((ulong)frame.LastFrameDraws.Count);
        foreach (var d in frame.LastFrameDraws)
        {
            Mix((ulong)d.Kind);
            Mix(d.Position.X); Mix(d.Position.Y);
            Mix(d.Size.X); Mix(d.Size.Y);
            Mix(d.Rotation);
            Mix(d.Color.R); Mix(d.Color.G); Mix(d.Color.B); Mix(d.Color.A);
            if (d.Text is { } text)
            {
                foreach (char c in text) Mix(c);
            }
        }
        foreach (var v in frame.LastFrameVertices)
        {
            Mix(v.X); Mix(v.Y);
        }
    }

    public override string ToString() => _hash.ToString("x16");

    /// <summary>
    /// Hashes the exact bits, without rounding; the uint result binds to the ulong overload, so
    /// this does not call itself.
    /// </summary>
    private void Mix(float value) => Mix(BitConverter.SingleToUInt32Bits(value));

    private void Mix(ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            _hash ^= (byte)(value >> (i * 8));
            _hash *= 1099511628211UL;
        }
    }
}
