/*
 * Builds the object tree of the upgrade detail window in code and hands its live parts to the
 * WindowImprovement component. Labels start empty, and the window gets references to them so that
 * they can be filled later. Both purchase buttons come from one helper, which leaves the click
 * handler to its caller.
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
using Orevane.Ui.Upgrades;

namespace Orevane.Ui;

public static partial class WindowTemplates
{
    private static readonly Color CrystalBorder = Palette.CrystalBorder;

    /// <summary>
    /// The root needs a Canvas before the window component awakes, because WindowBase.Awake throws
    /// without one.
    /// </summary>
    private static void BuildImprovementDetail(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowImprovement>();
        WindowUi.Dim(host, root, 0.6f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(940f, 1180f), new Vector2(0f, 40f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        // Gives WindowBase.OnShow the group it slides, fades and keeps from input until the move
        // ends; the dim hangs on the root, outside this group, so it does not move along.
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        CloseButton(host, box, new Vector2(406f, 526f)).OnClick.AddListener(window.Close);
        window.Title = WindowUi.Label(host, box, "Title", "", 64f, WindowUi.Cream, new Vector2(700f, 90f), new Vector2(0f, 490f));
        var frame = WindowUi.Panel(host, box, "Icon Frame", Centre, new Vector2(230f, 230f), new Vector2(0f, 310f), 40, PriceFill, WindowUi.PanelBorder, 4f);
        frame.RaycastTarget = false;
        window.Icon = UiObject.Create<Image>(host, "Icon", frame.SceneObject);
        window.Icon.RaycastTarget = false;
        window.Icon.PreserveAspect = true;
        window.Icon.RectTransform.StretchToParent(8f);
        window.Description = WindowUi.Label(host, box, "Description", "", 44f, WindowUi.BodyText, new Vector2(820f, 150f), new Vector2(0f, 120f));
        window.Description.LineSpacing = 1.05f;

        // The pair mirrors around the arrow: 330 wide at x -205 and 205, they end at -40 and 40,
        // while the 70-wide arrow reaches 35 each way. Aligning each text inwards keeps short
        // values next to it.
        window.CurrentValue = WindowUi.Label(host, box, "Current Value", "", 72f, WindowUi.Cream, new Vector2(330f, 90f), new Vector2(-205f, -30f), TextAnchor.MiddleRight);
        window.Arrow = WindowUi.Picture(host, box, "Arrow", WindowGlyphs.Arrow(host), new Vector2(70f, 56f), new Vector2(0f, -30f)).SceneObject;
        window.NextValue = WindowUi.Label(host, box, "Next Value", "", 72f, NextValueColor, new Vector2(330f, 90f), new Vector2(205f, -30f), TextAnchor.MiddleLeft);
        // Long values shrink to fit their 330 units, down to size 30, instead of running into the
        // arrow.
        foreach (var value in (ReadOnlySpan<Text>)[window.CurrentValue, window.NextValue])
        {
            value.BestFit = true;
            value.MinSize = 30;
            value.MaxSize = 72;
        }

        var improve = PriceButton(host, box, "Improve Button", CurrencyIcons.Coin(host), WindowUi.Gold, new Vector2(0f, -210f), out var cost);
        improve.OnClick.AddListener(window.Upgrade);
        // A group lets the window fade or block this button in place; the crystal button is handed
        // over as a bare object, which can be switched on or off whole.
        window.ImproveButton = improve.SceneObject.AddComponent<CanvasGroup>();
        window.Cost = cost;
        var crystals = PriceButton(host, box, "Crystal Button", CurrencyIcons.Crystal(host), CrystalBorder, new Vector2(0f, -390f), out var crystalCost);
        crystals.OnClick.AddListener(window.BuyUpgrade);
        window.CrystalButton = crystals.SceneObject;
        window.CrystalCost = crystalCost;
    }

    /// <summary>A wide button showing a currency icon and a price.</summary>
    private static Button PriceButton(GameHost host, SceneObject parent, string name, Sprite icon, Color border, Vector2 position, out Text price)
    {
        // Within the 540 width the icon spans x -226 to -134 and the price -120 to 220, so even a
        // full-width price stays 14 units clear of the icon.
        var image = WindowUi.Panel(host, parent, name, Centre, new Vector2(540f, 150f), position, 44, PriceFill, border, 7f);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        WindowUi.Picture(host, image.SceneObject, "Icon", icon, new Vector2(92f, 92f), new Vector2(-180f, 0f));
        price = WindowUi.Label(host, image.SceneObject, "Cost", "", 64f, Color.White, new Vector2(340f, 110f), new Vector2(50f, 0f));
        price.BestFit = true;
        price.MinSize = 32;
        price.MaxSize = 64;
        return button;
    }
}
