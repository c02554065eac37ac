namespace Orevane.Engine.Random;

/// <summary>The engine's random numbers, with phone-engine semantics.</summary>
public interface IRandomSource
{
    /// <summary>A uniform number in [0, 1]; both ends can come up.</summary>
    float Value { get; }

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); min when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform number in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    float Range(float min, float max);
}
