/*
 * Lays out the panel that sums up an absence and connects it to its WindowAway component. Build
 * creates the fixed captions, leaves the value texts empty and stores them on the component.
 * WindowAway.Show later fills them from an AwayReport and decides whether the map button is
 * visible.
 */
using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Away;

/// <summary>The away panel's template: the time away on top, then one row per figure, the button below.</summary>
public static class AwayTemplate
{
    public const string Title = "While you were away";
    public const string EarnedCaption = "Gold earned by your states";
    public const string WaitingCaption = "Waiting to be collected";
    public const string CooledCaption = "Pickaxe cooled by";
    public const string BoostersCaption = "Boosters that ran out";
    public const string CloseCaption = "Back to the mine";
    public const string MapCaption = "Open the map";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(SceneObject root)
    {
        var host = root.Host;
        // Added first because the parts below are assigned to it. Show writes to them without null
        // checks, so Build has to set the texts and the map button.
        var window = root.AddComponent<WindowAway>();
        WindowUi.Dim(host, root, 0.6f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(920f, 980f), new Vector2(0f, 40f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", Title, 66f, WindowUi.Cream, new Vector2(820f, 100f), new Vector2(0f, 390f));
        window.TimeAway = WindowUi.Label(host, box, "Time Away", "", 44f, WindowUi.BodyText, new Vector2(820f, 70f), new Vector2(0f, 300f));
        // Rows are 110 high and their centres 130 apart, which leaves gaps of 20. A further row at
        // -350 would run into the buttons, whose top edge is at -315.
        window.Earned = Row(host, box, "Earned", EarnedCaption, 170f, WindowUi.Gold);
        window.Waiting = Row(host, box, "Waiting", WaitingCaption, 40f, WindowUi.Cream);
        window.Cooled = Row(host, box, "Cooled", CooledCaption, -90f, WindowUi.Cream);
        window.Boosters = Row(host, box, "Boosters", BoostersCaption, -220f, WindowUi.Cream);
        // Two buttons 400 wide at -210 and 210 leave 20 between them and reach 410 to either side,
        // in line with the rows' edges.
        var close = WindowUi.TextButton(host, box, "Close Button", CloseCaption, new Vector2(400f, 130f), new Vector2(-210f, -380f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        close.OnClick.AddListener(window.Close);
        window.MapButton = WindowUi.TextButton(host, box, "Map Button", MapCaption, new Vector2(400f, 130f), new Vector2(210f, -380f), WindowUi.Muted, WindowUi.PanelBorder, WindowUi.Cream);
        window.MapButton.OnClick.AddListener(window.OpenMap);
    }

    /// <summary>
    /// Returns only the value text, as the caption never changes after this.
    /// </summary>
    private static Text Row(GameHost host, SceneObject parent, string name, string caption, float y, Engine.Rendering.Color valueColor)
    {
        var row = WindowUi.Panel(host, parent, name, Centre, new Vector2(820f, 110f), new Vector2(0f, y), 30, WindowUi.BarFill, WindowUi.PanelBorder, 3f);
        row.RaycastTarget = false;
        // In a row reaching from -410 to 410, the caption spans -390 to 170 and the value 170 to
        // 390. They meet without overlapping, so widening one means narrowing the other.
        WindowUi.Label(host, row.SceneObject, "Caption", caption, 40f, WindowUi.BodyText, new Vector2(560f, 80f), new Vector2(-110f, 0f), TextAnchor.MiddleLeft);
        return WindowUi.Label(host, row.SceneObject, "Value", "", 50f, valueColor, new Vector2(220f, 80f), new Vector2(280f, 0f), TextAnchor.MiddleRight);
    }
}
