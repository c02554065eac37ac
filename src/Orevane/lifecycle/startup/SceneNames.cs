namespace Orevane.Lifecycle.Startup;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    /// <summary>The start scene, loaded first.</summary>
    public const string Boot = "Boot";

    public const string GameScene = "Game";

    public const string CandidateSelection = "CandidateSelection";
}
