namespace Orevane.Economy.Caves.Crowd;

/// <summary>Tells the crowd that the player tapped.</summary>
public interface ICrowdJumpComponent
{
    void Jump();
}
