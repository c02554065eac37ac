using Orevane.Engine.Random;

namespace Orevane.Mining.Scene;

/// <summary>Picks which of the three attack animations plays next: never the same one twice in a row.</summary>
public static class AttackVariants
{
    public const int Count = 3;

    /// <summary>A variant 1–3 other than <paramref name="previous"/>, which becomes the new one.</summary>
    /// <remarks>
    /// One draw among the variants that are allowed, not a redraw until it differs: a source that keeps answering the
    /// same number (a fixed or scripted one) would otherwise loop forever on the second swing.
    /// </remarks>
    public static int Next(IRandomSource random, ref int previous)
    {
        int index;
        if (previous is >= 1 and <= Count)
        {
            index = 1 + random.Range(0, Count - 1);
            if (index >= previous) index++;
        }
        else
        {
            index = 1 + random.Range(0, Count);
        }
        previous = index;
        return index;
    }
}
