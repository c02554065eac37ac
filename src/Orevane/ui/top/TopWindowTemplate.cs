/*
 * Builds the top window's controls under a given root and connects them to the WindowTop component
 * it adds there. Row makes one line of icon, caption and value and returns the value label, which
 * Build stores in the window. WindowTop.Refresh later writes the figures into those four labels,
 * so Build must run before the window is shown.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui.Main;
using Orevane.Ui.Upgrades;

namespace Orevane.Ui.Top;

/// <summary>The top window: a trophy over four rows of the campaign's figures.</summary>
public static class TopWindowTemplate
{
    public const string Title = "Top";
    public const string Subtitle = "Your campaign so far";
    public const string StatesCaption = "States won";
    public const string CitiesCaption = "Cities won";
    public const string CavesCaption = "Caves open";
    public const string DamageCaption = "Pickaxe damage";
    public const string CloseCaption = "OK";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowTop>();
        WindowUi.Dim(host, root, 0.35f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(900f, 1180f), new Vector2(0f, 60f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        // The group sits on the panel rather than the root, so it covers the panel's contents and
        // leaves the dimming outside.
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", Title, 68f, WindowUi.Cream, new Vector2(600f, 90f), new Vector2(0f, 515f));
        WindowUi.CloseButton(host, box, new Vector2(386f, 515f)).OnClick.AddListener(window.Close);
        WindowUi.Picture(host, box, "Trophy", TopIcons.Trophy(host), new Vector2(200f, 200f), new Vector2(0f, 345f));
        WindowUi.Label(host, box, "Subtitle", Subtitle, 44f, WindowUi.BodyText, new Vector2(760f, 64f), new Vector2(0f, 205f));
        // Row centres step down by 145 and rows are 130 high, leaving gaps of 15. The last row
        // ends at -425, 10 above the OK button's top edge at -435, so another row needs the panel
        // laid out again.
        window.StatesText = Row(host, box, "States", StatesCaption, MapIcons.Map(host), 75f);
        window.CitiesText = Row(host, box, "Cities", CitiesCaption, TopIcons.City(host), -70f);
        window.CavesText = Row(host, box, "Caves", CavesCaption, TopIcons.Cave(host), -215f);
        window.DamageText = Row(host, box, "Damage", DamageCaption, UpgradeIcons.Of(host, "damage"), -360f);
        var close = WindowUi.TextButton(host, box, "OK Button", CloseCaption, new Vector2(360f, 120f), new Vector2(0f, -495f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        close.OnClick.AddListener(window.Close);
    }

    private static Text Row(GameHost host, SceneObject parent, string name, string caption, Sprite icon, float y)
    {
        var row = WindowUi.Panel(host, parent, name, Centre, new Vector2(800f, 130f), new Vector2(0f, y), 32, Palette.RowFill, WindowUi.PanelBorder, 4f);
        // The row only displays, so its background is kept from catching pointer input.
        row.RaycastTarget = false;
        WindowUi.Picture(host, row.SceneObject, "Icon", icon, new Vector2(96f, 96f), new Vector2(-326f, 0f));
        // Measured from the row's centre, the caption box spans -250 to 150 and the value box 130
        // to 370. They are aligned to opposite sides, so the texts grow towards each other.
        WindowUi.Label(host, row.SceneObject, "Caption", caption, 48f, WindowUi.Cream, new Vector2(400f, 80f), new Vector2(-50f, 0f), TextAnchor.MiddleLeft);
        var value = WindowUi.Label(host, row.SceneObject, "Value", "", 54f, WindowUi.Gold, new Vector2(240f, 80f), new Vector2(250f, 0f), TextAnchor.MiddleRight);
        // Long figures shrink to fit the 240-wide box, down to size 30; the maximum equals the
        // label's normal 54, so short ones are not enlarged.
        value.BestFit = true;
        value.MinSize = 30;
        value.MaxSize = 54;
        return value;
    }
}
