/*
 * Builds the navigation bar's objects under the given root and hands the buttons and tutorial
 * arrows to its WindowNavBar. Build makes the panel first, then fills numbered places through
 * Button and sets arrows above three of them through Arrow; SlotX gives both the same horizontal
 * place. Buttons and arrows start hidden, and the closed look set here has to agree with
 * NavBarButton's initial state. A shade goes over the buttons last, and NavBarDim switches it
 * while a dialog is open.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui.Badges;
using Orevane.Ui.Shop;

namespace Orevane.Ui.Main;

/// <summary>
/// The navigation bar's template: a panel along the bottom with five places for buttons, from the left bonuses,
/// upgrades, shop, map and top.
/// </summary>
public static class NavBarTemplate
{
    public const string UpgradeCaption = "Upgrades";
    public const string CloseCaption = "Close";
    public const string MapCaption = "Map";
    public const string ShopCaption = "Shop";
    public const string BonusesCaption = "Bonuses";
    public const string TopCaption = "Top";
    public const float Height = 210f;

    /// <summary>
    /// 1080 / 5 = 216 units a place; the buttons are 12 narrower, which leaves a gap between
    /// neighbours.
    /// </summary>
    private const float SlotWidth = 1080f / 5f;

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color BarFill = Palette.PanelFill.WithAlpha(0.97f);
    private static readonly Color OpenFill = Palette.Gold.WithAlpha(0.28f);

    public static void Build(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowNavBar>();
        // The panel is 210 + 40 = 250 high with its middle 85 above the bottom edge, so it reaches
        // from -40 to 210: the lower 40, with most of the rounding of the bottom corners, hangs
        // off the screen.
        var bar = WindowUi.Panel(host, root, "Bar", Bottom, new Vector2(1100f, Height + 40f), new Vector2(0f, (Height - 40f) / 2f), 44, BarFill, WindowUi.PanelBorder, 5f);
        var upgrade = Button(host, bar.SceneObject, "Upgrade Button", MainIcons.Upgrade(host), UpgradeCaption, 1);
        window.UpgradeButton = upgrade;
        // Set before the badge is added: AddImprovementAvailable is given the window alone, with
        // no parent of its own.
        window.ImprovementBadgeParent = upgrade.SceneObject;
        window.UpgradeArrow = Arrow(host, root, 1);
        BadgeTemplates.AddImprovementAvailable(window);
        window.BonusesButton = Button(host, bar.SceneObject, "Bonuses Button", ShopIcons.Bonuses(host), BonusesCaption, 0);
        window.BonusesArrow = Arrow(host, root, 0);
        window.ShopButton = Button(host, bar.SceneObject, "Shop Button", ShopIcons.Cart(host), ShopCaption, 2);
        window.ShopArrow = Arrow(host, root, 2);
        BadgeTemplates.AddBonusesAvailable(root, window.BonusesButton.SceneObject);
        BadgeTemplates.AddAdsCoinAvailable(root, window.ShopButton.SceneObject);
        window.MapButton = Button(host, bar.SceneObject, "Map Button", MapIcons.Map(host), MapCaption, 3);
        window.TopButton = Button(host, bar.SceneObject, "Top Button", Top.TopIcons.Trophy(host), TopCaption, 4);
        // The bar's own shape in black, over its buttons; it takes their taps while shown.
        var dim = WindowUi.Panel(host, bar.SceneObject, "Shade", new Vector2(0.5f, 0.5f), bar.RectTransform.SizeDelta, Vector2.Zero, 44, Color.Black.WithAlpha(0.6f));
        dim.SceneObject.SetActive(false);
        // NavBarDim reads Dim as soon as it starts, so it is assigned here at once. It also looks
        // for a WindowBase on its own object to reach the window manager, which is why it sits on
        // the root and not on the bar.
        root.AddComponent<NavBarDim>().Dim = dim;
    }

    /// <summary>A button in place <paramref name="slot"/> (0 to 4): its icon and caption, and, while open, a cross on a lit background.</summary>
    private static NavBarButton Button(GameHost host, SceneObject bar, string name, Sprite icon, string caption, int slot)
    {
        var obj = UiObject.Create(host, name, bar);
        // Raised by 20 to make up for the part of the bar below the screen: 85 + 20 = 105, the
        // middle of the visible 210.
        obj.GetRectTransform().SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(SlotWidth - 12f, Height - 30f), new Vector2(SlotX(slot), 20f));
        var nav = obj.AddComponent<NavBarButton>();
        nav.Group = obj.AddComponent<CanvasGroup>();

        var open = WindowUi.Panel(host, obj, "Open Background", new Vector2(0.5f, 0.5f), new Vector2(SlotWidth - 20f, Height - 40f), Vector2.Zero, 36, OpenFill, WindowUi.Gold, 4f);
        open.RaycastTarget = false;
        open.SceneObject.SetActive(false);
        nav.OpenBackground = open.SceneObject;

        // The press area: the whole slot, drawn as nothing.
        var hit = UiObject.Create<Image>(host, "Press", obj);
        hit.Color = Color.Clear;
        hit.RectTransform.StretchToParent();
        var button = hit.SceneObject.AddComponent<Button>();
        // NavBarButton swaps the target graphic between icon and cross; with the tint off, a press
        // does not recolour either.
        button.TintTransition = false;
        button.OnClick.AddListener(nav.OnClickButton);
        nav.Button = button;

        nav.Icon = WindowUi.Picture(host, obj, "Icon", icon, new Vector2(112f, 112f), new Vector2(0f, 22f));
        var close = UiObject.Create(host, "Close View", obj);
        close.GetRectTransform().StretchToParent();
        nav.Cross = WindowUi.Picture(host, close, "Cross", MainIcons.Cross(host), new Vector2(84f, 84f), new Vector2(0f, 22f));
        WindowUi.Label(host, close, "Caption", CloseCaption, 36f, WindowUi.Cream, new Vector2(SlotWidth, 50f), new Vector2(0f, -52f));
        // Hidden by hand, like the open background: CloseQuietly returns at once on a button that
        // was never opened, so it could not set this first state.
        close.SetActive(false);
        nav.CloseView = close;
        // The caption goes with the icon: both give way to the cross while open.
        WindowUi.Label(host, nav.Icon.SceneObject, "Caption", caption, 36f, WindowUi.Cream, new Vector2(SlotWidth, 50f), new Vector2(0f, -74f));
        // Needs Group, set above; without it Hide does nothing. The button stays unseen and takes
        // no presses until Show is called.
        nav.Hide();
        return nav;
    }

    /// <summary>A pointer over place <paramref name="slot"/>, pointing down at its button.</summary>
    private static SceneObject Arrow(GameHost host, SceneObject root, int slot)
    {
        // NavBarDim hides pointers by this prefix among the root's direct children ("Arrow 1" for
        // place 1). Under another name or parent the arrow would stay visible while a dialog is
        // up.
        var arrow = UiObject.Create(host, NavBarDim.PointerPrefix + slot, root);
        arrow.GetRectTransform().SetLayout(Bottom, Bottom, new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), new Vector2(SlotX(slot), Height + 80f));
        WindowUi.Picture(host, arrow, "Pointer", MainIcons.Pointer(host), new Vector2(110f, 110f), Vector2.Zero);
        arrow.AddComponent(new Arrow { MaxXShift = 16f, Frequency = 1f, TotalSpeed = 1.4f });
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>
    /// Offset from the bar's middle: place 0 gives -432, place 2 gives 0, place 4 gives 432.
    /// </summary>
    private static float SlotX(int slot) => (slot - 2) * SlotWidth;
}
