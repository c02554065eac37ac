namespace Orevane.Economy.Caves;

/// <summary>The scene side of a cave change: which location to show, its crowd, and how to slide to it.</summary>
public interface ILocationChangeComponent
{
    void Change(LocationSizeType location, int columns, int rows, float rivalPercent, bool isfarther, bool smoothly);
}
