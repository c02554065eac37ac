using Orevane.Engine;
using Orevane.Lifecycle.Context;
using Orevane.Save;

namespace Orevane.Economy.Boosters;

/// <summary>
/// How many times each booster kind is held (its "step") and what that is worth. A kind's stacking type, read from
/// its data, decides whether a receipt adds a step or sets it to one. Every operation first loads the data and the
/// saved steps if that has not happened yet.
/// </summary>
public sealed class BoostersService : IGameInitElement
{
    private static readonly BoosterElementsType[] s_kinds = Enum.GetValues<BoosterElementsType>();

    private readonly BoosterElementsData _boosterElementsData;
    private readonly BoostersElementsSaveProfile _boostersSaveProfile;
    private readonly Log _log;
    private readonly BoosterElementData?[] _dataElements = new BoosterElementData?[s_kinds.Length];
    private readonly int[] _elementsSteps = new int[s_kinds.Length];
    private bool _isInit;

    public BoostersService(BoosterElementsData boosterElementsData, BoostersElementsSaveProfile boostersSaveProfile, Log log)
    {
        _boosterElementsData = boosterElementsData;
        _boostersSaveProfile = boostersSaveProfile;
        _log = log;
    }

    /// <summary>Raised by a receipt passed as anything but a timed kind.</summary>
    public event Action<BoosterElementsType>? PermanentBoosterReceived;

    /// <summary>Raised by a receipt passed as <see cref="BoosterStackingType.OnceBeforeCountdown"/>; its timer starts on it.</summary>
    public event Action<BoosterElementsType>? TemporaryBoosterReceived;

    /// <summary>Raised when a kind drops back to step 0.</summary>
    public event Action<BoosterElementsType>? TemporaryBoosterReset;

    /// <summary>Every kind, in enumeration order.</summary>
    public static IReadOnlyList<BoosterElementsType> Kinds => s_kinds;

    public void InitGame(IGameContext context) => Init();

    /// <summary>Finds each kind's data by name and loads its saved step.</summary>
    public void Init()
    {
        Array.Clear(_dataElements);
        Array.Clear(_elementsSteps);
        foreach (var kind in s_kinds)
        {
            int i = (int)kind;
            _dataElements[i] = Find(kind.ToString());
            if (_dataElements[i] is null) _log.Error(kind + " data not found!!!");
            _elementsSteps[i] = Math.Max(0, _boostersSaveProfile.GetCount(kind));
        }
        _isInit = true;
    }

    public int GetStep(BoosterElementsType kind)
    {
        EnsureInit();
        return _elementsSteps[(int)kind];
    }

    /// <summary>True while the kind is held.</summary>
    public bool Has(BoosterElementsType kind) => GetStep(kind) > 0;

    /// <summary>The default value while the kind is not held; otherwise the value per step times the step.</summary>
    public float GetValue(BoosterElementsType kind)
    {
        int step = GetStep(kind);
        var data = Data(kind);
        return step == 0 ? data.DefaultValue : data.Value * step;
    }

    /// <summary>The kind's data: its values, description and stacking type.</summary>
    public BoosterElementData GetData(BoosterElementsType kind)
    {
        EnsureInit();
        return Data(kind);
    }

    /// <summary>
    /// Receives the kind once: the step grows for a kind whose data stacks, else becomes 1; it is saved at once, and
    /// the event follows <paramref name="stackingType"/>, which callers take from the kind's data.
    /// </summary>
    public void Receive(BoosterElementsType kind, BoosterStackingType stackingType)
    {
        EnsureInit();
        int i = (int)kind;
        _elementsSteps[i] = Data(kind).StackingType is BoosterStackingType.MuchWithoutCounter or BoosterStackingType.MuchWithCounter
            ? _elementsSteps[i] + 1
            : 1;
        _boostersSaveProfile.SetCount(kind, _elementsSteps[i]);
        if (stackingType == BoosterStackingType.OnceBeforeCountdown) TemporaryBoosterReceived?.Invoke(kind);
        else PermanentBoosterReceived?.Invoke(kind);
    }

    /// <summary>Drops the kind back to step 0, saved at once.</summary>
    public void Reset(BoosterElementsType kind)
    {
        EnsureInit();
        _elementsSteps[(int)kind] = 0;
        _boostersSaveProfile.SetCount(kind, 0);
        TemporaryBoosterReset?.Invoke(kind);
    }

    private BoosterElementData? Find(string name)
    {
        foreach (var data in _boosterElementsData.Data)
        {
            if (data.Name == name) return data;
        }
        return null;
    }

    private BoosterElementData Data(BoosterElementsType kind) =>
        _dataElements[(int)kind] ?? throw new InvalidOperationException(kind + " data not found!!!");

    private void EnsureInit()
    {
        if (!_isInit) Init();
    }
}
