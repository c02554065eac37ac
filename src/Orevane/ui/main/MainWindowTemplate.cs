using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui.Badges;
using Orevane.Ui.Currencies;

namespace Orevane.Ui.Main;

/// <summary>
/// The main screen's template. The cave keeps the middle: the state label and its bar at the top flanked by the cave
/// buttons, the wall and the crowd below; the wall's information runs down the left edge, the energy bar and the
/// cooling buttons down the right edge, the tap-to-mine hint below the crowd. Nothing but the buttons takes a tap.
/// </summary>
public static partial class MainWindowTemplate
{
    public const string TapToMineText = "Tap to mine!";

    internal static readonly Vector2 Top = new(0.5f, 1f);
    internal static readonly Vector2 TopLeft = new(0f, 1f);
    internal static readonly Vector2 TopRight = new(1f, 1f);
    internal static readonly Vector2 Centre = new(0.5f, 0.5f);

    internal static readonly Color ButtonFill = Palette.RowFill.WithAlpha(0.94f);
    internal static readonly Color ButtonBorder = Palette.ButtonBorder;
    // Nearly opaque: the wall's lanterns and flags behind the figures must not show through the text.
    internal static readonly Color ChipFill = Palette.CaveDark.WithAlpha(0.95f);

    /// <summary>The left column's centre, from the left edge.</summary>
    private const float LeftX = 104f;

    public static void Build(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowMain>();
        BuildCaveChanger(host, root, window);
        BuildCaveListButton(host, window);
        BuildCaveInformation(host, root, window);
        Offers.PacksQueueTemplate.Build(host, window.CaveInformation!.SceneObject);
        BuildIncomeButton(host, root, window);
        BuildHeatInformation(host, root, window);
        BuildCoolers(host, root, window);
        BuildTapToMine(host, root, window);
        BuildSettingsButton(host, root, window);
        // Low in the left column: clear of the tap-to-mine hint, the miner and the bar.
        Rewards.RewardWindowTemplates.AddGiftButton(host, root, TopLeft, new Vector2(LeftX, -1575f));
        BadgeTemplates.AddCaveUnlocked(window);
        root.AddComponent<Celebration.StateWonCelebration>();
    }

    /// <summary>A round button with an icon, anchored at <paramref name="anchor"/>.</summary>
    internal static Button IconButton(GameHost host, SceneObject parent, string name, Sprite icon, float size, Vector2 anchor, Vector2 position, float iconShare = 0.62f)
    {
        var face = WindowUi.Panel(host, parent, name, anchor, new Vector2(size, size), position, (int)(size / 2f), ButtonFill, ButtonBorder, 5f);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        WindowUi.Picture(host, face.SceneObject, "Icon", icon, new Vector2(size * iconShare, size * iconShare), Vector2.Zero);
        return button;
    }

    /// <summary>A decoration that lets taps through.</summary>
    internal static Image Plate(GameHost host, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, int radius, Color fill, Color border = default, float borderWidth = 0f)
    {
        var plate = WindowUi.Panel(host, parent, name, anchor, size, position, radius, fill, border, borderWidth);
        plate.RaycastTarget = false;
        return plate;
    }

    /// <summary>An information panel: it takes the taps on it, so reading it never swings the pickaxe.</summary>
    internal static Image Card(GameHost host, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, int radius, Color fill) =>
        WindowUi.Panel(host, parent, name, anchor, size, position, radius, fill, default, 0f);

    /// <summary>A stretched layer that holds a group of parts.</summary>
    internal static SceneObject Layer(GameHost host, SceneObject parent, string name)
    {
        var layer = UiObject.Create(host, name, parent);
        layer.GetRectTransform().StretchToParent();
        return layer;
    }

    private static void BuildCaveChanger(GameHost host, SceneObject root, WindowMain window)
    {
        var layer = Layer(host, root, "Cave Changer");
        window.CaveButtons = layer.AddComponent<CanvasGroup>();
        var changer = layer.AddComponent<WindowMainCaveChanger>();
        window.CaveChanger = changer;

        var level = Card(host, layer, "Level", Top, new Vector2(620f, 66f), new Vector2(0f, -174f), 33, ChipFill);
        changer.Flag = WindowUi.Picture(host, level.SceneObject, "Flag", ProceduralSprites.Of(host).Square, new Vector2(72f, 48f), new Vector2(-256f, 0f));
        changer.LevelText = WindowUi.Label(host, level.SceneObject, "Text", "", 44f, WindowUi.Cream, new Vector2(480f, 62f), new Vector2(36f, 0f));
        changer.LevelText.BestFit = true;
        changer.LevelText.MinSize = 26;
        changer.LevelText.MaxSize = 44;

        var previous = IconButton(host, layer, "Previous Cave Button", MainIcons.Chevron(host, right: false), 132f, TopLeft, new Vector2(96f, -292f));
        previous.OnClick.AddListener(changer.PreviousCave);
        changer.PreviousButton = previous;
        changer.PreviousGroup = previous.SceneObject.AddComponent<CanvasGroup>();
        var next = IconButton(host, layer, "Next Cave Button", MainIcons.Chevron(host, right: true), 132f, TopRight, new Vector2(-96f, -292f));
        next.OnClick.AddListener(changer.NextCave);
        changer.NextButton = next;

        // Below the next-cave button, pointing up at it.
        var arrow = UiObject.Create(host, "Cave Arrow", root);
        arrow.GetRectTransform().SetLayout(TopRight, TopRight, Centre, new Vector2(110f, 110f), new Vector2(-96f, -432f));
        var pointer = WindowUi.Picture(host, arrow, "Pointer", MainIcons.Pointer(host), new Vector2(110f, 110f), Vector2.Zero);
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        arrow.AddComponent(new Arrow { MaxXShift = 16f, Frequency = 1f, TotalSpeed = 1.4f });
        arrow.SetActive(false);
        window.CaveArrow = arrow;
    }

    private static void BuildTapToMine(GameHost host, SceneObject root, WindowMain window)
    {
        // On the floor beside the miner, where nothing stands before the first wall breaks.
        var hint = Plate(host, root, "Tap To Mine", TopLeft, new Vector2(360f, 104f), new Vector2(222f, -1420f), 52, ChipFill, WindowUi.Gold, 5f);
        WindowUi.Label(host, hint.SceneObject, "Text", TapToMineText, 52f, WindowUi.Cream, new Vector2(340f, 96f), Vector2.Zero);
        hint.SceneObject.AddComponent(new TapToMine { MaxScale = 1.1f, BounceTime = 1.1f });
        window.TapToMineHint = hint.SceneObject;
    }

    private static void BuildIncomeButton(GameHost host, SceneObject root, WindowMain window)
    {
        var button = IconButton(host, root, "Income Button", CurrencyIcons.Income(host), 120f, TopLeft, new Vector2(LeftX, -1120f), 0.7f);
        button.OnClick.AddListener(window.OpenWindowIncome);
        window.IncomeButton = button.GetComponent<Image>();
        window.IncomeButtonGroup = button.SceneObject.AddComponent<CanvasGroup>();
    }
}
