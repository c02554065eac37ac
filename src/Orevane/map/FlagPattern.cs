namespace Orevane.Map;

/// <summary>The simple layouts a state's flag is drawn with; the flag's colours fill them in order.</summary>
public enum FlagPattern
{
    /// <summary>A plain field (colour 1) with a round emblem in the middle (colour 2, ring in colour 3 if given).</summary>
    Field,

    /// <summary>Bands from top to bottom, one per colour.</summary>
    HorizontalBands,

    /// <summary>Bands from left to right, one per colour.</summary>
    VerticalBands,

    /// <summary>A field (colour 1) with a diagonal cross (colour 2).</summary>
    Saltire,

    /// <summary>A field (colour 1) with an upright cross (colour 2).</summary>
    Cross,

    /// <summary>A field (colour 1) with an upper-left rectangle (colour 2), and a star on it in colour 3 if given.</summary>
    Canton,

    /// <summary>A field (colour 1) with a big star in the middle (colour 2).</summary>
    Star,
}
