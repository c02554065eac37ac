namespace Orevane.Ui;

/// <summary>Resource folders of the interface.</summary>
public static class Paths
{
    public const string Windows = "Windows";

    public const string Audio = "Audio";
}
