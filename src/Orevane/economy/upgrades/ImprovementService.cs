using System.Globalization;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Lifecycle.Context;
using Orevane.Monetization.Analytics;
using Orevane.Save;

namespace Orevane.Economy.Upgrades;

/// <summary>
/// The level ("step") of every upgrade kind and what it gives: the value of the current level, the price of the next
/// one in gold or crystals, and whether the kind is unlocked. Other services query it during their own
/// initialisation, so every operation first loads the data and the saved steps if that has not happened yet.
/// </summary>
public sealed partial class ImprovementService : IGameInitElement
{
    private static readonly ImprovementElementsType[] s_kinds = Enum.GetValues<ImprovementElementsType>();

    private readonly ImprovementElementsData _improvementElementsData;
    private readonly ImprovementElementsSaveProfile _improvementsSaveProfile;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly SmartCoinsValueService _smartCoinsValueService;
    private readonly AnalyticsService _analytics;
    private readonly Log _log;
    private readonly ImprovementElementData?[] _elements = new ImprovementElementData?[s_kinds.Length];
    private readonly int[] _improvementSteps = new int[s_kinds.Length];
    private bool _isInit;

    public ImprovementService(
        ImprovementElementsData improvementElementsData,
        ImprovementElementsSaveProfile improvementsSaveProfile,
        GeneralSaveProfile generalSaveProfile,
        SmartCoinsValueService smartCoinsValueService,
        AnalyticsService analytics,
        Log log)
    {
        _improvementElementsData = improvementElementsData;
        _improvementsSaveProfile = improvementsSaveProfile;
        _generalSaveProfile = generalSaveProfile;
        _smartCoinsValueService = smartCoinsValueService;
        _analytics = analytics;
        _log = log;
    }

    /// <summary>Raised with the kind whose step was just raised.</summary>
    public event Action<ImprovementElementsType>? Improved;

    /// <summary>The purchases made so far plus one; 1 on a fresh save.</summary>
    public int UpgradeQuantity
    {
        get
        {
            EnsureInit();
            return _generalSaveProfile.UpgradeQuantity;
        }
    }

    /// <summary>Every kind, in enumeration order.</summary>
    public static IReadOnlyList<ImprovementElementsType> Kinds => s_kinds;

    public void InitGame(IGameContext context) => Init();

    /// <summary>Finds each kind's data by name, fills its derived lists and loads its saved step.</summary>
    public void Init()
    {
        Array.Clear(_elements);
        Array.Clear(_improvementSteps);
        foreach (var kind in s_kinds)
        {
            int i = (int)kind;
            var data = Find(kind.ToString());
            if (data is null)
            {
                _log.Error(kind + " data not found!!!");
            }
            else
            {
                _elements[i] = data;
                data.Init();
            }
            // A save from longer tables, or a damaged one, must not point outside the current table.
            int last = data is null ? 0 : Math.Max(0, LevelCount(kind, data) - 1);
            _improvementSteps[i] = Math.Clamp(_improvementsSaveProfile.GetLevel(kind), 0, last);
        }
        _isInit = true;
    }

    public int GetImproveStep(ImprovementElementsType kind)
    {
        EnsureInit();
        return _improvementSteps[(int)kind];
    }

    /// <summary>The plain value of the current level.</summary>
    public double GetValue(ImprovementElementsType kind)
    {
        EnsureInit();
        return Data(kind).GameValues[_improvementSteps[(int)kind]];
    }

    /// <summary>The big-number value of the current level (the mine's capacity is read so).</summary>
    public InfiniteNumber GetValueAsInfiniteNumber(ImprovementElementsType kind)
    {
        EnsureInit();
        return Data(kind).GameInfinityValues[_improvementSteps[(int)kind]];
    }

    /// <summary>The plain value of <paramref name="step"/>; 0 past the table.</summary>
    public double GetValueForStep(ImprovementElementsType kind, int step)
    {
        EnsureInit();
        var values = Data(kind).GameValues;
        return step >= 0 && step < values.Count ? values[step] : 0;
    }

    /// <summary>The big-number value of <paramref name="step"/>; zero past the table.</summary>
    public InfiniteNumber GetValueForStepAsInfiniteNumber(ImprovementElementsType kind, int step)
    {
        EnsureInit();
        var values = Data(kind).GameInfinityValues;
        return step >= 0 && step < values.Count ? values[step] : InfiniteNumber.Zero;
    }

    /// <summary>True while the kind has a level above the current one.</summary>
    public bool HasNextImprovement(ImprovementElementsType kind)
    {
        EnsureInit();
        return _improvementSteps[(int)kind] + 1 < LevelCount(kind, Data(kind));
    }

    /// <summary>
    /// Raises the kind one level, saves it, announces it and counts the purchase; false at the last level. It takes
    /// no payment: callers spend the price from the wallet first.
    /// </summary>
    public bool Improve(ImprovementElementsType kind)
    {
        EnsureInit();
        if (!HasNextImprovement(kind)) return false;
        int step = ++_improvementSteps[(int)kind];
        _improvementsSaveProfile.SetLevel(kind, step);
        Improved?.Invoke(kind);
        _analytics.SendEvent("Progression", new Dictionary<string, object>
        {
            ["id"] = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", kind, step),
        });
        _generalSaveProfile.UpgradeQuantity = UpgradeQuantity == int.MaxValue ? int.MaxValue : UpgradeQuantity + 1;
        return true;
    }

    /// <summary>The number of levels: the big-number list bounds the mine, the plain list every other kind.</summary>
    private static int LevelCount(ImprovementElementsType kind, ImprovementElementData data) =>
        kind == ImprovementElementsType.Mine ? data.GameInfinityValues.Count : data.GameValues.Count;

    private ImprovementElementData? Find(string name)
    {
        foreach (var data in _improvementElementsData.Data)
        {
            if (data.Name == name) return data;
        }
        return null;
    }

    private ImprovementElementData Data(ImprovementElementsType kind) =>
        _elements[(int)kind] ?? throw new InvalidOperationException(kind + " data not found!!!");

    private void EnsureInit()
    {
        if (!_isInit) Init();
    }
}
