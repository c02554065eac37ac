using Orevane.Core;

namespace Orevane.Economy.Upgrades;

public sealed partial class ImprovementService
{
    private const double CrystalsPerFairGold = 6.25;

    private static readonly InfiniteNumber s_minimumCrystalCost = new(5, 0);

    /// <summary>The gold cost of <paramref name="step"/>; zero past the plain value list, so always zero for a "Fund" kind.</summary>
    public InfiniteNumber GetPrice(ImprovementElementsType kind, int step)
    {
        EnsureInit();
        var data = Data(kind);
        return step >= 0 && step < data.GameValues.Count ? data.GameCosts[step] : InfiniteNumber.Zero;
    }

    /// <summary>The gold cost of the next level; the current level's cost at the last level.</summary>
    public InfiniteNumber GetNextImproveCost(ImprovementElementsType kind)
    {
        EnsureInit();
        int step = _improvementSteps[(int)kind];
        return Data(kind).GameCosts[HasNextImprovement(kind) ? step + 1 : step];
    }

    /// <summary>The next level's price in crystals: its gold cost against the fair amount of gold, never below 5.</summary>
    public InfiniteNumber GetNextImproveCrystalCost(ImprovementElementsType kind)
    {
        var next = GetNextImproveCost(kind);
        var crystals = next / _smartCoinsValueService.GetSmartValue(1f) * CrystalsPerFairGold;
        return crystals < s_minimumCrystalCost ? s_minimumCrystalCost : crystals;
    }

    /// <summary>True once the kind's unlock cave is among the unlocked caves.</summary>
    public bool IsImprovementUnlocked(ImprovementElementsType kind)
    {
        EnsureInit();
        var cave = Data(kind).CaveForUnlock;
        return cave is not null && _generalSaveProfile.UnlockedCaveList.Contains(cave.Name);
    }

    /// <summary>The level shown for a locked kind: the unlock cave's letter as its place in the alphabet ("A" is 1).</summary>
    public int GetUnlockedLevel(ImprovementElementsType kind)
    {
        EnsureInit();
        var cave = Data(kind).CaveForUnlock ?? throw new InvalidOperationException(kind + " has no unlock cave.");
        return cave.Name[0] - 64;
    }

    public string GetTitle(ImprovementElementsType kind)
    {
        EnsureInit();
        return Data(kind).Title;
    }

    public string GetDescription(ImprovementElementsType kind)
    {
        EnsureInit();
        return Data(kind).Description;
    }

    /// <summary>The unit suffix shown after the kind's values.</summary>
    public string GetAdditionalString(ImprovementElementsType kind)
    {
        EnsureInit();
        return Data(kind).AdditionalString;
    }

    /// <summary>The name of the kind's icon.</summary>
    public string GetIcon(ImprovementElementsType kind)
    {
        EnsureInit();
        return Data(kind).Icon;
    }
}
