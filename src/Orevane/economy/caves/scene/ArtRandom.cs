namespace Orevane.Economy.Caves.Scene;

/// <summary>
/// A small fixed-seed number stream for drawing pictures: the art comes out the same every run and never takes
/// numbers from the game's random source.
/// </summary>
internal struct ArtRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
