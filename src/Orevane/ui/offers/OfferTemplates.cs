/*
 * Builds the scene objects of the two pack pop-ups and gives their windows the references they
 * write to later. The two entry methods differ only in window type, title and message; Build lays
 * out the rest, and the picture follows the window's Kind. ContentsRow, Ribbon and OldPrice store
 * what they create in the PackContentsView or PackPriceTag passed in, while Picture returns its
 * object for the caller to keep. Amounts, prices and the countdown start as empty labels, because
 * no offer is read here.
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
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Golems;
using Orevane.Ui.Currencies;
using Orevane.Ui.Previews;
using Orevane.Ui.Shop;

namespace Orevane.Ui.Offers;

/// <summary>
/// The two pack pop-ups and the pieces they share with the shop's pack cards: the pack's picture, its contents row,
/// its price tag with the old price struck through and the discount ribbon.
/// </summary>
public static class OfferTemplates
{
    public const string StarterPackTitle = "Starter Pack";
    public const string GolemsPackTitle = "Golems Pack";
    public const string StarterPackMessage = "Gold, ad coins, crystals and no more ads between caves.";
    public const string GolemsPackMessage = "The acid, frost and gold golems join your campaign.";
    public const string EndsIn = "Offer ends in";

    /// <summary>
    /// Used as the anchor, so positions count from the middle of the parent, with y growing
    /// upwards.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    internal static void BuildStarterPack(SceneObject root) => Build<WindowStarterPack>(root, StarterPackTitle, StarterPackMessage);

    internal static void BuildGolemsPack(SceneObject root) => Build<WindowGolemsPack>(root, GolemsPackTitle, GolemsPackMessage);

    /// <summary>
    /// Kind, Contents and Price are used straight after AddComponent, so a window type T must have
    /// them ready by then, without waiting for an offer.
    /// </summary>
    private static void Build<T>(SceneObject root, string title, string message) where T : WindowPackOffer, new()
    {
        var host = root.Host;
        var window = root.AddComponent<T>();
        // The dim comes before the panel because later siblings draw over earlier ones; the same
        // order puts the stage behind the picture.
        WindowUi.Dim(host, root, 0.6f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(940f, 1360f), new Vector2(0f, 20f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", title, 76f, WindowUi.Cream, new Vector2(640f, 110f), new Vector2(0f, 590f));
        WindowUi.CloseButton(host, box, new Vector2(394f, 590f)).OnClick.AddListener(window.Close);

        // A lit stage behind the picture.
        var stage = WindowUi.Panel(host, box, "Stage", Centre, new Vector2(840f, 520f), new Vector2(0f, 255f), 40, Palette.RowFill, WindowUi.PanelBorder, 4f);
        // The stage is decoration, so it takes no pointer input.
        stage.RaycastTarget = false;
        // Kept in Contents so that PackContentsView.Show can switch the candidate's variant. At
        // scale 1.5 the picture is 780 by 510, just inside the 840 by 520 stage.
        window.Contents.Picture = Picture(host, box, window.Kind, new Vector2(0f, 265f), 1.5f);
        // Added after the picture so that it lies on top, near the stage's upper right corner.
        Ribbon(host, box, window.Price, new Vector2(330f, 470f), 1.3f);

        var text = WindowUi.Label(host, box, "Message", message, 44f, WindowUi.BodyText, new Vector2(820f, 110f), new Vector2(0f, -65f));
        text.LineSpacing = 1.05f;
        ContentsRow(host, box, window.Contents, new Vector2(0f, -190f), 1.15f);

        // Right-aligned against the left-aligned clock, so the two read as one line: this box ends
        // at x = 70 and the clock's begins at 86.
        WindowUi.Label(host, box, "Ends In", EndsIn, 40f, WindowUi.BodyText, new Vector2(360f, 60f), new Vector2(-110f, -300f), TextAnchor.MiddleRight);
        var clock = WindowUi.Label(host, box, "Countdown", "", 48f, WindowUi.Gold, new Vector2(260f, 60f), new Vector2(216f, -300f), TextAnchor.MiddleLeft);
        window.Countdown = new ClockText(clock);

        // The button spans x from -120 to 320; the old price, 280 wide at scale 1.4, ends at -120,
        // so widening either one makes them overlap.
        var buy = WindowUi.Panel(host, box, "Buy Button", Centre, new Vector2(440f, 140f), new Vector2(100f, -500f), 40, Palette.PriceFill, WindowUi.Gold, 6f);
        window.BuyButton = buy.SceneObject.AddComponent<Button>();
        window.BuyButton.TargetGraphic = buy;
        window.BuyButton.OnClick.AddListener(window.Buy);
        window.Price.PriceText = WindowUi.Label(host, buy.SceneObject, "Price", "", 58f, Color.White, new Vector2(420f, 120f), Vector2.Zero);
        window.Price.PriceText.BestFit = true;
        window.Price.PriceText.MinSize = 30;
        window.Price.PriceText.MaxSize = 58;
        OldPrice(host, box, window.Price, new Vector2(-260f, -500f), 1.4f);
    }

    /// <summary>
    /// The pack's picture at <paramref name="position"/>: the starter chest, or the three golems in both candidate
    /// colours (blue first, red second).
    /// </summary>
    internal static SceneObject Picture(GameHost host, SceneObject parent, PackKind kind, Vector2 position, float scale)
    {
        // Scale multiplies the sizes and the inner offsets alike, but not the caller's position.
        var size = new Vector2(520f, 340f) * scale;
        var picture = WindowUi.Rect(host, parent, "Picture", Centre, size, position).SceneObject;
        if (kind == PackKind.Starter)
        {
            // A single child is enough here: PackContentsView.ShowSide leaves a picture with fewer
            // than two children alone.
            WindowUi.Picture(host, picture, "Chest", OfferIcons.StarterPack(host), new Vector2(300f, 300f) * scale, Vector2.Zero);
            return picture;
        }
        // The order is a contract with PackContentsView.ShowSide, which shows child 0 for blue and
        // child 1 otherwise. Both variants are built in full, so switching sides only toggles
        // them.
        foreach (var side in (ReadOnlySpan<MainColorType>)[MainColorType.Blue, MainColorType.Red])
        {
            var variant = WindowUi.Rect(host, picture, side.ToString(), Centre, size, Vector2.Zero).SceneObject;
            WindowUi.Picture(host, variant, "Acid", PreviewArt.Golem(host, GolemType.Acid, side), new Vector2(190f, 190f) * scale, new Vector2(-150f, -10f) * scale);
            WindowUi.Picture(host, variant, "Gold", PreviewArt.Golem(host, GolemType.Gold, side), new Vector2(190f, 190f) * scale, new Vector2(150f, -10f) * scale);
            // Frost is larger and added last, so it stands in front: before scaling it reaches 120
            // to each side and covers 65 of each neighbour.
            WindowUi.Picture(host, variant, "Frost", PreviewArt.Golem(host, GolemType.Frost, side), new Vector2(240f, 240f) * scale, new Vector2(0f, 10f) * scale);
        }
        return picture;
    }

    /// <summary>The coins, ad coins and crystals side by side, centred at <paramref name="position"/>.</summary>
    internal static void ContentsRow(GameHost host, SceneObject parent, PackContentsView contents, Vector2 position, float scale)
    {
        var row = WindowUi.Rect(host, parent, "Contents", Centre, new Vector2(840f, 90f) * scale, position).SceneObject;
        // The view hides a whole chip by this object and writes its amount through the text.
        // Positions are fixed, so a hidden chip leaves its gap. At scale 1.15 the outer chips end
        // about 429 from the centre, inside the pop-up's half width of 470.
        contents.CoinsRow = Chip(host, row, "Coins", CurrencyIcons.Coin(host), new Vector2(-255f, 0f) * scale, scale, Palette.CoinGoldLight, out var coins);
        contents.CoinsText = coins;
        contents.AdsCoinsRow = Chip(host, row, "Ads Coins", CurrencyIcons.AdsCoin(host), Vector2.Zero, scale, Palette.GainGreen, out var ads);
        contents.AdsCoinsText = ads;
        contents.CrystalsRow = Chip(host, row, "Crystals", CurrencyIcons.Crystal(host), new Vector2(255f, 0f) * scale, scale, Palette.Ice, out var crystals);
        contents.CrystalsText = crystals;
    }

    private static SceneObject Chip(GameHost host, SceneObject row, string name, Sprite icon, Vector2 position, float scale, Color colour, out Text text)
    {
        // The cast drops the fraction of the scaled corner radius: 30 at scale 1.15 gives 34.
        var chip = WindowUi.Panel(host, row, name, Centre, new Vector2(236f, 78f) * scale, position, (int)(30f * scale), Palette.CaveDark.WithAlpha(0.9f), WindowUi.PanelBorder, 3f);
        chip.RaycastTarget = false;
        WindowUi.Picture(host, chip.SceneObject, "Icon", icon, new Vector2(56f, 56f) * scale, new Vector2(-80f, 0f) * scale);
        // Unscaled, the text box starts at x = -47, just right of the icon's edge at -52.
        text = WindowUi.Label(host, chip.SceneObject, "Text", "", 42f * scale, colour, new Vector2(150f, 70f) * scale, new Vector2(28f, 0f) * scale);
        text.BestFit = true;
        // The size limits scale with the chip, so a long amount shrinks in proportion on a card
        // and in a pop-up.
        text.MinSize = (int)(22f * scale);
        text.MaxSize = (int)(42f * scale);
        return chip.SceneObject;
    }

    /// <summary>The discount ribbon of <paramref name="tag"/>, hidden without a sale.</summary>
    internal static void Ribbon(GameHost host, SceneObject parent, PackPriceTag tag, Vector2 position, float scale)
    {
        var ribbon = WindowUi.Panel(host, parent, "Discount", Centre, new Vector2(128f, 60f) * scale, position, (int)(24f * scale), Palette.AlertRed, Palette.Cream, 3f);
        ribbon.RaycastTarget = false;
        // The label is a child of the ribbon and tilts with it.
        ribbon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        tag.DiscountText = WindowUi.Label(host, ribbon.SceneObject, "Text", "", 38f * scale, Palette.Cream, new Vector2(120f, 54f) * scale, Vector2.Zero);
        // The tag gets the ribbon's root, so switching that off hides the text as well.
        tag.DiscountRibbon = ribbon.SceneObject;
    }

    /// <summary>The old price of <paramref name="tag"/> with its strike line, hidden without a sale.</summary>
    internal static void OldPrice(GameHost host, SceneObject parent, PackPriceTag tag, Vector2 position, float scale)
    {
        // An empty parent holds the text and the line, so the tag shows or hides both through
        // OldPrice.
        var old = WindowUi.Rect(host, parent, "Old Price", Centre, new Vector2(200f, 60f) * scale, position).SceneObject;
        tag.OldPriceText = WindowUi.Label(host, old, "Text", "", 40f * scale, Palette.LockedGray, new Vector2(200f, 56f) * scale, Vector2.Zero);
        // Added after the label so that the line is drawn across the price.
        var strike = WindowUi.Picture(host, old, "Strike", ShopIcons.Strike(host), new Vector2(96f, 14f) * scale, Vector2.Zero);
        // Lets the sprite stretch to fill its box instead of keeping its own proportions.
        strike.PreserveAspect = false;
        tag.OldPrice = old;
    }
}
