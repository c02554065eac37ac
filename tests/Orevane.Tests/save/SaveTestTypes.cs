namespace Orevane.Tests.Save;

/// <summary>A record of the shape of a states-queue entry.</summary>
public sealed class TestStateEntry
{
    public string ID = "";

    public int Score;
}
