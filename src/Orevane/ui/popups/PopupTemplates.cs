/*
 * Builds two pop-ups onto a root object handed in by the caller. Both methods follow one order:
 * add the window component to the root, lay a dim over the screen, add the panel, give the window
 * the panel's CanvasGroup, then fill the panel and wire its buttons. The confirmation's text and
 * icon get their real content later, through WindowConfirmation.Init, while the free crystals
 * pop-up is complete once built. The buttons hold no game logic of their own; they call the
 * window, whose close handling does the rest.
 */
using System.Numerics;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

using Orevane.Ui.Currencies;

namespace Orevane.Ui.Popups;

/// <summary>The pop-ups' templates: the confirmation and the free crystals.</summary>
public static class PopupTemplates
{
    /// <summary>The caption of the free crystals pop-up.</summary>
    public const string FreeCrystalsTitle = "A gift for your campaign";

    /// <summary>
    /// The 10 is typed into the text, while the number of icons that fly comes from
    /// WindowFreeCrystals.Crystals, so the two must be changed together.
    /// </summary>
    public const string FreeCrystalsMessage = "10 crystals to spend in the shop.";

    public const string FreeCrystalsButton = "Collect";

    public const string ConfirmCaption = "Yes";

    public const string CancelCaption = "No";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void BuildConfirmation(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowConfirmation>();
        WindowUi.Dim(host, root, 0.55f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(960f, 640f), new Vector2(0f, 60f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        // Init either hides this icon or gives it another sprite at native size, so the coin and
        // the 128 by 128 size last only until then.
        window.Icon = WindowUi.Picture(host, box, "Icon", CurrencyIcons.Coin(host), new Vector2(128f, 128f), new Vector2(-270f, 70f));
        window.Icon.PreserveAspect = false;
        // The width equals the one Init sets for a question without an icon. With an icon Init
        // narrows the text to 520 and moves it to x 200, but keeps the height given here.
        var text = WindowUi.Label(host, box, "Text", "", 52f, WindowUi.BodyText, new Vector2(780f, 340f), new Vector2(0f, 70f));
        text.LineSpacing = 1.05f;
        window.Text = text;
        var yes = WindowUi.TextButton(host, box, "Confirm Button", ConfirmCaption, new Vector2(360f, 130f), new Vector2(200f, -210f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        yes.OnClick.AddListener(() =>
        {
            // The action runs before the window closes. ConfirmButtonClick forgets it as it runs,
            // so a second press cannot spend twice.
            window.ConfirmButtonClick();
            window.Close();
        });
        var no = WindowUi.TextButton(host, box, "Close Button", CancelCaption, new Vector2(360f, 130f), new Vector2(-200f, -210f), WindowUi.Muted, WindowUi.PanelBorder, WindowUi.Cream);
        no.OnClick.AddListener(window.Close);
    }

    public static void BuildFreeCrystals(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowFreeCrystals>();
        WindowUi.Dim(host, root, 0.55f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(860f, 760f), new Vector2(0f, 60f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", FreeCrystalsTitle, 64f, WindowUi.Cream, new Vector2(780f, 110f), new Vector2(0f, 280f));
        WindowUi.Picture(host, box, "Icon", CurrencyIcons.Crystal(host), new Vector2(220f, 220f), new Vector2(0f, 90f));
        WindowUi.Label(host, box, "Message", FreeCrystalsMessage, 48f, WindowUi.BodyText, new Vector2(760f, 100f), new Vector2(0f, -90f));
        var collect = WindowUi.TextButton(host, box, "Collect Button", FreeCrystalsButton, new Vector2(420f, 140f), new Vector2(0f, -260f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        // Collecting just closes the window: its OnClose starts the flight and passes on the
        // action that adds the crystals, so adding them here as well would pay twice.
        collect.OnClick.AddListener(window.Close);
    }
}
