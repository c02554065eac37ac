/*
 * Listens to two events between InitGame and FinishGame and opens the auto-miner preview when
 * either one reports level 1. Both handlers end in Show, and no flag links them, so each matching
 * event asks the window manager again. InitGame and FinishGame must be paired: a second InitGame
 * without a FinishGame between them would subscribe both handlers twice.
 */
using Orevane.Economy.Income;
using Orevane.Economy.Upgrades;
using Orevane.Lifecycle.Context;

namespace Orevane.Ui.Previews;

/// <summary>Shows the auto-miner preview when the mine upgrade reaches level 1, or when the income level reports level 1.</summary>
public sealed class PreviewAutoMinerService : IGameInitElement, IGameFinishElement
{
    private readonly ImprovementService _improvementService;
    private readonly IncomeLevelService _incomeLevelService;
    private readonly WindowManager _windowManager;
    private readonly Action<ImprovementElementsType> _onImproved;
    private readonly Action<int> _onIncomeLevelChanged;

    public PreviewAutoMinerService(ImprovementService improvementService, IncomeLevelService incomeLevelService, WindowManager windowManager)
    {
        _improvementService = improvementService;
        _incomeLevelService = incomeLevelService;
        _windowManager = windowManager;
        _onImproved = OnImproved;
        _onIncomeLevelChanged = OnIncomeLevelChanged;
    }

    public void InitGame(IGameContext context)
    {
        _improvementService.Improved += _onImproved;
        _incomeLevelService.LevelChanged += _onIncomeLevelChanged;
    }

    public void FinishGame(IGameContext context)
    {
        _improvementService.Improved -= _onImproved;
        _incomeLevelService.LevelChanged -= _onIncomeLevelChanged;
    }

    private void OnImproved(ImprovementElementsType kind)
    {
        // The event carries just the kind, so the level is read back from the service: a mine step
        // of 1 passes, while 2 or another kind does nothing.
        if (kind == ImprovementElementsType.Mine && _improvementService.GetImproveStep(kind) == 1) Show();
    }

    private void OnIncomeLevelChanged(int level)
    {
        if (level == 1) Show();
    }

    private void Show() => _windowManager.Show<WindowPreviewAutoMiner>();
}
