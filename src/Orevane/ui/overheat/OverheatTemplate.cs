using System.Numerics;
using Orevane.Core;
using Orevane.Core.Timers;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Overheat;

/// <summary>The overheat notice's template.</summary>
public static class OverheatTemplate
{
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Color OverheatFill = Palette.OverheatFill;
    private static readonly Color OverheatBorder = Palette.HeatOrange;
    private static readonly Color OverheatGlow = Palette.HotOrange.WithAlpha(0.35f);
    private static readonly Color OverheatNumber = Palette.WarmYellow;

    /// <summary>
    /// A hot panel between the crowd and the miner, clear of the wall, with the caption and the countdown; nothing in
    /// it takes a tap, so taps fall through to the surface and buttons below.
    /// </summary>
    public static void Build(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowOverheat>();
        var at = new Vector2(0f, -1190f);
        var glow = WindowUi.Panel(host, root, "Glow", TopCentre, new Vector2(640f, 290f), at, 90, OverheatGlow);
        glow.RaycastTarget = false;
        var panel = WindowUi.Panel(host, root, "Window", TopCentre, new Vector2(580f, 230f), at, 60, OverheatFill, OverheatBorder, 8f);
        panel.RaycastTarget = false;
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", WindowOverheat.Title, 54f, WindowUi.Cream, new Vector2(540f, 80f), new Vector2(0f, 58f));
        window.Countdown = WindowUi.Label(host, box, "Countdown", "", 112f, OverheatNumber, new Vector2(540f, 130f), new Vector2(0f, -38f));
    }
}
