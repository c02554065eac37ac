namespace Orevane.Economy.Caves;

/// <summary>The scene side of the slide to a fresh wall after a break.</summary>
public interface ILocationShiftComponent
{
    void Change();
}
