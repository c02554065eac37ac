using System.Numerics;
using Orevane.Core;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;

namespace Orevane.Ui.Celebration;

/// <summary>The state-won window's template.</summary>
public static class StateWonTemplate
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color FlagPole = Palette.FlagPole;

    /// <summary>A gold ribbon in the upper third, over the wall's figures but clear of the currency bar; it takes no taps.</summary>
    public static void Build(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowStateWon>();
        var banner = WindowUi.Panel(host, root, "Banner", Centre, new Vector2(900f, 400f), new Vector2(0f, 420f), 48, WindowUi.Gold, WindowUi.GoldDark, 8f);
        banner.RaycastTarget = false;
        window.Banner = banner.RectTransform;
        var box = banner.SceneObject;

        var pole = WindowUi.Panel(host, box, "Pole", Centre, new Vector2(14f, 250f), new Vector2(-330f, 0f), 7, FlagPole);
        pole.RaycastTarget = false;
        window.FlagTop = 75f;
        window.FlagRise = 150f;
        window.Flag = WindowUi.Picture(host, box, "Flag", ProceduralSprites.Of(host).Square, new Vector2(150f, 100f), new Vector2(-248f, window.FlagTop));

        WindowUi.Label(host, box, "Title", WindowStateWon.Title, 96f, WindowUi.GoldText, new Vector2(560f, 120f), new Vector2(80f, 80f));
        // The state won and, sliding in after it, the next one: both on one line that clips nothing else.
        window.StateName = WindowUi.Label(host, box, "State", "", 60f, WindowUi.GoldText, new Vector2(560f, 90f), new Vector2(80f, -70f));
        window.StateName.BestFit = true;
        window.StateName.MinSize = 30;
        window.StateName.MaxSize = 60;
        window.NextName = WindowUi.Label(host, box, "Next", "", 54f, WindowUi.GoldText, new Vector2(560f, 90f), new Vector2(80f, -70f));
        window.NextName.BestFit = true;
        window.NextName.MinSize = 28;
        window.NextName.MaxSize = 54;
    }
}
