using Orevane.Economy.Upgrades;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui.Currencies;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Ui.Main;

public sealed partial class WindowMain
{
    /// <summary>The energy and wall information show once the first wall broke; the tap-to-mine hint until then.</summary>
    public void RefreshUnlockInformation()
    {
        bool broken = HasFlag(Flag.FirstWallFirstCaveDestroyed);
        SetShown(HeatInformation, broken);
        SetShown(CaveInformation, broken);
        SetVisible(TapToMineHint, !broken);
    }

    /// <summary>The cave buttons show once the first wall broke; the cave arrow until the second cave was opened.</summary>
    public void RefreshUnlockCaveButtons()
    {
        bool broken = HasFlag(Flag.FirstWallFirstCaveDestroyed);
        SetShown(CaveButtons, broken);
        SetVisible(CaveArrow, broken && !HasFlag(Flag.SecondCaveOpened));
    }

    /// <summary>The currency bar draws once the first wall broke.</summary>
    public void RefreshUnlockCurrencies()
    {
        if (WindowManager.Get<WindowCurrencies>() is { } currencies) currencies.Canvas.Enabled = CanShow(HasFlag(Flag.FirstWallFirstCaveDestroyed));
    }

    /// <summary>The navigation bar draws once the second cave was opened.</summary>
    public void RefreshUnlockNavBar()
    {
        if (WindowManager.Get<WindowNavBar>() is { } bar) bar.Canvas.Enabled = CanShow(HasFlag(Flag.SecondCaveOpened));
    }

    /// <summary>The income button is opaque and usable once the mine was upgraded.</summary>
    public void RefreshUnlockIncomeButton()
    {
        bool mined = _improvementService is { } improvements && improvements.GetImproveStep(ImprovementElementsType.Mine) > 0;
        SetShown(IncomeButtonGroup, mined);
        // Income flights skip a transparent button: its own colour says whether it is.
        if (IncomeButton is { } button) button.Color = button.Color.WithAlpha(mined ? 1f : 0f);
    }

    private bool HasFlag(Flag flag) => GuideProfile?.IsDone(flag) ?? false;

    /// <summary>Sets a guide flag; one already set is not written again.</summary>
    private void SetFlag(Flag flag)
    {
        if (GuideProfile is { } guide && !guide.IsDone(flag)) guide.MarkDone(flag);
    }

    /// <summary>Whether a canvas may draw: what the rules allow, unless the developer switch hides the interface.</summary>
    private bool CanShow(bool allowed) => allowed && (_developService?.CanShowUI ?? true);

    /// <summary>Opaque and usable, or transparent and letting taps through to the cave behind.</summary>
    private static void SetShown(CanvasGroup? group, bool shown)
    {
        if (group is null) return;
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    private static void SetVisible(SceneObject? obj, bool visible)
    {
        if (obj is not null && obj.ActiveSelf != visible) obj.SetActive(visible);
    }
}
