/*
 * Lays the caves over a fixed list of cells and lets the player pick one to travel to. Opening the
 * window hides the confirm button and refreshes the cells, which opens the reached ones, locks the
 * rest and scrolls to the current cave. A click on an open cell leads to SelectCave, which stores
 * the pick and slides the confirm button onto it; LoadSelectedCave then hands that pick to the
 * cave loader and closes the window. The refresh also writes the pick, setting it to the current
 * cave when that is among the reached ones.
 */
using System.Numerics;
using Orevane.Audio;
using Orevane.Economy.Caves;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Map;

/// <summary>
/// The cave list: every cave in tiers of six, the reached ones open, the current one marked. Picking another cave
/// brings a confirm button onto it, and confirming goes there.
/// </summary>
public sealed class WindowCaveMap : WindowBase
{
    public const int CavesPerTier = 6;
    public const float TierHeight = 500f;

    /// <summary>From one row of cells to the next.</summary>
    public const float RowPitch = 205f;
    public const float LockedTierAlpha = 0.25f;

    private Action<CaveMapCell, CaveData>? _onCellClick;
    private CaveMapCell? _selected;
    private CaveData? _selectedCave;

    public List<CaveMapCell> Cells { get; } = new();

    public List<Text> TierTitles { get; } = new();

    public CanvasGroup ConfirmButton { get; set; } = null!;

    public RectTransform Content { get; set; } = null!;

    public CaveData? SelectedCave => _selectedCave;

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        ConfirmButton.Alpha = 0f;
        ConfirmButton.Interactable = ConfirmButton.BlocksRaycasts = false;
        RefreshMapCells();
    }

    public override void OnClose()
    {
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        base.OnClose();
    }

    /// <summary>How opaque tier title <paramref name="tier"/> is with <paramref name="unlocked"/> caves reached.</summary>
    public static float TierAlpha(int tier, int unlocked) => unlocked / CavesPerTier >= tier ? 1f : LockedTierAlpha;

    public void RefreshMapCells()
    {
        var loader = WindowManager.Dependencies.CaveLoader;
        var caves = loader?.Caves ?? [];
        int unlocked = loader?.UnlockedCavesNames.Count ?? 0;
        var current = loader?.CurrentCaveData;
        _onCellClick ??= SelectCave;
        // TierAlpha divides whole numbers: 5 reached caves give 5 / 6 = 0, so only tier 0 is
        // opaque, while the sixth gives 1 and lights tier 1 too.
        for (int i = 0; i < TierTitles.Count; i++) TierTitles[i].Color = TierTitles[i].Color.WithAlpha(TierAlpha(i, unlocked));
        var dependencies = WindowManager.Dependencies;
        var queue = dependencies.StatesQueueService?.States;
        for (int k = 0; k < Cells.Count; k++)
        {
            var cell = Cells[k];
            cell.Deselect();
            // Each cave stands for the state at its place in the queue, which a bought state may have changed.
            var info = queue is not null && k < queue.Count ? dependencies.StatesInfo?.States.Find(s => s.ID == queue[k].ID) : null;
            if (info is not null)
            {
                cell.Label.Value = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ". " + info.Name;
                cell.Picture.Sprite = Main.StateFlagIcons.Of(Host, info);
            }
            // The reached count comes from a list of names kept apart from the caves, so the
            // second test keeps the index inside the cave list. Cells past either bound are
            // locked.
            if (k < unlocked && k < caves.Count)
            {
                cell.Initialize(caves[k], _onCellClick);
                cell.SetLock(false);
                bool isCurrent = caves[k] == current;
                cell.SetCurrent(isCurrent);
                if (!isCurrent) continue;
                _selected = cell;
                _selectedCave = caves[k];
                // Scrolls by whole tiers: index 13 lies in tier 13 / 6 = 2, which puts the content
                // at 2 * 500 = 1000.
                Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, k / CavesPerTier * TierHeight);
            }
            else
            {
                cell.SetCurrent(false);
                cell.SetLock(true);
            }
        }
    }

    public void SelectCave(CaveMapCell cell, CaveData cave)
    {
        // A click on the current cave returns before anything changes, so an earlier pick and its
        // confirm button stay as they are.
        if (cave == WindowManager.Dependencies.CaveLoader?.CurrentCaveData) return;
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        _selected?.Deselect();
        cell.Select();
        _selected = cell;
        _selectedCave = cave;
        var confirm = ConfirmButton.SceneObject.GetRectTransform();
        var target = cell.SceneObject.GetRectTransform().AnchoredPosition + cell.ConfirmOffset;
        // The target is measured in the space of the cell's parent, so the button has to join that
        // parent before the position is applied.
        confirm.SetParent(cell.Transform.Parent, false);
        confirm.SetAsLastSibling();
        // Tweens of an earlier pick must stop first, or they would go on writing over the position
        // and alpha set below.
        confirm.KillTweens();
        ConfirmButton.KillTweens();
        confirm.AnchoredPosition = target + new Vector2(0f, 25f);
        ConfirmButton.Alpha = 0f;
        ConfirmButton.Interactable = ConfirmButton.BlocksRaycasts = false;
        // The end point is taken from the position just set, 25 above the target, so the slide
        // down by 25 ends on the target.
        confirm.LocalMoveTo(confirm.LocalPosition - new Vector3(0f, 25f, 0f), 0.3f);
        ConfirmButton.FadeTo(1f, 0.3f).OnComplete(() => ConfirmButton.Interactable = ConfirmButton.BlocksRaycasts = true);
    }

    public void LoadSelectedCave()
    {
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        if (_selectedCave is { } cave) WindowManager.Dependencies.CaveLoader?.LoadCave(cave, doFast: false);
        Close();
    }
}
