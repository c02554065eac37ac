/*
 * Builds the bonuses window: a daily ad quest on top and a scrolled grid of booster cards paid in
 * ad coins below. BuildBonuses creates the objects under the given root and stores the ones that
 * change later in WindowBonusesShop, so the window can update them without searching the tree.
 * TabPanel, Card, Offers and the layout constants are shared with the main shop, so a change to
 * them moves this window too. The quest is laid out first, then the scroll area is placed below
 * it, then BonusCard adds one card per configured bonus.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui.Currencies;
using Orevane.Ui.Upgrades;

namespace Orevane.Ui.Shop;

public static partial class ShopTemplate
{
    public const string BonusesTitle = "Bonuses";
    /// <summary>
    /// The 10 is fixed text that nothing here computes, so it has to be edited by hand when the
    /// quest's count changes.
    /// </summary>
    public const string QuestCaption = "Watch 10 ads today for a bonus all day";
    public const string CollectCaption = "Collect";
    public const string ActiveCaption = "Bonus on";

    /// <summary>
    /// The root's host must be able to resolve the shop offers: Offers throws
    /// InvalidOperationException otherwise, and by then the rest of the window already stands under
    /// the root.
    /// </summary>
    public static void BuildBonuses(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowBonusesShop>();
        WindowUi.Dim(host, root, 0.35f);
        // A little taller than the shop, between the currency bar and the navigation bar, so that under the quest three
        // rows of bonuses show whole, as in the shop.
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(1040f, 1560f), new Vector2(0f, 30f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        // The group sits on the panel rather than on the root, so fading it leaves the dimmed
        // backdrop alone.
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", BonusesTitle, 68f, WindowUi.Cream, new Vector2(700f, 90f), new Vector2(0f, 722f));
        WindowUi.CloseButton(host, box, new Vector2(456f, 722f)).OnClick.AddListener(window.Close);

        // The daily ad quest: its count and fill, the time left, and the collect button.
        // The caption, the bar and the time left on the left, the collect button on the right.
        var quest = WindowUi.Panel(host, box, "Quest", Centre, new Vector2(980f, 164f), new Vector2(0f, 588f), 36, Palette.RowFill, WindowUi.PanelBorder, 4f);
        var q = quest.SceneObject;
        var caption = WindowUi.Label(host, q, "Caption", QuestCaption, 34f, WindowUi.BodyText, new Vector2(600f, 50f), new Vector2(-180f, 48f));
        caption.BestFit = true;
        caption.MinSize = 24;
        caption.MaxSize = 34;
        var track = WindowUi.Panel(host, q, "Track", Centre, new Vector2(560f, 52f), new Vector2(-180f, -8f), 26, Palette.BarBack, WindowUi.PanelBorder, 3f);
        track.RaycastTarget = false;
        var fill = WindowUi.Panel(host, track.SceneObject, "Fill", new Vector2(0f, 0.5f), new Vector2(552f, 44f), Vector2.Zero, 22, Palette.GainGreen);
        fill.RaycastTarget = false;
        // Anchored and pivoted at its left edge, so a change of width grows the bar to the right.
        // The 4 units of inset leave the same margin at both ends: 4 + 552 + 4 = 560, the track's
        // width.
        fill.RectTransform.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(552f, 44f), new Vector2(4f, 0f));
        window.Fill = fill.RectTransform;
        // The width of a full bar, equal to the fill's own width above; change both together, or a
        // full quest no longer matches the track.
        window.FillWidth = 552f;
        window.CountText = WindowUi.Label(host, track.SceneObject, "Count", "", 38f, Color.White, new Vector2(540f, 50f), Vector2.Zero);
        window.TimeLeft = WindowUi.Label(host, q, "Time Left", "", 32f, WindowUi.BodyText, new Vector2(300f, 40f), new Vector2(-180f, -56f));
        var collect = WindowUi.TextButton(host, q, "Collect Button", CollectCaption, new Vector2(300f, 110f), new Vector2(290f, 0f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        collect.OnClick.AddListener(window.ApplyBonuses);
        window.CollectButton = collect;
        // Same size and place as the collect button, so the two stand for each other; it starts
        // hidden and the window gets both.
        var active = WindowUi.Panel(host, q, "Active", Centre, new Vector2(300f, 110f), new Vector2(290f, 0f), 40, Palette.PriceFill, Palette.GainGreen, 5f);
        active.RaycastTarget = false;
        WindowUi.Label(host, active.SceneObject, "Text", ActiveCaption, 46f, Palette.GainGreen, new Vector2(290f, 100f), Vector2.Zero);
        active.SceneObject.SetActive(false);
        window.ActiveMarker = active.SceneObject;

        var scroll = TabPanel(host, box, "Bonuses", out var grid);
        var rect = (RectTransform)scroll.Transform;
        rect.SizeDelta = ScrollSize;
        // Replaces the position TabPanel gave, which suits the main shop. The top edge lands at
        // 496, just under the quest's lower edge (588 - 82 = 506); the centre is 496 - 1252 / 2 =
        // -130.
        rect.AnchoredPosition = new Vector2(0f, 496f - ScrollSize.Y / 2f);
        // TabPanel returns its panel hidden for tabs to open; this window has no tabs, so the
        // panel is shown at once.
        scroll.SetActive(true);
        // The configured order is the order on screen, because Card places a new card after those
        // already in the grid.
        foreach (var (kind, cost) in Offers(host).Bonuses) BonusCard(window, grid, kind, cost);
    }

    private static void BonusCard(WindowBonusesShop window, Grid grid, BoosterElementsType kind, int cost)
    {
        var host = grid.Container.SceneObject.Host;
        var card = Card<AdsCoinsProductBonus>(window.AddProduct, grid, ShopIcons.Booster(host, kind), IconScale, out var title);
        // Card has already passed the new card to window.AddProduct by now, so AddProduct cannot
        // rely on the kind or the cost.
        card.Kind = kind;
        card.Cost = cost;
        title.Value = ShopTexts.Spaced(kind.ToString()).TrimStart();
        // The level and the value are one label under two names: writing one replaces the other.
        card.LevelText = card.Value;
        var button = card.BuyButton.SceneObject;
        WindowUi.Picture(host, button, "Ad Coin", CurrencyIcons.AdsCoin(host), new Vector2(60f, 60f), new Vector2(-70f, 0f));
        card.CostText = WindowUi.Label(host, button, "Cost", "", 44f, Color.White, new Vector2(150f, 80f), new Vector2(30f, 0f));
        // Slightly smaller than the 266 by 100 button, so the button's border stays visible around
        // it. It is left active here, unlike the sold marker below.
        var locked = WindowUi.Panel(host, button, "Lock", Centre, new Vector2(254f, 88f), Vector2.Zero, 26, Palette.LockFill.WithAlpha(0.85f));
        locked.RaycastTarget = false;
        WindowUi.Picture(host, locked.SceneObject, "Padlock", WindowGlyphs.Lock(host), new Vector2(40f, 48f), new Vector2(-88f, 0f));
        card.Lock = locked.SceneObject;
        // Placed inside the card over the buy button, whereas SoldMarker puts its marker beside
        // the card; this one therefore fades along with the card's group.
        var sold = WindowUi.Panel(host, card.SceneObject, "Sold", Centre, new Vector2(240f, 90f), new Vector2(0f, -148f), 30, Palette.PriceFill, WindowUi.Gold, 5f);
        sold.RaycastTarget = false;
        WindowUi.Label(host, sold.SceneObject, "Text", ShopTexts.SoldCaption, 44f, WindowUi.Gold, new Vector2(230f, 80f), Vector2.Zero);
        sold.SceneObject.SetActive(false);
        card.SoldView = sold.SceneObject;
    }
}
