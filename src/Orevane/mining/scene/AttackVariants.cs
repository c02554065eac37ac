using Orevane.Engine.Random;

namespace Orevane.Mining.Scene;

/// <summary>Picks which of the three attack animations plays next: never the same one twice in a row.</summary>
public static class AttackVariants
{
    /// <summary>A variant 1–3 other than <paramref name="previous"/>, which becomes the new one.</summary>
    public static int Next(IRandomSource random, ref int previous)
    {
        int index;
        do index = random.Range(1, 4);
        while (index == previous);
        previous = index;
        return index;
    }
}
