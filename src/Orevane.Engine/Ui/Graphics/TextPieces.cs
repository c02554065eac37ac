namespace Orevane.Engine.Ui.Graphics;

/// <summary>
/// The words and lines cut out of texts for measuring and drawing, kept by content: a changing number is laid out
/// again at every change (and a best fit tries several sizes), so each piece is found rather than cut again. One
/// set per thread, as a host runs on one thread; bounded, as texts that never repeat would grow it without end.
/// </summary>
internal static class TextPieces
{
    private const int MaxPieces = 4096;

    [ThreadStatic]
    private static HashSet<string>? t_pieces;

    /// <summary>The <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>, as a string.</summary>
    public static string Of(string text, int start, int length)
    {
        if (start == 0 && length == text.Length) return text;
        if (length == 0) return "";
        var pieces = t_pieces ??= new HashSet<string>(StringComparer.Ordinal);
        var lookup = pieces.GetAlternateLookup<ReadOnlySpan<char>>();
        var span = text.AsSpan(start, length);
        if (lookup.TryGetValue(span, out var piece)) return piece;
        if (pieces.Count >= MaxPieces) pieces.Clear();
        piece = span.ToString();
        pieces.Add(piece);
        return piece;
    }
}
