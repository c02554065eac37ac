using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Engine.Scene;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Ui.Main;

public sealed partial class WindowNavBar
{
    /// <summary>The upgrade button shows once the second cave was opened; its arrow until the upgrades were first opened.</summary>
    public void RefreshUnlockUpgradeButton()
    {
        bool unlocked = HasFlag(Flag.FirstWallFirstCaveDestroyed) && HasFlag(Flag.SecondCaveOpened);
        bool arrow = unlocked && !HasFlag(Flag.UpgradeOpened);
        SetVisible(UpgradeArrow, arrow);
        if (arrow) _tutorial?.SendStart(TutorialSteps.OpenImprovementsWindow);
        Show(UpgradeButton, unlocked);
    }

    /// <summary>
    /// The shop button shows after the first wall of the gift cave, with its arrow until the shop was opened; the map
    /// button after the shop was opened; the main screen's cooling tablet with the shop.
    /// </summary>
    public void RefreshUnlockShopButton()
    {
        bool unlocked = HasFlag(Flag.FirstWallSecondCaveDestroyed);
        bool opened = HasFlag(Flag.ShopOpened);
        bool arrow = unlocked && !opened;
        SetVisible(ShopArrow, arrow);
        ShopButton?.SetActive(unlocked);
        Show(ShopButton, unlocked);
        Show(MapButton, opened);
        if (WindowManager.Get<WindowMain>()?.FastCoolingTablet is { } tablet) tablet.SceneObject.SetActive(unlocked);
        if (!arrow) return;
        SetFlag(Flag.UpgradeOpened);
        RefreshUnlockUpgradeButton();
        _tutorial?.SendStart(TutorialSteps.OpenBoostersWindow);
    }

    /// <summary>
    /// The bonuses and top buttons show once ad coins were first received (<paramref name="changed"/> is the currency
    /// that changed, none at start); the bonuses arrow until the bonuses shop was opened, and with it the shop and
    /// upgrade buttons count as opened.
    /// </summary>
    public void RefreshUnlockBonusesButton(Currency? changed)
    {
        if (changed is { Type: CurrencyType.AdsCoins } ads && ads.Amount > InfiniteNumber.Zero) SetFlag(Flag.FirstAdsCoinsReceived);
        bool unlocked = HasFlag(Flag.FirstAdsCoinsReceived);
        bool arrow = unlocked && !HasFlag(Flag.AdsCoinsShopOpened);
        Show(BonusesButton, unlocked);
        Show(TopButton, unlocked);
        SetVisible(BonusesArrow, arrow);
        if (!arrow) return;
        _tutorial?.SendStart(TutorialSteps.OpenBonusesWindow);
        SetFlag(Flag.ShopOpened);
        RefreshUnlockShopButton();
        SetFlag(Flag.UpgradeOpened);
        RefreshUnlockUpgradeButton();
    }

    private bool HasFlag(Flag flag) => GuideProfile?.IsDone(flag) ?? false;

    /// <summary>Sets a guide flag; one already set is not written again.</summary>
    private void SetFlag(Flag flag)
    {
        if (GuideProfile is { } guide && !guide.IsDone(flag)) guide.MarkDone(flag);
    }

    private static void Show(NavBarButton? button, bool shown)
    {
        if (button is null) return;
        if (shown) button.Show();
        else button.Hide();
    }

    private static void SetVisible(SceneObject? obj, bool visible)
    {
        if (obj is not null && obj.ActiveSelf != visible) obj.SetActive(visible);
    }
}
