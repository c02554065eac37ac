using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Startup;

namespace Orevane.Lifecycle.Composition;

/// <summary>Runs the game scene's context from idle to playing on the scene's first frame; <see cref="FinishLevel"/> ends it and reloads the scene.</summary>
public sealed class GameInitializer : Component
{
    /// <summary>The context the scene installer built.</summary>
    public GameContext GameContext { get; set; } = null!;

    public void FinishLevel()
    {
        GameContext.FinishGame();
        SceneLoader.Load(Host, SceneNames.GameScene);
    }

    protected override void Start()
    {
        GameContext.InitGame();
        GameContext.ReadyGame();
        GameContext.StartGame();
    }
}
