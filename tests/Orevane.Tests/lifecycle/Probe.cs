using Orevane.Lifecycle.Context;

namespace Orevane.Tests.Lifecycle;

/// <summary>
/// An element that listens for every move and writes "label.Move(STATE)" to a shared journal, the state being the
/// context's at the moment of the call; a step can be given to run inside one of its calls.
/// </summary>
public class Probe(List<string> journal, string label) :
    IGameAttachElement, IGameDetachElement, IGameInitElement, IGameReadyElement,
    IGameStartElement, IGamePauseElement, IGameResumeElement, IGameFinishElement
{
    private readonly Dictionary<string, Action<IGameContext>> _steps = new();

    public string Label { get; } = label;

    /// <summary>Runs <paramref name="step"/> inside the first call of <paramref name="move"/> (such as "Init").</summary>
    public Probe During(string move, Action<IGameContext> step)
    {
        _steps[move] = step;
        return this;
    }

    public void AttachGame(IGameContext context) => Record("Attach", context);

    public void DetachGame(IGameContext context) => Record("Detach", context);

    public void InitGame(IGameContext context) => Record("Init", context);

    public void ReadyGame(IGameContext context) => Record("Ready", context);

    public void StartGame(IGameContext context) => Record("Start", context);

    public void PauseGame(IGameContext context) => Record("Pause", context);

    public void ResumeGame(IGameContext context) => Record("Resume", context);

    public void FinishGame(IGameContext context) => Record("Finish", context);

    private void Record(string move, IGameContext context)
    {
        journal.Add($"{Label}.{move}({context.State})");
        if (_steps.Remove(move, out var step)) step(context);
    }
}
