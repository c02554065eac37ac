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
        // Where scenes are built over frames (the window), starting the game's services goes on behind the splash too;
        // this frame waits for it and then runs on as it would have.
        if (Host.Scenes.StepBudget is not null)
        {
            Host.Scenes.ContinueBuild(StartInSteps());
            return;
        }
        GameContext.InitGame();
        GameContext.ReadyGame();
        GameContext.StartGame();
    }

    private IEnumerable<float> StartInSteps()
    {
        foreach (float done in GameContext.RunInSteps()) yield return SceneShare + (1f - SceneShare) * done;
    }

    /// <summary>Of the splash's bar, the share the scene's build fills before the services start.</summary>
    public const float SceneShare = 0.8f;
}
