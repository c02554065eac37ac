/*
 * Builds the main screen's gift button and the two reward windows, and connects their controls to
 * the components that run them. AddGiftButton returns a button that starts hidden and later
 * follows the gift service. BuildGift and BuildInformation share Box for the panel and Amount for
 * the two currency chips, whose empty texts are handed to the window to fill. No reward is
 * calculated or paid here: the builders only bind clicks to window methods.
 */
using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui.Currencies;

namespace Orevane.Ui.Rewards;

/// <summary>The gift's button on the main screen, its offer window and the window that says what it paid.</summary>
public static class RewardWindowTemplates
{
    public const string GiftTitle = "A gift from your fans";
    public const string GiftMessage = "Watch one ad to take it.";
    public const string GetGiftCaption = "Get";
    public const string InformationTitle = "Your gift";
    public const string InformationButton = "Collect";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The gift button: a box with a star over it, hidden until the gift is offered.</summary>
    public static RewardGiftButton AddGiftButton(GameHost host, SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var face = UiObject.Create<Image>(host, "Reward Gift Button", parent);
        face.Sprite = RewardIcons.Gift(host);
        face.RectTransform.SetLayout(anchor, anchor, Centre, new Vector2(140f, 140f), position);
        var gift = face.SceneObject.AddComponent<RewardGiftButton>();
        // RewardGiftButton reads Group whenever it is shown, hidden or pressed, so the group has
        // to be assigned before its Start runs.
        gift.Group = face.SceneObject.AddComponent<CanvasGroup>();
        // The height is the same constant from which Start begins the bobbing, so the star does
        // not jump when the tween takes over.
        var star = WindowUi.Picture(host, face.SceneObject, "Star", RewardIcons.Star(host), new Vector2(64f, 64f), new Vector2(52f, RewardGiftButton.StarLowY));
        // The star lies over the box and would otherwise catch presses meant for the button
        // beneath it.
        star.RaycastTarget = false;
        gift.Star = star.Transform;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(gift.OnClick);
        // These three values match the component's own hidden state, which Start later replaces
        // with what the service reports. Until then IsShown reads false from BlocksRaycasts, so
        // OnClick returns without opening anything.
        gift.Group.Alpha = 0f;
        gift.Group.Interactable = false;
        gift.Group.BlocksRaycasts = false;
        return gift;
    }

    public static void BuildGift(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowRewardGift>();
        WindowUi.Dim(host, root, 0.55f);
        var box = Box(host, root, window, new Vector2(880f, 860f));
        WindowUi.Label(host, box, "Title", GiftTitle, 62f, WindowUi.Cream, new Vector2(700f, 110f), new Vector2(0f, 330f));
        // Leaves through Close alone, whereas the large button below goes through GetGift.
        WindowUi.CloseButton(host, box, new Vector2(376f, 366f)).OnClick.AddListener(window.Close);
        WindowUi.Picture(host, box, "Gift", RewardIcons.Gift(host), new Vector2(240f, 240f), new Vector2(0f, 140f));
        // The chips are 330 wide and centred at -190 and 190, so they span -355 to -25 and 25 to
        // 355, leaving 50 between them.
        window.CoinsText = Amount(host, box, "Coins", CurrencyIcons.Coin(host), new Vector2(-190f, -40f));
        window.AdsCoinsText = Amount(host, box, "Ad Coins", CurrencyIcons.AdsCoin(host), new Vector2(190f, -40f));
        WindowUi.Label(host, box, "Message", GiftMessage, 42f, WindowUi.BodyText, new Vector2(760f, 70f), new Vector2(0f, -190f));
        var get = WindowUi.TextButton(host, box, "Get Gift Button", GetGiftCaption, new Vector2(420f, 140f), new Vector2(0f, -320f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        // A picture placed on the button's left side; it ignores raycasts so that a press on it
        // still reaches the button.
        WindowUi.Picture(host, get.SceneObject, "Play", CurrencyIcons.AdsCoin(host), new Vector2(70f, 70f), new Vector2(-130f, 0f)).RaycastTarget = false;
        get.OnClick.AddListener(window.GetGift);
    }

    public static void BuildInformation(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowRewardInformation>();
        WindowUi.Dim(host, root, 0.55f);
        var box = Box(host, root, window, new Vector2(860f, 700f));
        WindowUi.Label(host, box, "Title", InformationTitle, 64f, WindowUi.Cream, new Vector2(700f, 110f), new Vector2(0f, 250f));
        // The chips sit higher than in the offer window, at 60 instead of -40, because no gift
        // picture stands above them.
        window.CoinsText = Amount(host, box, "Coins", CurrencyIcons.Coin(host), new Vector2(-190f, 60f));
        window.AdsCoinsText = Amount(host, box, "Ad Coins", CurrencyIcons.AdsCoin(host), new Vector2(190f, 60f));
        var collect = WindowUi.TextButton(host, box, "Collect Button", InformationButton, new Vector2(420f, 140f), new Vector2(0f, -230f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        // Collecting is just closing: the handler is the window's Close, and no further step hangs
        // on this button.
        collect.OnClick.AddListener(window.Close);
    }

    /// <summary>
    /// Creates the panel for both windows and sets WindowPanel, so the component must already be on
    /// the root when this is called. The dimming is added to the root separately and stays outside
    /// the panel's group.
    /// </summary>
    private static SceneObject Box(GameHost host, SceneObject root, WindowBase window, Vector2 size)
    {
        var panel = WindowUi.Panel(host, root, "Window", Centre, size, new Vector2(0f, 60f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        return panel.SceneObject;
    }

    /// <summary>A currency's amount on a chip: its icon over the number.</summary>
    private static Text Amount(GameHost host, SceneObject box, string name, Engine.Rendering.Sprite icon, Vector2 position)
    {
        var chip = WindowUi.Panel(host, box, name, Centre, new Vector2(330f, 200f), position, 36, Core.Palette.RowFill, WindowUi.PanelBorder, 4f);
        chip.RaycastTarget = false;
        WindowUi.Picture(host, chip.SceneObject, "Icon", icon, new Vector2(96f, 96f), new Vector2(0f, 36f));
        // The text starts empty and is returned to the builder, which stores it on the window; an
        // amount appears once the window writes one.
        var text = WindowUi.Label(host, chip.SceneObject, "Amount", "", 52f, WindowUi.Gold, new Vector2(300f, 70f), new Vector2(0f, -54f));
        // Lets a long number shrink to fit the 300 wide label, from the normal size of 52 down to
        // 28 at the least.
        text.BestFit = true;
        text.MinSize = 28;
        text.MaxSize = 52;
        return text;
    }
}
