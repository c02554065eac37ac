/*
 * Registers the templates of the game's windows, tying a window type to the method that builds its
 * object tree. Register passes the pairs to Add, which derives the path from the type and wraps
 * the build method so that the font, canvas and scaler are set up before it runs. Roots come from
 * WindowUi.CreateRoot. The click surface and the fade cover are built here, while the other
 * windows are built by the template classes named in the list.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui.Previews;
using Orevane.Ui.Upgrades;

namespace Orevane.Ui;

/// <summary>The window templates under "Windows/", registered once per host.</summary>
public static partial class WindowTemplates
{
    public static void Register(Templates templates)
    {
        Add<WindowClickHandler>(templates, BuildClickHandler);
        Add<WindowFade>(templates, BuildFade);
        Add<Currencies.WindowCurrencies>(templates, Currencies.CurrenciesTemplate.Build);
        Add<Popups.WindowConfirmation>(templates, Popups.PopupTemplates.BuildConfirmation);
        Add<Flights.WindowResourcesFlight>(templates, Flights.FlightTemplates.BuildResourcesFlight);
        Add<Flights.WindowWinCoinsFlight>(templates, Flights.FlightTemplates.BuildWinCoinsFlight);
        Add<Popups.WindowFreeCrystals>(templates, Popups.PopupTemplates.BuildFreeCrystals);
        Add<Overheat.WindowOverheat>(templates, Overheat.OverheatTemplate.Build);
        Add<WindowImprovements>(templates, UpgradeWindowTemplates.BuildList);
        Add<WindowImprovement>(templates, UpgradeWindowTemplates.BuildDetail);
        Add<WindowStats>(templates, StatsWindowTemplate.Build);
        Add<WindowPreviewGolem>(templates, PreviewWindowTemplates.BuildGolem);
        Add<WindowPreviewAutoMiner>(templates, PreviewWindowTemplates.BuildAutoMiner);
        Add<Celebration.WindowStateWon>(templates, Celebration.StateWonTemplate.Build);
        Add<Main.WindowMain>(templates, Main.MainWindowTemplate.Build);
        Add<Main.WindowNavBar>(templates, Main.NavBarTemplate.Build);
        Add<Shop.WindowShop>(templates, Shop.ShopTemplate.Build);
        Add<Shop.WindowBonusesShop>(templates, Shop.ShopTemplate.BuildBonuses);
        Add<Offers.WindowStarterPack>(templates, Offers.OfferTemplates.BuildStarterPack);
        Add<Offers.WindowGolemsPack>(templates, Offers.OfferTemplates.BuildGolemsPack);
        Add<Map.WindowMap>(templates, Map.MapWindowTemplates.BuildMap);
        Add<Map.WindowCaveMap>(templates, Map.MapWindowTemplates.BuildCaveMap);
        Add<Settings.WindowSettings>(templates, Settings.SettingsTemplate.Build);
        Add<RateUs.WindowRateUs>(templates, RateUs.RateUsTemplate.Build);
        Add<Notifications.WindowNotificationToast>(templates, Notifications.NotificationToastTemplate.Build);
        Add<Away.WindowAway>(templates, Away.AwayTemplate.Build);
        Add<Rewards.WindowRewardGift>(templates, Rewards.RewardWindowTemplates.BuildGift);
        Add<Rewards.WindowRewardInformation>(templates, Rewards.RewardWindowTemplates.BuildInformation);
        Add<Top.WindowTop>(templates, Top.TopWindowTemplate.Build);
    }

    /// <summary>
    /// The path ends in the class's short name, so WindowFade is registered at Paths.Windows +
    /// "/WindowFade". Renaming a window class therefore moves its path, and two classes of one name
    /// in different namespaces would share a path. T serves only for that name: the build method
    /// itself has to add the window component to the root.
    /// </summary>
    private static void Add<T>(Templates templates, Action<SceneObject> build) where T : WindowBase =>
        templates.Register(Paths.Windows + "/" + typeof(T).Name, root =>
        {
            // Comes before build, so that the default font is already set when the build method
            // creates its texts.
            WindowUi.UseGameFont(root.Host);
            WindowUi.MakeWindow(root);
            build(root);
        }, WindowUi.CreateRoot);

    private static void BuildClickHandler(SceneObject root)
    {
        var surface = UiObject.Create<Image>(root.Host, "Surface", root);
        surface.Color = Color.Clear;
        surface.RectTransform.StretchToParent();
        // The ClickHandler on the surface and the window component on the root get the same
        // receiver instance, which is what links them.
        var receiver = surface.SceneObject.AddComponent<EventReceiver_Int>();
        surface.SceneObject.AddComponent<ClickHandler>().Receiver = receiver;
        root.AddComponent<WindowClickHandler>().Receiver = receiver;
    }

    private static void BuildFade(SceneObject root)
    {
        var cover = UiObject.Create<Image>(root.Host, "Cover", root);
        cover.Color = Color.Black;
        cover.RectTransform.StretchToParent();
        var group = cover.SceneObject.AddComponent<CanvasGroup>();
        // A black cover over the whole parent would hide the screen as soon as it was built, so it
        // starts transparent and lets taps through.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        root.AddComponent<WindowFade>().Group = group;
    }

}
