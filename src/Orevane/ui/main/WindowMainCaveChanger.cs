using System.Globalization;
using Orevane.Audio;
using Orevane.Economy.Caves;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Map;

namespace Orevane.Ui.Main;

/// <summary>
/// The cave changer of the main screen: the current state's flag, "Lvl n - state", and the buttons to the previous
/// cave and to the next one, which shows only once that cave is unlocked.
/// </summary>
public sealed class WindowMainCaveChanger : Component
{
    public const string LevelFormat = "Lvl {0} - {1}";
    public const float DisabledAlpha = 0.35f;

    private CaveLoader? _caveLoader;
    private StateChangeService? _stateChange;
    private StatesQueueService? _statesQueue;
    private StatesInfo? _statesInfo;
    private DependenciesToView? _dependencies;
    private IReadOnlyList<string>? _unlocked;
    private Action<CaveData>? _showCave;
    private Action<IReadOnlyList<string>>? _onCaveUnlocked;

    /// <summary>Raised whenever a shown cave has no next cave the player can go to.</summary>
    public event Action? NextCaveUnreachable;

    public Image? Flag { get; set; }

    public Text? LevelText { get; set; }

    public Button? PreviousButton { get; set; }

    public Button? NextButton { get; set; }

    /// <summary>Dims the previous-cave button while there is no previous cave.</summary>
    public CanvasGroup? PreviousGroup { get; set; }

    /// <summary>The window whose tutorial the next-cave button moves on; the main window this sits in unless set.</summary>
    public WindowMain? MainWindow { get; set; }

    /// <summary>"Lvl {0} - {1}" with the cave's number and the state's name.</summary>
    public static string LevelLabel(int number, string stateName) =>
        string.Format(CultureInfo.InvariantCulture, LevelFormat, number, stateName);

    /// <summary>Whether the next-cave button shows for <paramref name="cave"/>: it has a next cave, unlocked if the list is known.</summary>
    public static bool CanGoNext(CaveData cave, IReadOnlyList<string>? unlocked)
    {
        if (cave.NextCave is not { } next) return false;
        if (unlocked is null) return true;
        for (int i = 0; i < unlocked.Count; i++)
        {
            if (string.Equals(unlocked[i], next.Name, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public void ShowCave(CaveData cave)
    {
        if (Flag is { } flag && _stateChange?.GetCurrentStateInfo() is { } current) flag.Sprite = StateFlagIcons.Of(Host, current);
        bool hasPrevious = cave.LastCave is not null;
        if (PreviousButton is { } previous) previous.Interactable = hasPrevious;
        if (PreviousGroup is { } group) group.Alpha = hasPrevious ? 1f : DisabledAlpha;
        bool next = CanGoNext(cave, _unlocked);
        NextButton?.SceneObject.SetActive(next);
        if (!next) NextCaveUnreachable?.Invoke();
        if (_unlocked is not null && LevelText is { } text) text.Value = LevelLabel(cave.Number, StateName(cave.Number));
    }

    /// <summary>The previous-cave press.</summary>
    public void PreviousCave()
    {
        _dependencies?.AudioManager?.PlayOneShot(SoundsNames.Click);
        if (_caveLoader?.CurrentCaveData?.LastCave is { } last) _caveLoader.LoadCave(last, false);
    }

    /// <summary>The next-cave press: the tutorial moves on, then the next cave loads.</summary>
    public void NextCave()
    {
        (MainWindow ?? SceneObject.GetComponentInParent<WindowMain>())?.OnNextCavePressed();
        _dependencies?.AudioManager?.PlayOneShot(SoundsNames.Click);
        if (_caveLoader?.CurrentCaveData?.NextCave is { } next) _caveLoader.LoadCave(next, false);
    }

    protected override void Start()
    {
        _dependencies = WindowParts.Dependencies(this);
        _caveLoader = _dependencies?.CaveLoader;
        _stateChange = _dependencies?.StateChangeService;
        _statesQueue = _dependencies?.StatesQueueService;
        _statesInfo = _dependencies?.StatesInfo;
        if (_caveLoader is not { } loader) return;
        _showCave = ShowCave;
        _onCaveUnlocked = OnCaveUnlocked;
        loader.CaveChangeEnded += _showCave;
        loader.CaveChangeFast += _showCave;
        loader.CaveUnlocked += _onCaveUnlocked;
        if (loader.CurrentCaveData is not { } cave) return;
        ShowCave(cave);
        _unlocked = loader.UnlockedCavesNames;
        ShowCave(cave);
    }

    protected override void OnDestroy()
    {
        if (_caveLoader is not { } loader) return;
        loader.CaveChangeEnded -= _showCave;
        loader.CaveChangeFast -= _showCave;
        loader.CaveUnlocked -= _onCaveUnlocked;
    }

    private void OnCaveUnlocked(IReadOnlyList<string> unlocked)
    {
        _unlocked = unlocked;
        if (_caveLoader?.CurrentCaveData is { } cave) ShowCave(cave);
    }

    /// <summary>The name of the state at place <paramref name="number"/> of the states queue; empty when there is none.</summary>
    private string StateName(int number)
    {
        var states = _statesQueue?.States;
        if (states is null || _statesInfo is null || number < 1 || number > states.Count) return "";
        string id = states[number - 1].ID;
        foreach (var state in _statesInfo.States)
        {
            if (string.Equals(state.ID, id, StringComparison.Ordinal)) return state.Name;
        }
        return "";
    }
}
