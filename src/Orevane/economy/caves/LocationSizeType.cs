namespace Orevane.Economy.Caves;

/// <summary>The size of a cave's location scene; it sets the camera framing and the crowd's place.</summary>
public enum LocationSizeType
{
    Small = 1,
    Medium = 2,
    Big = 3,
}
