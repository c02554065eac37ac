using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Lifecycle.Context;

namespace Orevane.Mining.Golems;

/// <summary>
/// Turns the simple golem golden once the golden-golem booster is owned: checked at game start, after every upgrade
/// purchase and whenever a permanent booster arrives. The look is never taken back.
/// </summary>
public sealed class GolemSkinChanger : IGameInitElement, IGameStartElement, IGameFinishElement
{
    private readonly ImprovementService _improvementService;
    private readonly BoostersService _boostersService;
    private readonly Action<ImprovementElementsType> _tryUpgradeSkinGolem;
    private readonly Action<BoosterElementsType> _tryShowGoldenGolem;

    public GolemSkinChanger(ImprovementService improvementService, BoostersService boostersService)
    {
        _improvementService = improvementService;
        _boostersService = boostersService;
        _tryUpgradeSkinGolem = TryUpgradeSkinGolem;
        _tryShowGoldenGolem = TryShowGoldenGolem;
    }

    /// <summary>The simple golem's skin component; set by the composition root from the golem entity.</summary>
    public IGolemSkinChangerComponent? GolemSkinChangerComponent { get; set; }

    public void InitGame(IGameContext context)
    {
        _improvementService.Improved += _tryUpgradeSkinGolem;
        _boostersService.PermanentBoosterReceived += _tryShowGoldenGolem;
    }

    public void StartGame(IGameContext context) => TryUpgradeSkinGolem(ImprovementElementsType.Golem);

    public void FinishGame(IGameContext context)
    {
        _improvementService.Improved -= _tryUpgradeSkinGolem;
        _boostersService.PermanentBoosterReceived -= _tryShowGoldenGolem;
    }

    /// <summary>Any upgrade purchase (the kind is not used).</summary>
    public void TryUpgradeSkinGolem(ImprovementElementsType kind) => TryShowGoldenGolem(BoosterElementsType.GoldenGolem);

    /// <summary>Shows the golden look if the booster is owned (the received kind is not used).</summary>
    public void TryShowGoldenGolem(BoosterElementsType kind)
    {
        if (_boostersService.Has(BoosterElementsType.GoldenGolem)) GolemSkinChangerComponent?.ShowGoldenGolemEffect();
    }
}
