using Orevane.Ui.Shop;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Ui.Main;

public sealed partial class WindowNavBar
{
    /// <summary>Opens the shop on its crystals tab from the shop button.</summary>
    public void OpenInternalShop()
    {
        CloseOtherButton(ShopButton);
        _tutorial?.SendComplete(TutorialSteps.OpenBoostersWindow);
        OpenShop().OpenInternalShop();
    }

    /// <summary>Opens the shop on its store tab.</summary>
    public void OpenExternalShop()
    {
        CloseOtherButton(ShopButton);
        OpenShop().OpenExternalShop();
    }

    private WindowShop OpenShop()
    {
        SetFlag(Flag.ShopOpened);
        RefreshUnlockShopButton();
        var shop = WindowManager.Show<WindowShop>();
        ShopButton?.OpenQuietly();
        Open(shop, ShopButton);
        return shop;
    }

    /// <summary>Opens the bonuses shop from the bonuses button.</summary>
    public void OpenWindowAdsCoinsShop()
    {
        CloseOtherButton(BonusesButton);
        _tutorial?.SendComplete(TutorialSteps.OpenBonusesWindow);
        SetFlag(Flag.AdsCoinsShopOpened);
        RefreshUnlockBonusesButton(null);
        var window = WindowManager.Show<WindowBonusesShop>();
        BonusesButton?.OpenQuietly();
        Open(window, BonusesButton);
    }
}
