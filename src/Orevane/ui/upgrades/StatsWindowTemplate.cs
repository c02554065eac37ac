/*
 * Builds the boosters window under the given root object and wires it to a WindowStats component.
 * Build adds the component first, then hangs the dimmed background, panel, title, four rows and
 * close button on the tree. StatsRow makes one row and hands back its value text, which Build
 * stores on the component. Those texts start empty, and nothing here fills them.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui;

namespace Orevane.Ui.Upgrades;

/// <summary>The boosters window: what every kind of booster adds now.</summary>
public static class StatsWindowTemplate
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const string StatsTitle = "Boosters";

    public const string StatsCooler = "Cooling";

    public const string StatsDamage = "Damage";

    public const string StatsGolems = "Golems";

    public const string StatsCoins = "Gold";

    public const string StatsClose = "OK";

    internal static void Build(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowStats>();
        WindowUi.Dim(host, root, 0.55f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(900f, 1000f), new Vector2(0f, 60f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", StatsTitle, 68f, WindowUi.Cream, new Vector2(700f, 90f), new Vector2(0f, 400f));
        // Rows are 130 high and 150 apart, which leaves 20 between them. The icon names must match
        // a case in UpgradeIcons.Draw exactly; any other name gives the row the star tile.
        window.CoolerBoosters = StatsRow(host, box, "Cooler", StatsCooler, "cooling_speed", 240f);
        window.DamageBoosters = StatsRow(host, box, "Damage", StatsDamage, "damage", 90f);
        window.GolemBoosters = StatsRow(host, box, "Golem", StatsGolems, "golem", -60f);
        window.CoinsBoosters = StatsRow(host, box, "Coins", StatsCoins, "gold_multiplier", -210f);
        var close = WindowUi.TextButton(host, box, "Close Button", StatsClose, new Vector2(360f, 130f), new Vector2(0f, -380f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        close.OnClick.AddListener(window.Close);
    }

    private static Text StatsRow(GameHost host, SceneObject parent, string name, string label, string icon, float y)
    {
        // The parts sit side by side in the 800 wide row, measured from its centre: icon -378 to
        // -274, label -250 to 110, value 130 to 370. Widening one means moving its neighbour.
        var row = WindowUi.Panel(host, parent, name, Centre, new Vector2(800f, 130f), new Vector2(0f, y), 32, Palette.RowFill, WindowUi.PanelBorder, 4f);
        row.RaycastTarget = false;
        WindowUi.Picture(host, row.SceneObject, "Icon", UpgradeIcons.Of(host, icon), new Vector2(104f, 104f), new Vector2(-326f, 0f));
        WindowUi.Label(host, row.SceneObject, "Label", label, 50f, WindowUi.Cream, new Vector2(360f, 80f), new Vector2(-70f, 0f), TextAnchor.MiddleLeft);
        return WindowUi.Label(host, row.SceneObject, "Multiplier", "", 56f, WindowUi.Gold, new Vector2(240f, 80f), new Vector2(250f, 0f), TextAnchor.MiddleRight);
    }
}
