using Orevane.Core;
using Orevane.Lifecycle.Context;
using Orevane.Save;

namespace Orevane.Economy.Income;

/// <summary>
/// An income level counter: amounts given to <see cref="AddStep"/> gather toward the next step, ten steps make a level,
/// and each level's steps need a tenth of its target. Nothing in the game feeds it yet.
/// </summary>
public sealed class IncomeLevelService : IGameInitElement, IGameFinishElement
{
    /// <summary>More steps than this in one call drop the rest of the amount.</summary>
    public const int MaxStepsPerCall = 10;

    private static readonly InfiniteNumber[] s_targets = Targets("10000", "50000", "100000", "1M", "1B", "1T", "1D", "1E", "1F", "1G", "1H");

    private readonly GeneralSaveProfile _generalSaveProfile;
    private int _repeatCounter;

    public IncomeLevelService(GeneralSaveProfile generalSaveProfile) => _generalSaveProfile = generalSaveProfile;

    public event Action<int>? StepChanged;

    public event Action<int>? LevelChanged;

    /// <summary>The income step, −1 at first; each write is saved at once.</summary>
    public int ImprovementStep
    {
        get => _generalSaveProfile.IncomeLevelStep;
        set => _generalSaveProfile.IncomeLevelStep = value;
    }

    public int ImprovementLevel => GetImprovementLevel(ImprovementStep);

    public static int GetImprovementLevel(int step) => step / 10 + 1;

    public void InitGame(IGameContext context)
    {
    }

    public void FinishGame(IGameContext context)
    {
    }

    /// <summary>Gathers <paramref name="accumulation"/> toward the next steps, raising as many as it pays for.</summary>
    public void AddStep(InfiniteNumber accumulation)
    {
        while (true)
        {
            var sum = CurrentAmount() + accumulation;
            int index = Math.Min(ImprovementStep / 10, s_targets.Length - 1);
            var target = s_targets[Math.Max(0, index)] / 10;
            var left = sum - target;
            if (!Amounts.IsAboveZero(left))
            {
                SaveAmount(sum);
                _repeatCounter = 0;
                return;
            }
            SaveAmount(InfiniteNumber.Zero);
            int step = ImprovementStep + 1;
            ImprovementStep = step;
            StepChanged?.Invoke(step);
            if ((step - 1) / 10 != step / 10) LevelChanged?.Invoke(step / 10 + 1);
            _repeatCounter++;
            if (_repeatCounter > MaxStepsPerCall)
            {
                left = InfiniteNumber.Zero;
                _repeatCounter = 0;
            }
            accumulation = left;
        }
    }

    /// <summary>The amount gathered so far; an unreadable saved text reads as zero.</summary>
    private InfiniteNumber CurrentAmount()
    {
        string text = _generalSaveProfile.IncomeLevelCurrentAmount;
        try
        {
            return text.RemoveNumberAbbreviation().ToInfiniteNumber();
        }
        catch (FormatException)
        {
            return InfiniteNumber.Zero;
        }
    }

    // Written in plain digits, which read back exactly: the display text ("1K", "1.50M") does not.
    private void SaveAmount(InfiniteNumber amount) => _generalSaveProfile.IncomeLevelCurrentAmount = amount.ToFullString(allZeroes: true);

    private static InfiniteNumber[] Targets(params string[] texts)
    {
        var targets = new InfiniteNumber[texts.Length];
        for (int i = 0; i < texts.Length; i++) targets[i] = texts[i].RemoveNumberAbbreviation().ToInfiniteNumber();
        return targets;
    }
}
