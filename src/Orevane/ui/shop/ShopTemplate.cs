/*
 * Builds the main shop window and holds the card builders that its tabs and the bonuses window
 * share. Build creates the panel, then for each tab a button and a hidden scrolled grid, and fills
 * that grid with one of the Fill methods. Those methods go through CrystalCard or StoreCard, or
 * straight to Card, which places the next card, wires its buy button, adds it to the window and
 * grows the grid. A card's place comes from the number of cards already in its grid, so the order
 * of the calls is the layout. Prices and states are not written here: labels start empty and the
 * product components fill them.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Monetization.Shop;
using Orevane.Monetization.Store;
using Orevane.Ui.Currencies;
using Orevane.Ui.Main;
using Orevane.Ui.Upgrades;

namespace Orevane.Ui.Shop;

/// <summary>
/// The shop window: four tab buttons under the title and one scrolled grid of product cards per tab, in the
/// panel between the currency bar and the navigation bar.
/// </summary>
public static partial class ShopTemplate
{
    public const string Title = "Shop";

    /// <summary>
    /// Indexed by tab number, in step with the array of open handlers in Build; the captions also
    /// name the tab objects.
    /// </summary>
    public static readonly string[] TabCaptions = ["Boosters", "Crystals", "Golems", "Packs"];

    /// <summary>
    /// With a pitch of 326 neighbours stand 16 apart, and three columns take 2 * 326 + 310 = 962 of
    /// the 1000 units of the scroll area.
    /// </summary>
    public const float CardWidth = 310f;
    public const float CardHeight = 400f;
    private const float CardPitchX = 326f;
    // Three rows fill the scrolled area exactly, so no row stands half under its edge before scrolling.
    private const float CardPitchY = 412f;
    /// <summary>
    /// Added once to a grid's height, below the last row; it is also part of ScrollSize, so a grid
    /// of three rows is exactly as tall as the area.
    /// </summary>
    private const float GridPadding = 16f;
    private const float StoreIconY = 62f;
    /// <summary>
    /// The size as seen on screen; StoreCard divides it by IconScale because the picture itself is
    /// scaled down.
    /// </summary>
    private const float StoreIconSize = 150f;
    private static readonly Vector2 ScrollSize = new(1000f, 3 * CardPitchY + GridPadding);
    /// <summary>
    /// Keeps the top edge at 515 whatever the height: 515 - 1252 / 2 = -111. Static fields are
    /// initialised in the order they are written, so this must stay below ScrollSize, which would
    /// still be zero otherwise.
    /// </summary>
    private static readonly Vector2 ScrollPosition = new(0f, 515f - ScrollSize.Y / 2f);
    private const int Columns = 3;

    // Cards draw their 256-pixel pictures at half scale, so the confirmation shows them at the scale it asks for.
    private const float IconScale = 0.5f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The crystal packs of the store tab, in order; their discounts are designer data.</summary>
    private static readonly PurchaseType[] CrystalPacks =
    [
        PurchaseType.ov_crystals_100,
        PurchaseType.ov_crystals_300,
        PurchaseType.ov_crystals_700,
        PurchaseType.ov_crystals_1000,
        PurchaseType.ov_crystals_2000,
        PurchaseType.ov_crystals_10000,
        PurchaseType.ov_crystals_20000,
    ];

    /// <summary>
    /// Builds every tab up front, so opening a tab has no cards left to create. The host must be
    /// able to resolve the shop offers, or filling the boosters throws.
    /// </summary>
    public static void Build(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowShop>();
        WindowUi.Dim(host, root, 0.35f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(1040f, 1520f), new Vector2(0f, 20f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", Title, 68f, WindowUi.Cream, new Vector2(700f, 90f), new Vector2(0f, 690f));
        WindowUi.CloseButton(host, box, new Vector2(456f, 690f)).OnClick.AddListener(window.Close);

        // One handler per tab number; a new tab needs an entry here and in TabCaptions, or the
        // loop runs past the end of the arrays.
        Action[] opens = [window.OpenInternalShop, window.OpenExternalShop, window.OpenGolemsShop, window.OpenPacksShop];
        for (int tab = 0; tab < WindowShop.TabCount; tab++)
        {
            // The four buttons sit at x = -366, -122, 122 and 366: 232 wide with gaps of 12,
            // centred as a group.
            window.TabButtons[tab] = TabButton(host, box, TabCaptions[tab], new Vector2(-366f + tab * 244f, 575f));
            window.TabButtons[tab].OnClick.AddListener(opens[tab]);
            if (tab == WindowShop.ExternalTab) Badges.BadgeTemplates.AddFirstCrystalsShopOpening(root, window.TabButtons[tab].SceneObject);
            // The panel comes back hidden and is filled while hidden; showing one is left to the
            // window.
            window.TabPanels[tab] = TabPanel(host, box, TabCaptions[tab] + " Tab", out var grid);
            // Whatever index is not matched falls through to the packs, so a new tab needs its own
            // branch before the last else.
            if (tab == WindowShop.InternalTab) FillInternal(window, grid);
            else if (tab == WindowShop.ExternalTab) FillExternal(window, grid);
            else if (tab == WindowShop.GolemsTab) FillGolems(window, grid);
            else FillPacks(window, grid);
        }
    }

    /// <summary>
    /// The order of creation fixes the places: the cooling tablet is card 0, the coin packs 1 to 3,
    /// the ad coin packs 4 to 6, the free ad coins 7, and the boosters follow from 8.
    /// </summary>
    private static void FillInternal(WindowShop window, Grid grid)
    {
        var host = grid.Container.SceneObject.Host;
        // Drawn at full scale, unlike the other cards here, so Card gives the picture a size of
        // 180 rather than 360.
        var tablet = CrystalCard<ShopProductCoolingTablet>(window, grid, "Energy Drink", MainIcons.EnergyDrink(host), 1f);
        // The moving part is this empty holder, with the picture as its child, so the Arrow
        // component does not touch the picture's own layout.
        var arrow = UiObject.Create(host, "Arrow", tablet.SceneObject);
        arrow.GetRectTransform().SetLayout(Centre, Centre, Centre, new Vector2(90f, 90f), new Vector2(100f, 40f));
        WindowUi.Picture(host, arrow, "Pointer", MainIcons.Pointer(host), new Vector2(90f, 90f), Vector2.Zero);
        arrow.AddComponent(new Arrow { MaxXShift = 14f, Frequency = 1f, TotalSpeed = 1.4f });
        arrow.SetActive(false);
        // The card and the window share one arrow object, so hiding it through either hides it for
        // both.
        tablet.Arrow = arrow;
        window.TutorialArrow = arrow;

        InternalShopProductsType[] coins = [InternalShopProductsType.SmallCoinPack, InternalShopProductsType.MediumCoinPack, InternalShopProductsType.HugeCoinPack];
        for (int i = 0; i < coins.Length; i++)
        {
            // The icon number is the place in the array plus one, so the array must stay ordered
            // from small to huge.
            var card = CrystalCard<ShopProductCoins>(window, grid, Name(coins[i]), ShopIcons.Coins(host, i + 1), IconScale);
            // Set after the card has joined the window, so AddProduct does not see it; it must be
            // in place before the card is first shown.
            card.Product = coins[i];
        }
        InternalShopProductsType[] ads = [InternalShopProductsType.SmallAdsCoinPack, InternalShopProductsType.MediumAdsCoinPack, InternalShopProductsType.HugeAdsCoinPack];
        for (int i = 0; i < ads.Length; i++)
        {
            var card = CrystalCard<ShopProductAdsCoins>(window, grid, Name(ads[i]), ShopIcons.AdsCoins(host, i + 1), IconScale);
            card.Product = ads[i];
        }
        FreeAdsCoinsCard(window, grid);
        FillBoosters(window, grid);
    }

    private static void FillBoosters(WindowShop window, Grid grid)
    {
        var host = grid.Container.SceneObject.Host;
        // Which boosters are sold, their order and their costs come from the offers, so the number
        // of rows in this tab depends on that data.
        foreach (var (kind, cost) in Offers(host).Boosters)
        {
            // The title is made from the enum member's name, so renaming a member changes what the
            // player reads.
            var card = CrystalCard<ShopProductBooster>(window, grid, ShopTexts.Spaced(kind.ToString()).TrimStart(), ShopIcons.Booster(host, kind), IconScale);
            card.Kind = kind;
            card.BaseCost = cost;
            // The booster card keeps the marker's text so that it can be rewritten, and its marker
            // is taller than the 90 of the store cards to hold more than one line.
            card.SoldText = SoldMarker(grid, card, 150f);
        }
    }

    public const string FreeAdsCoinsTitle = "Free Ad Coins";

    private static void FreeAdsCoinsCard(WindowShop window, Grid grid)
    {
        var host = grid.Container.SceneObject.Host;
        // Uses Card directly, because CrystalCard would add a crystal cost and a lock to the
        // button.
        var card = Card<ShopProductFreeAdsCoins>(window.AddProduct, grid, ShopIcons.AdsCoins(host, 1), IconScale, out var title);
        title.Value = FreeAdsCoinsTitle;
        var obj = card.SceneObject;
        // Moves the value to the left half so that two gains fit on one line: the ad coins end at
        // x = 5, the crystal spans 8 to 52 and its figure is centred at 100.
        card.Value.RectTransform.AnchoredPosition = new Vector2(-60f, -75f);
        card.Value.RectTransform.SizeDelta = new Vector2(130f, 56f);
        WindowUi.Picture(host, obj, "Crystal", CurrencyIcons.Crystal(host), new Vector2(44f, 44f), new Vector2(30f, -75f));
        card.CrystalsText = WindowUi.Label(host, obj, "Crystals", "", 44f, Palette.Ice, new Vector2(100f, 56f), new Vector2(100f, -75f));
        card.CrystalsText.BestFit = true;
        card.CrystalsText.MinSize = 26;
        card.CrystalsText.MaxSize = 44;
        var button = card.BuyButton.SceneObject;
        WindowUi.Picture(host, button, "Play", CurrencyIcons.AdsCoin(host), new Vector2(56f, 56f), new Vector2(-84f, 0f));
        card.FreeText = WindowUi.Label(host, button, "Free", "", 40f, Palette.GainGreen, new Vector2(170f, 80f), new Vector2(28f, 0f));
        card.FreeText.BestFit = true;
        card.FreeText.MinSize = 24;
        card.FreeText.MaxSize = 40;
        // Covers the same area as the buy button but belongs to the card, so it can show while the
        // button is hidden.
        card.CountdownText = WindowUi.Label(host, obj, "Countdown", "", 44f, WindowUi.BodyText, new Vector2(266f, 100f), new Vector2(0f, -148f));
        card.CountdownText.SceneObject.SetActive(false);
    }

    /// <summary>The single golems of the golems tab; their discounts are designer data.</summary>
    private static readonly (PurchaseType Product, Mining.Golems.GolemType Kind, string Name)[] Golems =
    [
        (PurchaseType.ov_golem_acid, Mining.Golems.GolemType.Acid, "Acid Golem"),
        (PurchaseType.ov_golem_gold, Mining.Golems.GolemType.Gold, "Gold Golem"),
        (PurchaseType.ov_golem_frost, Mining.Golems.GolemType.Frost, "Frost Golem"),
    ];

    /// <summary>
    /// Each golem card is a store card with its picture replaced. ShopProductGolem.Fill later
    /// switches between the first two children of the golem picture and hides the coin or the
    /// crystals when there are none.
    /// </summary>
    private static void FillGolems(WindowShop window, Grid grid)
    {
        var host = grid.Container.SceneObject.Host;
        foreach (var (product, kind, name) in Golems)
        {
            // The coin is just a sprite for the required icon, which is made transparent below;
            // the visible coin is a separate picture.
            var card = StoreCard<ShopProductGolem>(window, grid, CurrencyIcons.Coin(host), out var title);
            title.Value = name;
            card.Product = product;
            // The golem stands in the picture's place, in the candidate's colour.
            card.Icon.Color = Color.Clear;
            // The golem on the left, its crystals stacked beside it, both clear of the old price below.
            card.Golem = UpgradeWindowTemplates.GolemPicture(host, card.SceneObject, "Golem", kind, new Vector2(150f, 160f), new Vector2(-40f, StoreIconY));
            // The holder groups the icon and the figure so they hide together. It starts at x =
            // 37, right of the golem, which ends at 35.
            var crystals = WindowUi.Rect(host, card.SceneObject, "Crystals", Centre, new Vector2(110f, 110f), new Vector2(92f, StoreIconY)).SceneObject;
            WindowUi.Picture(host, crystals, "Crystal", CurrencyIcons.Crystal(host), new Vector2(48f, 48f), new Vector2(0f, 24f));
            card.CrystalsText = WindowUi.Label(host, crystals, "Text", "", 36f, Palette.Ice, new Vector2(110f, 50f), new Vector2(0f, -26f));
            card.CrystalsGroup = crystals;
            // The extra coins read like every other amount of the shop: the coin, then the figure.
            var value = card.Value.RectTransform;
            // Takes its height from the value label, so it follows when StoreCard moves that line.
            // The coin ends at x = -56 and the narrowed figure starts at -48.
            card.CoinIcon = WindowUi.Picture(host, card.SceneObject, "Coin", CurrencyIcons.Coin(host), new Vector2(44f, 44f), new Vector2(-78f, value.AnchoredPosition.Y)).SceneObject;
            value.AnchoredPosition = new Vector2(46f, value.AnchoredPosition.Y);
            value.SizeDelta = new Vector2(188f, value.SizeDelta.Y);
            // Aligned left so that short and long amounts alike begin next to the coin.
            card.Value.Alignment = TextAnchor.MiddleLeft;
        }
    }

    private static void FillExternal(WindowShop window, Grid grid)
    {
        var host = grid.Container.SceneObject.Host;
        // No product is assigned here because the constructor of ShopProductNoAds sets it.
        var noAds = StoreCard<ShopProductNoAds>(window, grid, ShopIcons.NoAds(host), out var title);
        title.Value = "No Ads";
        // This card has no Fill of its own, so the text stays as written here.
        noAds.Value.Value = "Forever";
        for (int i = 0; i < CrystalPacks.Length; i++)
        {
            // The title label serves as the crystal count: ShopProductCrystal.Fill writes the
            // number there and the same number with a plus in the value.
            var card = StoreCard<ShopProductCrystal>(window, grid, ShopIcons.Crystals(host, i + 1), out var count);
            // The place in CrystalPacks also picks the icon, from 1 to 7, so reordering the packs
            // changes their pictures too.
            card.Product = CrystalPacks[i];
            card.CrystalsText = count;
        }
    }

    /// <summary>What the shop sells, from the game scene's designer data: the boosters on sale are content.</summary>
    private static ShopOffersConfig Offers(GameHost host) =>
        host.Injector is Engine.Injection.Container container && container.TryResolve<ShopOffersConfig>(out var offers)
            ? offers
            : throw new InvalidOperationException("The shop is built inside a game scene, which holds the shop offers.");

    /// <summary>
    /// TrimStart removes any space that Spaced leaves before the first word.
    /// </summary>
    private static string Name(InternalShopProductsType product) => ShopTexts.Spaced(product.ToString()).TrimStart();

    /// <summary>
    /// Wraps the scroll content, so the builders are handed a grid and not just any rectangle;
    /// copies share the same container.
    /// </summary>
    private readonly record struct Grid(RectTransform Container)
    {
        public int Count => Container.ChildCount;
    }

    private static SceneObject TabPanel(GameHost host, SceneObject box, string name, out Grid grid)
    {
        var scroll = ScrollView.Create(host, name, box);
        ((RectTransform)scroll.Transform).SetLayout(Centre, Centre, Centre, ScrollSize, ScrollPosition);
        scroll.ScrollSensitivity = 120f;
        // The cards go into the scroll view's content, not into the view itself, so that they move
        // when it scrolls.
        grid = new Grid(scroll.Content!);
        // Hidden by default, because the shop shows one tab at a time; a caller without tabs must
        // activate it.
        scroll.SceneObject.SetActive(false);
        return scroll.SceneObject;
    }

    /// <summary>A tab button; its first child, the lit face, shows while its tab is shown.</summary>
    private static Button TabButton(GameHost host, SceneObject parent, string caption, Vector2 position)
    {
        var image = WindowUi.Panel(host, parent, caption + " Tab Button", Centre, new Vector2(232f, 96f), position, 32, Palette.PriceFill, WindowUi.PanelBorder, 4f);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // Created before the caption so that it is the button's first child, which is how the lit
        // face is found.
        var selected = WindowUi.Panel(host, image.SceneObject, "Selected", Centre, new Vector2(232f, 96f), Vector2.Zero, 32, WindowUi.Gold, WindowUi.GoldDark, 4f);
        selected.RaycastTarget = false;
        // A new button starts unlit; the window lights the one whose tab it opens.
        selected.SceneObject.SetActive(false);
        var label = WindowUi.Label(host, image.SceneObject, "Caption", caption, 40f, WindowUi.Cream, new Vector2(220f, 80f), Vector2.Zero);
        label.BestFit = true;
        label.MinSize = 26;
        label.MaxSize = 40;
        // The lit face carries its own dark caption over the light one.
        WindowUi.Label(host, selected.SceneObject, "Caption", caption, 40f, WindowUi.GoldText, new Vector2(220f, 80f), Vector2.Zero).BestFit = true;
        return button;
    }

    /// <summary>The next card of <paramref name="grid"/>: a rounded panel with a title, a picture and a value.</summary>
    private static T Card<T>(Action<ShopProductBase> add, Grid grid, Sprite icon, float iconScale, out Text title) where T : ShopProductBase, new()
    {
        var host = grid.Container.SceneObject.Host;
        // Must be read before the new object gets its product component, or the card would count
        // itself and leave a gap.
        int index = CardIndex(grid);
        // Columns run left, middle, right and rows go down. Card 5 has column 2 and row 1, so x =
        // (2 - 1) * 326 = 326 and y = -412 - 8 = -420.
        var position = new Vector2((index % Columns - 1) * CardPitchX, -(index / Columns) * CardPitchY - 8f);
        var obj = UiObject.Create(host, "Card " + index, grid.Container.SceneObject);
        // Anchored and pivoted at the top centre, so cards keep their places when the grid grows
        // taller below them.
        obj.GetRectTransform().SetLayout(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(CardWidth, CardHeight), position);
        var card = obj.AddComponent<T>();
        card.Group = obj.AddComponent<CanvasGroup>();
        var background = WindowUi.Panel(host, obj, "Background", Centre, Vector2.Zero, Vector2.Zero, 36, Palette.RowFill, WindowUi.PanelBorder, 4f);
        // The panel is created with zero size and takes the card's size here; being created first,
        // it lies behind the contents.
        background.RectTransform.StretchToParent();
        background.RaycastTarget = false;
        title = WindowUi.Label(host, obj, "Title", "", 38f, WindowUi.Cream, new Vector2(CardWidth - 30f, 56f), new Vector2(0f, 170f));
        title.BestFit = true;
        title.MinSize = 24;
        title.MaxSize = 38;
        // The size is divided by the scale that the next line applies, so the picture always shows
        // 180 wide: at 0.5 it is 360 units, drawn at half.
        var picture = WindowUi.Picture(host, obj, "Icon", icon, new Vector2(180f / iconScale, 180f / iconScale), new Vector2(0f, 45f));
        picture.Transform.LocalScale = new Vector3(iconScale, iconScale, 1f);
        card.Icon = picture;
        card.Value = WindowUi.Label(host, obj, "Value", "", 44f, WindowUi.Gold, new Vector2(CardWidth - 30f, 56f), new Vector2(0f, -75f));
        card.Value.BestFit = true;
        card.Value.MinSize = 26;
        card.Value.MaxSize = 44;

        var buy = WindowUi.Panel(host, obj, "Buy Button", Centre, new Vector2(266f, 100f), new Vector2(0f, -148f), 32, Palette.PriceFill, WindowUi.Gold, 5f);
        card.BuyButton = buy.SceneObject.AddComponent<Button>();
        card.BuyButton.TargetGraphic = buy;
        card.BuyButton.OnClick.AddListener(card.GetButtonClick);
        // Runs before the caller has set the product, the cost or the extra views, so the add
        // action may store the card but must not read those yet.
        add(card);
        // Grown with every card: the grid is as tall as its rows.
        int rows = index / Columns + 1;
        // Only the height changes. Card 7 is in the third row, so the grid becomes 3 * 412 + 16 =
        // 1252; a card in a row already begun leaves it the same.
        grid.Container.SizeDelta = new Vector2(grid.Container.SizeDelta.X, rows * CardPitchY + GridPadding);
        return card;
    }

    // Sold markers sit beside the cards in the grid: only cards count.
    private static int CardIndex(Grid grid)
    {
        // A plain child count would leave holes: after eight cards, one booster and its marker the
        // grid has ten children, but the next card is number 9.
        int cards = 0;
        var container = grid.Container;
        for (int i = 0; i < container.ChildCount; i++)
        {
            // Looks for the base class, so all product kinds count, while markers have no such
            // component.
            if (container.GetChild(i).SceneObject.GetComponent<ShopProductBase>() is not null) cards++;
        }
        return cards;
    }

    /// <summary>
    /// The common form of cards paid in crystals. The cost label is left empty and the lock active
    /// for the card to set; the caller still has to give the product or kind.
    /// </summary>
    private static T CrystalCard<T>(WindowShop window, Grid grid, string name, Sprite icon, float iconScale) where T : ShopProductCrystalPriced, new()
    {
        var host = grid.Container.SceneObject.Host;
        var card = Card<T>(window.AddProduct, grid, icon, iconScale, out var title);
        title.Value = name;
        var button = card.BuyButton.SceneObject;
        WindowUi.Picture(host, button, "Crystal", CurrencyIcons.Crystal(host), new Vector2(60f, 60f), new Vector2(-70f, 0f));
        card.CostText = WindowUi.Label(host, button, "Cost", "", 44f, Color.White, new Vector2(150f, 80f), new Vector2(30f, 0f));
        // Sits inside the button and leaves 6 units of its edge visible on all sides; it takes no
        // raycasts of its own.
        var locked = WindowUi.Panel(host, button, "Lock", Centre, new Vector2(254f, 88f), Vector2.Zero, 26, Palette.LockFill.WithAlpha(0.85f));
        locked.RaycastTarget = false;
        WindowUi.Picture(host, locked.SceneObject, "Padlock", WindowGlyphs.Lock(host), new Vector2(40f, 48f), new Vector2(-88f, 0f));
        card.Lock = locked.SceneObject;
        return card;
    }

    /// <summary>
    /// Turns a plain card into one sold for real money: it adds the views that
    /// ShopProductStore.OnAttach writes without null checks, and shifts the picture, value and
    /// title to make room for them.
    /// </summary>
    private static T StoreCard<T>(WindowShop window, Grid grid, Sprite icon, out Text title) where T : ShopProductStore, new()
    {
        var host = grid.Container.SceneObject.Host;
        var card = Card<T>(window.AddProduct, grid, icon, IconScale, out title);
        var obj = card.SceneObject;
        card.PriceText = WindowUi.Label(host, card.BuyButton.SceneObject, "Price", "", 42f, Color.White, new Vector2(250f, 84f), Vector2.Zero);
        card.PriceText.BestFit = true;
        card.PriceText.MinSize = 24;
        card.PriceText.MaxSize = 42;

        // The old price carries its currency like the price, so it takes a line of its own between the picture and
        // the value; the picture moves up to make room.
        card.Icon.RectTransform.AnchoredPosition = new Vector2(0f, StoreIconY);
        // Card has already scaled the picture by IconScale, so 150 on screen needs a size of 150 /
        // 0.5 = 300.
        card.Icon.RectTransform.SizeDelta = new Vector2(StoreIconSize, StoreIconSize) / IconScale;
        // A holder for the text and its strike line, so that OnAttach hides both with one call
        // when there is no sale.
        var old = WindowUi.Rect(host, obj, "Old Price", Centre, new Vector2(CardWidth - 40f, 50f), new Vector2(0f, -34f)).SceneObject;
        card.OldPriceText = WindowUi.Label(host, old, "Text", "", 38f, Palette.LockedGray, new Vector2(CardWidth - 40f, 50f), Vector2.Zero);
        var strike = WindowUi.Picture(host, old, "Strike", ShopIcons.Strike(host), new Vector2(190f, 8f), Vector2.Zero);
        // Without this the line would keep its sprite's proportions instead of stretching to 190
        // by 8; the width is fixed and does not follow the text.
        strike.PreserveAspect = false;
        card.OldPrice = old;
        card.Value.RectTransform.AnchoredPosition = new Vector2(0f, -80f);
        card.Value.RectTransform.SizeDelta = new Vector2(CardWidth - 30f, 48f);

        // Hangs over the card's top right corner by 14 units on both sides: its right edge is at
        // 110 + 59 = 169, against the card's 155.
        var ribbon = WindowUi.Panel(host, obj, "Discount", Centre, new Vector2(118f, 56f), new Vector2(110f, 186f), 22, Palette.AlertRed, Palette.Cream, 3f);
        ribbon.RaycastTarget = false;
        card.DiscountText = WindowUi.Label(host, ribbon.SceneObject, "Text", "", 34f, Palette.Cream, new Vector2(112f, 50f), Vector2.Zero);
        card.DiscountRibbon = ribbon.SceneObject;
        // The title gives way to the ribbon on its right.
        title.RectTransform.AnchoredPosition = new Vector2(-50f, 170f);
        // Ends at x = -50 + 95 = 45, short of the ribbon's left edge at 51. The room is kept even
        // without a sale, so the title does not move when one starts.
        title.RectTransform.SizeDelta = new Vector2(190f, 56f);

        // The returned text is not needed, since store cards keep the standard sold caption.
        SoldMarker(grid, card, 90f);
        return card;
    }

    /// <summary>The sold marker of <paramref name="card"/>: beside the card, not in it, so it stays clear while the card fades.</summary>
    private static Text SoldMarker(Grid grid, ShopProductBase card, float height)
    {
        var host = grid.Container.SceneObject.Host;
        var cardRect = (RectTransform)card.Transform;
        var sold = WindowUi.Panel(host, grid.Container.SceneObject, "Sold " + card.SceneObject.Name, new Vector2(0.5f, 1f), new Vector2(240f, height), Vector2.Zero, 30, Palette.PriceFill, WindowUi.Gold, 5f);
        // The card's y is its top edge and the marker's pivot is its centre, so half the card
        // height brings it to the middle: a card at -420 gets its marker at -620. The card must
        // already be in its final place, as the marker does not follow it.
        sold.RectTransform.SetLayout(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Centre, new Vector2(240f, height), cardRect.AnchoredPosition - new Vector2(0f, CardHeight / 2f));
        sold.RaycastTarget = false;
        var text = WindowUi.Label(host, sold.SceneObject, "Text", ShopTexts.SoldCaption, 44f, WindowUi.Gold, new Vector2(230f, height - 10f), Vector2.Zero);
        text.LineSpacing = 1.05f;
        // Hidden until the card is sold; the card reaches it through SoldView because it is not
        // among the card's children.
        sold.SceneObject.SetActive(false);
        card.SoldView = sold.SceneObject;
        return text;
    }

}
