/*
 * Fills the packs tab with wide cards, one under the other, for products that derive from
 * ShopProductPack. PackCard creates the card, takes its picture from the card's Kind, and stores
 * in it the views that ShopProductStore and ShopProductPack write when the card is attached. The
 * offer look (picture, ribbon, contents row, old price) comes from OfferTemplates, shared through
 * a PackPriceTag and the card's Contents. The card is handed to the window only once its views are
 * set, and the grid is then made tall enough to scroll to it.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui.Offers;

namespace Orevane.Ui.Shop;

public static partial class ShopTemplate
{
    public const float PackCardWidth = 960f;
    public const float PackCardHeight = 540f;
    /// <summary>
    /// The card height plus a gap of 20 between cards; raise it together with PackCardHeight or the
    /// cards overlap.
    /// </summary>
    private const float PackCardPitch = 560f;

    /// <summary>The packs tab: the starter pack and the golems pack, one wide card each.</summary>
    private static void FillPacks(WindowShop window, Grid grid)
    {
        // The order of these calls is the order on screen, since PackCard takes its place from the
        // cards already present.
        PackCard<ShopProductStarterPack>(window, grid, OfferTemplates.StarterPackTitle, OfferTemplates.StarterPackMessage);
        PackCard<ShopProductGolemsPack>(window, grid, OfferTemplates.GolemsPackTitle, OfferTemplates.GolemsPackMessage);
    }

    /// <summary>
    /// A pack's card: the title and the discount ribbon over the picture, the contents below, and along the foot the
    /// countdown, the old price struck through and the buy button with the store price.
    /// </summary>
    private static T PackCard<T>(WindowShop window, Grid grid, string title, string message) where T : ShopProductPack, new()
    {
        var host = grid.Container.SceneObject.Host;
        // Read before the new object exists, so the card does not count itself: 0 for the first
        // pack, 1 for the second.
        int index = CardIndex(grid);
        var obj = UiObject.Create(host, "Pack Card " + index, grid.Container.SceneObject);
        var top = new Vector2(0.5f, 1f);
        // Anchor and pivot are both the top centre, so y is the card's upper edge: -10 for the
        // first card and -570 for the second.
        obj.GetRectTransform().SetLayout(top, top, top, new Vector2(PackCardWidth, PackCardHeight), new Vector2(0f, -index * PackCardPitch - 10f));
        var card = obj.AddComponent<T>();
        card.Group = obj.AddComponent<CanvasGroup>();
        var background = WindowUi.Panel(host, obj, "Background", Centre, Vector2.Zero, Vector2.Zero, 40, Palette.RowFill, WindowUi.PanelBorder, 4f);
        background.RectTransform.StretchToParent();
        background.RaycastTarget = false;

        var name = WindowUi.Label(host, obj, "Title", title, 52f, WindowUi.Cream, new Vector2(560f, 70f), new Vector2(-170f, 215f), TextAnchor.MiddleLeft);
        name.BestFit = true;
        name.MinSize = 30;
        name.MaxSize = 52;
        // A holder for passing views: Ribbon and OldPrice set its fields, and each pair is copied
        // to the card only after the call that creates it.
        var tag = new PackPriceTag();
        OfferTemplates.Ribbon(host, obj, tag, new Vector2(370f, 215f), 1.15f);
        card.DiscountRibbon = tag.DiscountRibbon;
        card.DiscountText = tag.DiscountText;

        // Kind is a constant of the card's class, so it can be read before the card is attached to
        // anything.
        card.Contents.Picture = OfferTemplates.Picture(host, obj, card.Kind, new Vector2(-215f, 45f), 0.85f);
        // The search includes inactive children, so a picture that starts hidden still yields an
        // icon. The picture must hold at least one Image, or Icon is null.
        card.Icon = card.Contents.Picture.GetComponentInChildren<Image>(true)!;
        var text = WindowUi.Label(host, obj, "Message", message, 36f, WindowUi.BodyText, new Vector2(400f, 250f), new Vector2(225f, 50f));
        text.LineSpacing = 1.05f;
        // For a pack the value is its message, not an amount; the packs' Fill methods do not write
        // it, so the text set here stays.
        card.Value = text;
        OfferTemplates.ContentsRow(host, obj, card.Contents, new Vector2(0f, -110f), 1f);

        WindowUi.Label(host, obj, "Ends In", OfferTemplates.EndsIn, 30f, WindowUi.BodyText, new Vector2(260f, 40f), new Vector2(-330f, -178f));
        var clock = WindowUi.Label(host, obj, "Countdown", "", 40f, WindowUi.Gold, new Vector2(260f, 50f), new Vector2(-330f, -220f));
        // ShopProductPack.OnAttach shows the time through this without a null check, so it must be
        // set before the card is attached.
        card.Countdown = new ClockText(clock);

        OfferTemplates.OldPrice(host, obj, tag, new Vector2(-20f, -200f), 1f);
        card.OldPrice = tag.OldPrice;
        card.OldPriceText = tag.OldPriceText;

        var buy = WindowUi.Panel(host, obj, "Buy Button", Centre, new Vector2(320f, 104f), new Vector2(290f, -200f), 32, Palette.PriceFill, WindowUi.Gold, 5f);
        card.BuyButton = buy.SceneObject.AddComponent<Button>();
        card.BuyButton.TargetGraphic = buy;
        card.BuyButton.OnClick.AddListener(card.GetButtonClick);
        // Left empty until the card is attached: the store card writes the price there, and the
        // golems pack then writes its own form over it.
        card.PriceText = WindowUi.Label(host, buy.SceneObject, "Price", "", 44f, Color.White, new Vector2(300f, 90f), Vector2.Zero);
        card.PriceText.BestFit = true;
        card.PriceText.MinSize = 24;
        card.PriceText.MaxSize = 44;

        // The sold marker sits over the card's middle, beside it in the grid, so it stays clear while the card fades.
        var sold = WindowUi.Panel(host, grid.Container.SceneObject, "Sold " + obj.Name, top, new Vector2(300f, 110f), Vector2.Zero, 30, Palette.PriceFill, WindowUi.Gold, 5f);
        // Replaces the layout given at creation with a centre pivot, so y is the card's middle:
        // -280 for the first card, -840 for the second.
        sold.RectTransform.SetLayout(top, top, Centre, new Vector2(300f, 110f), new Vector2(0f, -index * PackCardPitch - 10f - PackCardHeight / 2f));
        sold.RaycastTarget = false;
        WindowUi.Label(host, sold.SceneObject, "Text", ShopTexts.SoldCaption, 56f, WindowUi.Gold, new Vector2(290f, 100f), Vector2.Zero);
        sold.SceneObject.SetActive(false);
        card.SoldView = sold.SceneObject;

        // Comes after the views are assigned, so the window receives a complete card.
        window.AddProduct(card);
        // The width is kept and the height follows the last card: two packs give 2 * 560 + 20 =
        // 1140.
        grid.Container.SizeDelta = new Vector2(grid.Container.SizeDelta.X, (index + 1) * PackCardPitch + 20f);
        return card;
    }
}
