namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// Texts already laid out into glyph quads, so that a text drawn again with the same font sheet, size and spacing
/// (every frame, or eight times over for an outline) only has its quads moved into place. A table of a fixed number
/// of slots picked by the characters and size: a text meeting another in its slot is laid out again, and a steady frame
/// allocates nothing. Texts are matched by their characters, kept in the slot, so a buffer whose characters changed
/// is never drawn from the layout of what it held before. The same table keeps measurements.
/// </summary>
internal sealed class TextLayoutCache
{
    /// <summary>Floats per glyph: the quad before the transform (x, y, width, height), then its texture corners (u0, v0, u1, v1).</summary>
    public const int Stride = 8;

    private readonly Entry?[] _entries;

    public TextLayoutCache(int slots)
    {
        if (slots < 1 || (slots & (slots - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(slots), "The slots must be a power of two.");
        _entries = new Entry?[slots];
    }

    /// <summary>
    /// The layout of <paramref name="text"/> under <paramref name="key"/> when it is held (true); otherwise an emptied
    /// entry of the slot (false), to be filled and then <see cref="Complete">completed</see>.
    /// </summary>
    public bool TryGet(ReadOnlySpan<char> text, in LayoutKey key, out Entry entry)
    {
        int slot = (string.GetHashCode(text) * 31 + key.PixelSize.GetHashCode()) & (_entries.Length - 1);
        entry = _entries[slot] ??= new Entry();
        if (entry.Complete && entry.Key == key && entry.Text.SequenceEqual(text)) return true;
        // Unmatched until completed, so that a layout cut short is never taken for a whole one.
        entry.Complete = false;
        entry.Count = 0;
        return false;
    }

    public static void Complete(Entry entry, ReadOnlySpan<char> text, in LayoutKey key)
    {
        entry.Key = key;
        entry.SetText(text);
        entry.Complete = true;
    }

    /// <summary>What a layout depends on besides the text: the font sheet's glyph tables and texture, the size and the spacing.</summary>
    public readonly record struct LayoutKey(nint Glyphs, nint Recs, int BaseSize, int Padding, uint Texture, int TextureWidth, int TextureHeight, float PixelSize, float Spacing);

    public sealed class Entry
    {
        private float[] _quads = new float[Stride * 16];
        private char[] _text = new char[32];
        private int _textLength;

        /// <summary>The characters laid out, a copy of their own.</summary>
        public ReadOnlySpan<char> Text => _text.AsSpan(0, _textLength);

        /// <summary>Whether the entry holds a whole layout of <see cref="Text"/>.</summary>
        public bool Complete { get; set; }

        public void SetText(ReadOnlySpan<char> text)
        {
            if (_text.Length < text.Length) _text = new char[Math.Max(text.Length, _text.Length * 2)];
            text.CopyTo(_text);
            _textLength = text.Length;
        }

        public LayoutKey Key { get; set; }

        /// <summary>The text's size as measured, for a cache of measurements.</summary>
        public System.Numerics.Vector2 Measured { get; set; }

        /// <summary>The glyphs laid out.</summary>
        public int Count { get; set; }

        /// <summary><see cref="Count"/> glyphs of <see cref="Stride"/> floats each.</summary>
        public ReadOnlySpan<float> Quads => _quads.AsSpan(0, Count * Stride);

        public void Add(float x, float y, float width, float height, float u0, float v0, float u1, float v1)
        {
            int at = Count * Stride;
            if (at + Stride > _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
            var q = _quads.AsSpan(at, Stride);
            q[0] = x;
            q[1] = y;
            q[2] = width;
            q[3] = height;
            q[4] = u0;
            q[5] = v0;
            q[6] = u1;
            q[7] = v1;
            Count++;
        }
    }
}
