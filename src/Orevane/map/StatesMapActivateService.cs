using Orevane.Audio;
using Orevane.Core;
using Orevane.Core.Events.States;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Income;
using Orevane.Engine.Rendering;
using Orevane.Lifecycle.Context;
using Orevane.Mining;
using Orevane.Ui;
using Orevane.Ui.Flights;

namespace Orevane.Map;

/// <summary>
/// Switches between the mine and the map, gives the map every state's status and income, and carries out what the
/// player does there: select a state, collect its income, buy it so that it becomes the next cave.
/// </summary>
public sealed class StatesMapActivateService : IGameInitElement, IGameStartElement, IGameFinishElement
{
    /// <summary>The store product of a bought state.</summary>
    public const string StateProduct = "ov_state";

    /// <summary>Coin pictures flying to the bar for a collected badge.</summary>
    public const int CollectedCoins = 10;

    private readonly Camera _gameCamera;
    private readonly PlayerAttackService _playerAttack;
    private readonly StatesInfo _statesInfo;
    private readonly CaveLoader _caveLoader;
    private readonly AudioManager? _audio;
    private readonly IncomeService _income;
    private readonly CaveDataCollection _caves;
    private StatesQueueService _queue = null!;
    private WindowManager? _windowManager;
    private string? _highlightedState;
    private int _gameCameraMask = -1;
    private int _purchase;
    private Action<string, InfiniteNumber>? _onAccumulation;
    private Action<IReadOnlyDictionary<string, InfiniteNumber>>? _onAccumulations;
    private Action? _onAllCollected;
    private Action<string>? _onSelect;
    private Action<string>? _onCollect;
    private Action<string>? _onBuy;

    public StatesMapActivateService(
        Camera gameCamera,
        PlayerAttackService playerAttack,
        StatesInfo statesInfo,
        CaveLoader caveLoader,
        IncomeService income,
        CaveDataCollection caves,
        AudioManager? audio = null)
    {
        _gameCamera = gameCamera;
        _playerAttack = playerAttack;
        _statesInfo = statesInfo;
        _caveLoader = caveLoader;
        _income = income;
        _caves = caves;
        _audio = audio;
    }

    public IStatesMapActivateComponent? Activator { get; set; }

    public IStatesMapInjectInfoComponent? InfoInjector { get; set; }

    public IStatesMapInjectIncomeComponent? IncomeInjector { get; set; }

    public IStatesMapInjectStatusComponent? StatusInjector { get; set; }

    public IStatesMapInteractionComponent? Interaction { get; set; }

    /// <summary>The store's purchase of a state; while none is bound, states cannot be bought.</summary>
    public IStatePurchaseFlow? PurchaseFlow { get; set; }

    /// <summary>The open map window; by default the window manager's.</summary>
    public Func<IStatesMapWindow?>? MapWindow { get; set; }

    /// <summary>1 while the map is shown, 0 otherwise.</summary>
    public int State { get; private set; }

    public bool CanBuyStates => PurchaseFlow is not null;

    public void InitGame(IGameContext context)
    {
        // The queue and the windows come later in the composition root, so they are looked up here.
        _queue = context.GetService<StatesQueueService>();
        _windowManager = context.TryGetService<WindowManager>(out var windows) ? windows : null;
        _onAccumulations = accumulations => IncomeInjector?.InjectAll(accumulations);
        _onAccumulation = (id, amount) => IncomeInjector?.InjectAlone(id, amount);
        _onAllCollected = () => IncomeInjector?.CollectAll();
        _income.AccumulationsChanged += _onAccumulations;
        _income.AccumulationChanged += _onAccumulation;
        _income.AllCollected += _onAllCollected;
        if (Interaction is { } interaction)
        {
            _onSelect = SelectState;
            _onCollect = id => CollectIncome(id, interaction.CollectedAt);
            _onBuy = BuyState;
            interaction.OnStateSelect += _onSelect;
            interaction.OnIncomeCollect += _onCollect;
            interaction.OnStateBuy += _onBuy;
        }
    }

    public void FinishGame(IGameContext context)
    {
        _income.AccumulationsChanged -= _onAccumulations;
        _income.AccumulationChanged -= _onAccumulation;
        _income.AllCollected -= _onAllCollected;
        if (Interaction is { } interaction)
        {
            interaction.OnStateSelect -= _onSelect;
            interaction.OnIncomeCollect -= _onCollect;
            interaction.OnStateBuy -= _onBuy;
        }
    }

