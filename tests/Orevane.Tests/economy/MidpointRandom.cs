using Orevane.Engine.Random;

namespace Orevane.Tests.Economy;

/// <summary>A random source that always draws the middle of its range, so a spread factor is exactly 1.</summary>
internal sealed class MidpointRandom : IRandomSource
{
    public float Value => 0.5f;

    public int Range(int minInclusive, int maxExclusive) => minInclusive;

    public float Range(float min, float max) => min + (max - min) * 0.5f;
}
