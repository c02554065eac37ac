using Orevane.Lifecycle.Context;
using Orevane.Save;

namespace Orevane.Economy.Upgrades;

/// <summary>Counts every upgrade purchase into an overall upgrade step; ten steps make a level.</summary>
public sealed class ImprovementLevelService : IGameInitElement, IGameFinishElement
{
    private readonly ImprovementService _improvementService;
    private readonly GeneralSaveProfile _generalSaveProfile;

    public ImprovementLevelService(ImprovementService improvementService, GeneralSaveProfile generalSaveProfile)
    {
        _improvementService = improvementService;
        _generalSaveProfile = generalSaveProfile;
    }

    /// <summary>Raised with the new overall step after every purchase.</summary>
    public event Action<int>? StepChanged;

    /// <summary>Raised with the new level when a purchase crosses into it.</summary>
    public event Action<int>? LevelChanged;

    /// <summary>The overall step, −1 before the first purchase; each write is saved at once.</summary>
    public int ImprovementStep
    {
        get => _generalSaveProfile.ImprovementLevelStep;
        set => _generalSaveProfile.ImprovementLevelStep = value;
    }

    /// <summary>The level of the current step: steps −1 to 9 are level 1, 10 to 19 level 2.</summary>
    public int ImprovementLevel => GetImprovementLevel(ImprovementStep);

    public static int GetImprovementLevel(int step) => step / 10 + 1;

    public void InitGame(IGameContext context) => _improvementService.Improved += AddImprovementStep;

    public void FinishGame(IGameContext context) => _improvementService.Improved -= AddImprovementStep;

    private void AddImprovementStep(ImprovementElementsType kind)
    {
        int step = ImprovementStep + 1;
        ImprovementStep = step;
        StepChanged?.Invoke(step);
        if ((step - 1) / 10 != step / 10) LevelChanged?.Invoke(step / 10 + 1);
    }
}
