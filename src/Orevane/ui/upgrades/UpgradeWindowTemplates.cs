/*
 * Builds in code the scene objects of the two upgrade windows and wires them to the components
 * that run them. BuildList adds a WindowImprovements to the root and gives it two row builders,
 * which run only when called with a parent; both go through one generic method, and the golem
 * variant adds its pictures to the result. BuildDetail does the same wiring for WindowImprovement.
 * The components declare these references as null!, so one left unassigned here fails only when it
 * is first used. Most texts start empty and are filled by the component's Refresh.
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
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Golems;
using Orevane.Ui;
using Orevane.Ui.Currencies;
using Orevane.Ui.Previews;

namespace Orevane.Ui.Upgrades;

/// <summary>The upgrades window (the list of upgrades) and the window of one upgrade.</summary>
public static class UpgradeWindowTemplates
{
    /// <summary>
    /// Serves as anchors and pivot, so a position given with it is an offset from the parent's
    /// centre: in the list window, 1520 high, the title at y 690 sits 70 below the top edge at 760.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const string ImprovementsTitle = "Upgrades";

    /// <summary>A row's height; rows are stacked <see cref="ImprovementRowPitch"/> apart.</summary>
    public const float ImprovementRowHeight = 184f;

    /// <summary>
    /// Must stay above the row height, or rows would overlap; 196 against 184 leaves a gap of 12.
    /// </summary>
    public const float ImprovementRowPitch = 196f;

    private static readonly Color RowFill = Palette.RowFill;
    private static readonly Color PriceFill = Palette.PriceFill;
    private static readonly Color LockFill = Palette.LockFill;
    private static readonly Color NextValueColor = Palette.GainGreen;
    private static readonly Color LockedGolemColor = Palette.LockedGray;
    private static readonly Color LevelEmpty = Palette.LevelEmpty;

    internal static void BuildList(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowImprovements>();
        WindowUi.Dim(host, root, 0.35f);
        // Between the currency bar and the navigation bar, which both stay drawn above it.
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(1040f, 1520f), new Vector2(0f, 20f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", ImprovementsTitle, 68f, WindowUi.Cream, new Vector2(700f, 90f), new Vector2(0f, 690f));
        WindowUi.CloseButton(host, box, new Vector2(456f, 690f)).OnClick.AddListener(window.Close);

        window.CurrentLevel = WindowUi.Label(host, box, "Current Level", "", 40f, WindowUi.Gold, new Vector2(130f, 56f), new Vector2(-420f, 600f));
        window.NextLevel = WindowUi.Label(host, box, "Next Level", "", 40f, WindowUi.Gold, new Vector2(130f, 56f), new Vector2(420f, 600f));
        window.FillColor = WindowUi.Gold;
        window.EmptyColor = LevelEmpty;
        // Ten lines, 58 wide at a step of 66, run from x -297 to -297 + 9 * 66 = 297, so the strip
        // is centred with gaps of 8. Another count needs another start: minus half of (count - 1)
        // * 66.
        for (int i = 0; i < 10; i++)
        {
            var line = WindowUi.Panel(host, box, "Level Line " + i, Centre, new Vector2(58f, 26f), new Vector2(-297f + i * 66f, 600f), 12, Color.White);
            line.RaycastTarget = false;
            window.LevelLines.Add(line);
        }

        var scroll = ScrollView.Create(host, "Scroll View", box);
        ((RectTransform)scroll.Transform).SetLayout(Centre, Centre, Centre, new Vector2(1000f, 1290f), new Vector2(0f, -95f));
        scroll.ScrollSensitivity = 120f;
        window.Container = scroll.Content!;
        window.RowPitch = ImprovementRowPitch;
        window.RowTemplate = BuildImprovementRow;
        window.GolemsRowTemplate = BuildImprovementGolemsRow;
    }

    private static WindowImprovementElementSummary BuildImprovementRow(SceneObject parent) =>
        BuildImprovementRow<WindowImprovementElementSummary>(parent);

    /// <summary>
    /// Starts from the shared row and adds four views in one spot; the row's Refresh then shows the
    /// bought golem's view or the locked one.
    /// </summary>
    private static WindowImprovementGolemsElementSummary BuildImprovementGolemsRow(SceneObject parent)
    {
        var row = BuildImprovementRow<WindowImprovementGolemsElementSummary>(parent);
        var host = parent.Host;
        // Fits between the next value, which ends at x 93, and the price button, which starts at
        // 230: 165 plus and minus 50 gives 115 to 215.
        var views = WindowUi.Rect(host, row.SceneObject, "Golem", Centre, new Vector2(100f, 120f), new Vector2(165f, -8f)).SceneObject;
        row.AcidGolem = GolemPicture(host, views, "Acid Golem", GolemType.Acid, new Vector2(100f, 110f), Vector2.Zero);
        row.GoldGolem = GolemPicture(host, views, "Gold Golem", GolemType.Gold, new Vector2(100f, 110f), Vector2.Zero);
        row.FrostGolem = GolemPicture(host, views, "Frost Golem", GolemType.Frost, new Vector2(100f, 110f), Vector2.Zero);
        var locked = UiObject.Create(host, "Locked Golem", views);
        locked.GetRectTransform().StretchToParent();
        var silhouette = WindowUi.Picture(host, locked, "Silhouette", PreviewArt.Golem(host, GolemType.Simple, MainColorType.Red), new Vector2(100f, 110f), Vector2.Zero);
        silhouette.Color = Palette.LevelEmpty.WithAlpha(0.85f);
        WindowUi.Picture(host, locked, "Lock", WindowGlyphs.Lock(host), new Vector2(40f, 46f), new Vector2(0f, -6f));
        row.LockedView = locked;
        // Refresh puts one of these two colours on the next value after the shared part has run,
        // so they replace the colour the label was built with.
        row.UnlockedColor = NextValueColor;
        row.LockedColor = LockedGolemColor;
        return row;
    }

    /// <summary>
    /// A row: the icon (its info button) with the level under it, the title, the current value, an arrow and the next
    /// value, and on the right the price button, which a lock covers while the kind is locked or at its last level.
    /// </summary>
    private static T BuildImprovementRow<T>(SceneObject parent) where T : WindowImprovementElementSummary, new()
    {
        var host = parent.Host;
        var root = UiObject.Create(host, "Row", parent);
        // Anchored along the parent's top edge with the pivot on the row's own top, so a width of
        // 0 means the full width of the parent. Each row starts at offset zero; nothing here moves
        // it down by its index, so the caller has to place it.
        root.GetRectTransform().SetLayout(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, ImprovementRowHeight), Vector2.Zero);
        var row = root.AddComponent<T>();
        // Sits on the row's root, so when Refresh turns Interactable off for a locked or fully
        // upgraded row, the info button is covered as well as the price button.
        row.Group = root.AddComponent<CanvasGroup>();
        var background = WindowUi.Panel(host, root, "Background", Centre, Vector2.Zero, Vector2.Zero, 36, RowFill, WindowUi.PanelBorder, 4f);
        background.RectTransform.StretchToParent();

        var frame = WindowUi.Panel(host, root, "Info Button", Centre, new Vector2(150f, 150f), new Vector2(-405f, 0f), 30, PriceFill, WindowUi.PanelBorder, 4f);
        row.InfoButton = frame.SceneObject.AddComponent<Button>();
        row.InfoButton.TargetGraphic = frame;
        // Bound now but run only on a press; the handler reads the window and services that Init
        // sets, so a row must be initialised before it can be pressed.
        row.InfoButton.OnClick.AddListener(row.OpenUpgradeStat);
        row.Icon = UiObject.Create<Image>(host, "Icon", frame.SceneObject);
        row.Icon.RaycastTarget = false;
        row.Icon.PreserveAspect = true;
        row.Icon.RectTransform.StretchToParent(6f);
        var info = WindowUi.Picture(host, frame.SceneObject, "Info", ProceduralSprites.Of(host).Circle, new Vector2(42f, 42f), new Vector2(60f, 60f));
        info.Color = WindowUi.Cream;
        WindowUi.Label(host, info.SceneObject, "Label", "i", 34f, WindowUi.GoldText, new Vector2(42f, 42f), Vector2.Zero);
        // Straddles the lower edge of the frame: the pill covers y -91 to -49 and the frame ends
        // at -75. The row's own edge is at -92, so a taller pill would stick out.
        var levelPill = WindowUi.Panel(host, frame.SceneObject, "Level", Centre, new Vector2(108f, 42f), new Vector2(0f, -70f), 20, Palette.Ink.WithAlpha(0.9f));
        levelPill.RaycastTarget = false;
        row.Level = WindowUi.Label(host, levelPill.SceneObject, "Text", "", 30f, WindowUi.Cream, new Vector2(104f, 40f), Vector2.Zero);
        row.LevelPanel = levelPill.SceneObject;

        row.Title = WindowUi.Label(host, root, "Title", "", 46f, WindowUi.Cream, new Vector2(400f, 62f), new Vector2(-110f, 42f), TextAnchor.MiddleLeft);
        row.Title.BestFit = true;
        row.Title.MinSize = 30;
        row.Title.MaxSize = 46;
        row.CurrentValue = WindowUi.Label(host, root, "Current Value", "", 42f, WindowUi.BodyText, new Vector2(160f, 56f), new Vector2(-230f, -36f), TextAnchor.MiddleLeft);
        row.CurrentValue.BestFit = true;
        row.CurrentValue.MinSize = 26;
        row.CurrentValue.MaxSize = 42;
        row.Arrow = WindowUi.Picture(host, root, "Arrow", WindowGlyphs.Arrow(host), new Vector2(44f, 36f), new Vector2(-126f, -36f)).SceneObject;
        // Listed here besides being kept in Arrow: Refresh first sets it by the lock state, then
        // the list hides it when there is no next level.
        row.HiddenAtMax.Add(row.Arrow);
        var next = WindowUi.Panel(host, root, "Next Value", Centre, new Vector2(190f, 58f), new Vector2(-2f, -36f), 24, PriceFill, Palette.NextValueBorder, 3f);
        next.RaycastTarget = false;
        row.NextValue = WindowUi.Label(host, next.SceneObject, "Text", "", 40f, NextValueColor, new Vector2(180f, 56f), Vector2.Zero);
        row.NextValue.BestFit = true;
        row.NextValue.MinSize = 24;
        row.NextValue.MaxSize = 40;
        row.NextValuePanels.Add(next.SceneObject);

        var buy = WindowUi.Panel(host, root, "Buy Button", Centre, new Vector2(250f, 130f), new Vector2(355f, 0f), 36, PriceFill, WindowUi.Gold, 6f);
        row.BuyButton = buy.SceneObject.AddComponent<Button>();
        row.BuyButton.TargetGraphic = buy;
        row.BuyButton.OnClick.AddListener(row.TryUpgrade);
        var box = buy.SceneObject;
        // Smaller than the button by 6 on each side, the width of its border, so the gold edge
        // stays visible around the lock.
        var locked = WindowUi.Panel(host, box, "Lock", Centre, new Vector2(238f, 118f), Vector2.Zero, 30, LockFill);
        locked.RaycastTarget = false;
        WindowUi.Picture(host, locked.SceneObject, "Padlock", WindowGlyphs.Lock(host), new Vector2(46f, 54f), new Vector2(-84f, 0f));
        row.Lock = locked.SceneObject;
        // Takes the padlock's place at x -84. The two don't show together, since Refresh turns the
        // coin on only for an unlocked row with a next level, and the lock on otherwise.
        row.HiddenAtMax.Add(WindowUi.Picture(host, box, "Coin", CurrencyIcons.Coin(host), new Vector2(62f, 62f), new Vector2(-84f, 0f)).SceneObject);
        // A sibling of the lock rather than its child, so it can read "MAX" while the lock is up.
        // On a locked row with levels left it gives way to the unlock level, which uses nearly the
        // same spot.
        row.Cost = WindowUi.Label(host, box, "Cost", "", 46f, Color.White, new Vector2(160f, 80f), new Vector2(30f, 0f));
        row.Cost.BestFit = true;
        row.Cost.MinSize = 28;
        row.Cost.MaxSize = 46;
        row.UnlockLevel = WindowUi.Label(host, box, "Unlock Level", "", 36f, WindowUi.BodyText, new Vector2(170f, 80f), new Vector2(28f, 0f));
        row.UnlockLevel.BestFit = true;
        row.UnlockLevel.MinSize = 24;
        row.UnlockLevel.MaxSize = 36;
        return row;
    }

    /// <summary>A golem of <paramref name="kind"/> with its blue character as first child and its red one as second.</summary>
    internal static SceneObject GolemPicture(GameHost host, SceneObject parent, string name, GolemType kind, Vector2 size, Vector2 position)
    {
        var golem = WindowUi.Rect(host, parent, name, Centre, size, position).SceneObject;
        // The golem row's Refresh picks by child index, 0 for blue and 1 for red, so swapping
        // these two calls or creating a child before them would show the wrong colour.
        WindowUi.Picture(host, golem, "Blue", PreviewArt.Golem(host, kind, MainColorType.Blue), size, Vector2.Zero);
        WindowUi.Picture(host, golem, "Red", PreviewArt.Golem(host, kind, MainColorType.Red), size, Vector2.Zero);
        return golem;
    }


    private static readonly Color CrystalBorder = Palette.CrystalBorder;

    /// <summary>
    /// Nothing here depends on a kind of upgrade: the window is kept when closed, and each Init
    /// refills the same texts and icon.
    /// </summary>
    internal static void BuildDetail(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowImprovement>();
        WindowUi.Dim(host, root, 0.6f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(940f, 1180f), new Vector2(0f, 40f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.CloseButton(host, box, new Vector2(406f, 526f)).OnClick.AddListener(window.Close);
        window.Title = WindowUi.Label(host, box, "Title", "", 64f, WindowUi.Cream, new Vector2(700f, 90f), new Vector2(0f, 490f));
        var frame = WindowUi.Panel(host, box, "Icon Frame", Centre, new Vector2(230f, 230f), new Vector2(0f, 310f), 40, PriceFill, WindowUi.PanelBorder, 4f);
        frame.RaycastTarget = false;
        window.Icon = UiObject.Create<Image>(host, "Icon", frame.SceneObject);
        window.Icon.RaycastTarget = false;
        window.Icon.PreserveAspect = true;
        window.Icon.RectTransform.StretchToParent(8f);
        window.Description = WindowUi.Label(host, box, "Description", "", 44f, WindowUi.BodyText, new Vector2(820f, 150f), new Vector2(0f, 120f));
        window.Description.LineSpacing = 1.05f;

        // Right-aligned here and left-aligned for the next value, so both numbers sit close to the
        // arrow: their boxes end at x -40 and 40, and the arrow reaches from -35 to 35.
        window.CurrentValue = WindowUi.Label(host, box, "Current Value", "", 72f, WindowUi.Cream, new Vector2(330f, 90f), new Vector2(-205f, -30f), TextAnchor.MiddleRight);
        window.Arrow = WindowUi.Picture(host, box, "Arrow", WindowGlyphs.Arrow(host), new Vector2(70f, 56f), new Vector2(0f, -30f)).SceneObject;
        window.NextValue = WindowUi.Label(host, box, "Next Value", "", 72f, NextValueColor, new Vector2(330f, 90f), new Vector2(205f, -30f), TextAnchor.MiddleLeft);
        foreach (var value in (ReadOnlySpan<Text>)[window.CurrentValue, window.NextValue])
        {
            value.BestFit = true;
            value.MinSize = 30;
            value.MaxSize = 72;
        }

        var improve = PriceButton(host, box, "Improve Button", CurrencyIcons.Coin(host), WindowUi.Gold, new Vector2(0f, -210f), out var cost);
        improve.OnClick.AddListener(window.Upgrade);
        // A group is needed here since Refresh dims and disables this button when gold is short;
        // the crystal button is only shown or hidden, so its scene object is enough.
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
        var image = WindowUi.Panel(host, parent, name, Centre, new Vector2(540f, 150f), position, 44, PriceFill, border, 7f);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        WindowUi.Picture(host, image.SceneObject, "Icon", icon, new Vector2(92f, 92f), new Vector2(-180f, 0f));
        // Handed back through the out parameter so that the window's Refresh can write the price.
        // Its box, x -120 to 220, starts 14 to the right of the icon, which ends at -134.
        price = WindowUi.Label(host, image.SceneObject, "Cost", "", 64f, Color.White, new Vector2(340f, 110f), new Vector2(50f, 0f));
        price.BestFit = true;
        price.MinSize = 32;
        price.MaxSize = 64;
        return button;
    }
}
