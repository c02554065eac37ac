/*
 * Builds the object trees of the two preview windows in code and hands the parts to their window
 * components. Both builders add the component to the root first, then call PreviewPanel, which
 * fills in WindowPanel and wires the button to Close. The golem window also receives five golem
 * objects, and its Init later switches between them. Init finds the blue and red characters by
 * child position, so the order in which children are added here matters.
 */
using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Layout;
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Golems;
using Orevane.Ui;
using Orevane.Ui.Upgrades;

namespace Orevane.Ui.Previews;

/// <summary>The preview windows that show a golem or the auto-miner when it first becomes available.</summary>
public static class PreviewWindowTemplates
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const string PreviewGolemTitle = "Golem ready!";

    public const string PreviewAutoMinerTitle = "Auto-miner!";

    public const string PreviewAutoMinerMessage = "Your mine now earns gold by itself, even while you are away.";

    public const string PreviewButton = "Great!";

    internal static void BuildGolem(SceneObject root)
    {
        var host = root.Host;
        // The component must exist before the panel is built, because PreviewPanel sets its
        // WindowPanel and binds its Close method.
        var window = root.AddComponent<WindowPreviewGolem>();
        var box = PreviewPanel(host, root, window, PreviewGolemTitle);
        var size = new Vector2(440f, 440f);
        window.Simple = PreviewGolem(host, box, "Simple", "Stone golem", "It hits the wall on its own.", GolemType.Simple, size);
        window.Acid = PreviewGolem(host, box, "Acid", "Acid golem", "Its hits leave burning acid.", GolemType.Acid, size);
        window.Frost = PreviewGolem(host, box, "Frost", "Frost golem", "Its hits freeze the wall.", GolemType.Frost, size);
        window.Gold = PreviewGolem(host, box, "Gold", "Gold golem", "Its hits bring extra gold.", GolemType.Gold, size);
        // The pack has no character of its own: it is an empty rectangle that holds two coloured
        // variants, followed by the shared labels.
        var pack = WindowUi.Rect(host, box, "Golems Pack", Centre, new Vector2(800f, 600f), new Vector2(0f, 40f)).SceneObject;
        // Blue must come first and red second, before the labels: Init shows child 0 for a blue
        // candidate and child 1 for a red one. The labels, at 2 and 3, are left alone and so serve
        // both colours.
        foreach (var side in (ReadOnlySpan<MainColorType>)[MainColorType.Blue, MainColorType.Red])
        {
            var variant = WindowUi.Rect(host, pack, side.ToString(), Centre, new Vector2(800f, 600f), Vector2.Zero).SceneObject;
            WindowUi.Picture(host, variant, "Acid", PreviewArt.Golem(host, GolemType.Acid, side), new Vector2(300f, 300f), new Vector2(-250f, 40f));
            WindowUi.Picture(host, variant, "Gold", PreviewArt.Golem(host, GolemType.Gold, side), new Vector2(300f, 300f), new Vector2(250f, 40f));
            WindowUi.Picture(host, variant, "Frost", PreviewArt.Golem(host, GolemType.Frost, side), new Vector2(360f, 360f), new Vector2(0f, 60f));
        }
        WindowUi.Label(host, pack, "Name", "The golem squad", 60f, WindowUi.Gold, new Vector2(760f, 80f), new Vector2(0f, -190f));
        WindowUi.Label(host, pack, "Message", "Acid, frost and gold golems join you.", 44f, WindowUi.BodyText, new Vector2(760f, 70f), new Vector2(0f, -260f));
        window.GolemsPack = pack;
        // This must stay last, since Init touches all five golem objects and would fail on one
        // that is still null. It leaves the simple golem as the single active one, so the five do
        // not overlap in the finished template.
        window.Init(GolemType.Simple);
    }

    /// <summary>
    /// This window has one fixed picture and message, so nothing beyond the panel has to be handed
    /// to the component and no Init call follows.
    /// </summary>
    internal static void BuildAutoMiner(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowPreviewAutoMiner>();
        var box = PreviewPanel(host, root, window, PreviewAutoMinerTitle);
        WindowUi.Picture(host, box, "Auto-miner", PreviewArt.AutoMiner(host), new Vector2(600f, 433f), new Vector2(0f, 110f));
        WindowUi.Label(host, box, "Message", PreviewAutoMinerMessage, 48f, WindowUi.BodyText, new Vector2(760f, 150f), new Vector2(0f, -200f));
    }

    /// <summary>The dimmed panel of a preview with its title and its button, which closes it.</summary>
    private static SceneObject PreviewPanel(GameHost host, SceneObject root, WindowBase window, string title)
    {
        WindowUi.Dim(host, root, 0.6f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(900f, 1060f), new Vector2(0f, 60f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        // The group sits on the panel and not on the root, so effects applied through it leave the
        // dimming outside.
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", title, 72f, WindowUi.Cream, new Vector2(800f, 100f), new Vector2(0f, 430f));
        var close = WindowUi.TextButton(host, box, "Close Button", PreviewButton, new Vector2(420f, 140f), new Vector2(0f, -410f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        close.OnClick.AddListener(window.Close);
        return box;
    }

    /// <summary>One golem of the preview: its blue and red characters, then its name and what it does.</summary>
    private static SceneObject PreviewGolem(GameHost host, SceneObject parent, string name, string title, string message, GolemType kind, Vector2 size)
    {
        // The picture must bring its blue and red characters as the first two children, because
        // Init picks them by index. Adding the labels afterwards keeps those positions intact.
        var golem = UpgradeWindowTemplates.GolemPicture(host, parent, name, kind, size, new Vector2(0f, 110f));
        // Label offsets count from the golem, which itself sits at 110: the name lands at 110 -
        // 290 = -180 in the panel and the message at -250, both above the button at -410.
        WindowUi.Label(host, golem, "Name", title, 60f, WindowUi.Gold, new Vector2(760f, 80f), new Vector2(0f, -290f));
        WindowUi.Label(host, golem, "Message", message, 44f, WindowUi.BodyText, new Vector2(760f, 70f), new Vector2(0f, -360f));
        return golem;
    }
}
