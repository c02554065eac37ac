namespace Orevane.Engine.Ui.Graphics;

/// <summary>
/// Strings of pieces of texts, kept by content, for what must hold a drawn text as a string (the headless backend's
/// record): a text drawn again from its characters every frame is found rather than made again. One store per
/// thread, as a host runs on one thread; bounded, as texts that never repeat would grow it without end.
/// </summary>
internal static class TextPieces
{
    internal const int MaxPieces = 4096;

    [ThreadStatic]
    private static Generations? t_pieces;

    /// <summary>The characters as a string, made only when they are not in the store.</summary>
    public static string Of(ReadOnlySpan<char> span)
    {
        if (span.IsEmpty) return "";
        var pieces = t_pieces ??= new Generations();
        if (pieces.Current.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(span, out var piece)) return piece;
        // A full store starts a new generation rather than forgetting everything: a piece still in use is carried
        // over from the last one, so a layout that spans the change does not cut its first pieces again.
        if (!pieces.Previous.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(span, out piece)) piece = span.ToString();
        if (pieces.Current.Count >= MaxPieces)
        {
            (pieces.Current, pieces.Previous) = (pieces.Previous, pieces.Current);
            pieces.Current.Clear();
        }
        pieces.Current.Add(piece);
        return piece;
    }

    private sealed class Generations
    {
        // Made at full size once, so that adding and changing generations never allocates.
        public HashSet<string> Current = new(MaxPieces, StringComparer.Ordinal);
        public HashSet<string> Previous = new(MaxPieces, StringComparer.Ordinal);
    }
}