    public void StartGame(IGameContext context)
    {
        SetActive(false);
        InfoInjector?.Inject(_statesInfo);
    }

    /// <summary>Shows the map (the mine stops drawing and taking swings) or hides it; a shown map gets a fresh status snapshot.</summary>
    public void SetActive(bool value)
    {
        bool wasShown = State == 1;
        State = value ? 1 : 0;
        // The game camera keeps drawing the interface; only its world gives way to the map.
        if (value && !wasShown) _gameCameraMask = _gameCamera.CullingMask;
        _gameCamera.CullingMask = value ? 0 : _gameCameraMask;
        _playerAttack.SetActive(!value);
        Activator?.SetActive(value);
        if (!value) return;
        StatusInjector?.Inject(BuildStatus());
        if (_highlightedState is { } id && CaveOf(id) is { } cave) Window()?.RefreshCaveChanger(cave);
    }

    /// <summary>The status of every cave's state: completed, the current one, the highlighted one, reached, or locked.</summary>
    public StatesMapStatusDto BuildStatus()
    {
        var dto = new StatesMapStatusDto();
        var states = _queue.States;
        int unlocked = _caveLoader.UnlockedCavesNames.Count;
        var current = _caveLoader.CurrentCaveData;
        var caves = _caves.Caves;
        for (int i = 0; i < caves.Count && i < states.Count; i++)
        {
            var element = states[i];
            StatusType type;
            if (element.Score >= StatesQueueService.CitiesPerState) type = StatusType.completed;
            else if (caves[i] == current) type = StatusType.selected;
            else if (element.ID == _highlightedState) type = StatusType.highlighted;
            else if (i < unlocked) type = StatusType.unlocked;
            else type = StatusType.locked;
            dto.Statuses.Add(new StatesMapStatusDto.Entry(element.ID, element.Score, type, Info(element.ID)?.ColorID ?? ""));
        }
        return dto;
    }

    public void HighlightState(string id)
    {
        _highlightedState = id;
        SetActive(true);
        _highlightedState = null;
    }

    /// <summary>Opens the state's panel in the map window, then highlights the state.</summary>
    public void SelectState(string id)
    {
        var cave = CaveOf(id);
        if (cave is not null && Info(id) is { } info && Window() is { } window)
        {
            window.CaveData = cave;
            bool reachable = (_caveLoader.MaxCaveData?.Number ?? 0) >= cave.Number;
            window.ShowStateInfo(info, cave.Income, reachable);
        }
        HighlightState(id);
    }

    public void CollectIncome(string id) => CollectIncome(id, null);

    /// <summary>Collects the state's income; the coins burst out of <paramref name="badgeOnScreen"/>, the tapped badge, when given.</summary>
    public void CollectIncome(string id, System.Numerics.Vector2? badgeOnScreen)
    {
        _windowManager?.Show<WindowResourcesFlight>().SendToHUD(CurrencyType.Coins, null, CollectedCoins, badgeOnScreen);
        _income.Collect(id, quietly: false);
    }

    /// <summary>
    /// Asks the store for the state; once bought it becomes the next cave: moved right after the highest unlocked
    /// cave, unlocked and loaded. A newer request replaces one still waiting; a failed one changes nothing.
    /// </summary>
    public void BuyState(string id)
    {
        if (PurchaseFlow is not { } flow || _queue.GetStateByID(id) is null) return;
        int request = ++_purchase;
        flow.Buy(StateProduct, () =>
        {
            if (request == _purchase) OnStateBought(id);
        }, () => { });
    }

    private void OnStateBought(string id)
    {
        _purchase++;
        int target = _caveLoader.MaxCaveData?.Number ?? 0;
        _queue.SetNewPosition(id, target);
        _caveLoader.UnlockApproachingCave();
        _audio?.PlayOneShot(SoundsNames.Pay);
        if (_caveLoader.MaxCaveData is { } cave) _caveLoader.LoadCave(cave, doFast: false);
        SetActive(true);
        Window()?.HideStateInfo();
    }

    private CaveData? CaveOf(string id)
    {
        var states = _queue.States;
        for (int i = 0; i < states.Count && i < _caves.Caves.Count; i++)
        {
            if (states[i].ID == id) return _caves.Caves[i];
        }
        return null;
    }

    private StateInfoData? Info(string id)
    {
        foreach (var state in _statesInfo.States)
        {
            if (state.ID == id) return state;
        }
        return null;
    }

    private IStatesMapWindow? Window() => MapWindow is { } find ? find() : _windowManager?.Get<Ui.Map.WindowMap>();
}
