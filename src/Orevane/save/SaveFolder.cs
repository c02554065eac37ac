namespace Orevane.Save;

/// <summary>The one folder, under the persistent data folder, that all save profiles share.</summary>
public static class SaveFolder
{
    public const string Name = "Saves";
}
