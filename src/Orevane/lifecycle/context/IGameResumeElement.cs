namespace Orevane.Lifecycle.Context;

/// <summary>Called when the context resumes a paused game.</summary>
public interface IGameResumeElement : IGameElement
{
    void ResumeGame(IGameContext context);
}
