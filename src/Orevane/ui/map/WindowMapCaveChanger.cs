/*
 * Steps through the linked caves one at a time and keeps the map window's chosen cave equal to the
 * one shown. Start subscribes to unlocks and shows the current cave; the arrows follow the shown
 * cave's neighbours. Both go through LoadCave, which refreshes the view and then turns the map,
 * whereas an unlock calls RefreshView alone and leaves the map camera where it is.
 */
using System.Globalization;
using Orevane.Audio;
using Orevane.Economy.Caves;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Map;
using Orevane.Ui.Main;

namespace Orevane.Ui.Map;

/// <summary>The map window's cave changer: the state of one cave with arrows to the previous and next caves, and play or buy.</summary>
public sealed class WindowMapCaveChanger : Component
{
    /// <summary>
    /// Kept in a field so that OnDestroy removes the very delegate that Start added.
    /// </summary>
    private Action<IReadOnlyList<string>>? _onUnlocked;
    private CaveLoader? _caveLoader;
    private CaveData? _shown;

    public WindowMap Window { get; set; } = null!;

    public Button PreviousButton { get; set; } = null!;

    public Button NextButton { get; set; } = null!;

    public Image Flag { get; set; } = null!;

    public Text Label { get; set; } = null!;

    public Button PlayButton { get; set; } = null!;

    public Button BuyButton { get; set; } = null!;

    public CaveData? Shown => _shown;

    protected override void Start()
    {
        _caveLoader = Window.WindowManager.Dependencies.CaveLoader;
        if (_caveLoader is not { } loader) return;
        _onUnlocked = _ =>
        {
            if (loader.MaxCaveData is { } max) RefreshView(max);
        };
        loader.CaveUnlocked += _onUnlocked;
        if (loader.CurrentCaveData is { } current) LoadCave(current);
    }

    protected override void OnDestroy()
    {
        if (_caveLoader is { } loader) loader.CaveUnlocked -= _onUnlocked;
    }

    /// <summary>Shows the cave, remembers it for play and buy, and turns the map to its state.</summary>
    public void LoadCave(CaveData cave)
    {
        RefreshView(cave);
        Window.CaveData = cave;
        // A cave with no place in the queue is still shown and chosen, but the map neither turns
        // nor highlights.
        if (StateId(cave) is not { } id) return;
        Window.WindowManager.Dependencies.StatesMapCameraService?.LookAtState(id);
        Window.WindowManager.Dependencies.StatesMapActivateService?.HighlightState(id);
    }

    public void RefreshView(CaveData cave)
    {
        _shown = cave;
        // Play and buy act on what the changer shows: after a purchase that is the new cave, not the state tapped before.
        Window.CaveData = cave;
        var dependencies = Window.WindowManager.Dependencies;
        PreviousButton.SceneObject.SetActive(cave.LastCave is not null);
        NextButton.SceneObject.SetActive(cave.NextCave is not null);
        var id = StateId(cave);
        var info = id is null ? null : dependencies.StatesInfo?.States.Find(s => s.ID == id);
        if (info is not null) Flag.Sprite = StateFlagIcons.Of(Host, info);
        int score = id is null ? 0 : dependencies.StatesQueueService?.GetScoreByID(id) ?? 0;
        // The score counts cities won and the label names the next one: score 3 reads "4/10", 9
        // reads "10/10", and 10 drops the suffix. Without state data the cave's own name stands
        // in.
        Label.Value = (info?.Name ?? cave.Name) + (score <= 9 ? string.Format(CultureInfo.InvariantCulture, " {0}/10", score + 1) : "");
        // With no loader or highest cave the limit is 0, so cave 1 already counts as not reached
        // and play stays hidden.
        bool reachable = (_caveLoader?.MaxCaveData?.Number ?? 0) >= cave.Number;
        PlayButton.SceneObject.SetActive(reachable);
        BuyButton.SceneObject.SetActive(!reachable && (dependencies.StatesMapActivateService?.CanBuyStates ?? false));
    }

    public void LoadLastCave()
    {
        Window.WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        if (_shown?.LastCave is { } last) LoadCave(last);
    }

    public void LoadNextCave()
    {
        Window.WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        if (_shown?.NextCave is { } next) LoadCave(next);
    }

    private string? StateId(CaveData cave)
    {
        var queue = Window.WindowManager.Dependencies.StatesQueueService;
        // Cave numbers start at 1 and queue places at 0, so cave 1 takes the state at index 0. A
        // number outside the queue gives null, which callers treat as no state.
        int position = cave.Number - 1;
        return queue is null || position < 0 || position >= queue.States.Count ? null : queue.States[position].ID;
    }
}
