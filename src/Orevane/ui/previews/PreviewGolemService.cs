/*
 * Subscribes to the improvement event in InitGame, drops it in FinishGame, and opens the golem
 * preview for the five golem kinds. The two calls must be paired, or one improvement would run the
 * handler more than once.
 */
using Orevane.Economy.Upgrades;
using Orevane.Lifecycle.Context;
using Orevane.Mining.Golems;

namespace Orevane.Ui.Previews;

/// <summary>Shows the golem preview, with the simple golem, whenever the golem or one of its ranks gains a level.</summary>
public sealed class PreviewGolemService : IGameInitElement, IGameFinishElement
{
    private readonly ImprovementService _improvementService;
    private readonly WindowManager _windowManager;
    private readonly Action<ImprovementElementsType> _onImproved;

    public PreviewGolemService(ImprovementService improvementService, WindowManager windowManager)
    {
        _improvementService = improvementService;
        _windowManager = windowManager;
        _onImproved = OnImproved;
    }

    public void InitGame(IGameContext context) => _improvementService.Improved += _onImproved;

    public void FinishGame(IGameContext context) => _improvementService.Improved -= _onImproved;

    private void OnImproved(ImprovementElementsType kind)
    {
        if (kind is not (ImprovementElementsType.Golem or ImprovementElementsType.GolemUpgrade1 or ImprovementElementsType.GolemUpgrade2
            or ImprovementElementsType.GolemUpgrade3 or ImprovementElementsType.GolemUpgrade4)) return;
        // Init needs the window that Show returns. It also reads the candidate's colour again, so
        // a colour chosen after the window was built is still respected.
        _windowManager.Show<WindowPreviewGolem>().Init(GolemType.Simple);
    }
}
