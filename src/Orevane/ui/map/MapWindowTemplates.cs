/*
 * Builds the object trees of the states map and the cave list in code. BuildMap puts WindowMap on
 * the root, then hands the same root and window to BuildMapCaveChanger and BuildStatePanel, and
 * the latter calls BuildStateScore for its campaign row; BuildCaveMap builds its own window
 * separately. The window component is added before its parts, because button listeners bind to its
 * methods and the finished parts are stored in its properties. Texts that depend on the game start
 * empty or with a placeholder.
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
using Orevane.Map.Scene;
using Orevane.Ui.Main;
using Orevane.Ui.Upgrades;

namespace Orevane.Ui.Map;

/// <summary>The states map's window and the cave list's.</summary>
public static class MapWindowTemplates
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const string PlayCaption = "Play";
    public const string BuyCaption = "Buy";
    public const string CollectAllCaption = "Collect all";
    public const string CaveListTitle = "Caves";
    public const string GoCaption = "Go";

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up: from the top edge a negative y leads
    /// into the window, from the bottom edge a positive one does.
    /// </summary>
    private static readonly Vector2 TopAnchor = new(0.5f, 1f);
    private static readonly Vector2 BottomAnchor = new(0.5f, 0f);

    public static void BuildMap(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowMap>();

        // The total income along the top, with the collect-all button under it.
        var top = WindowUi.Panel(host, root, "Income Bar", TopAnchor, new Vector2(1000f, 150f), new Vector2(0f, -300f), 40, WindowUi.BarFill, WindowUi.PanelBorder, 4f);
        window.TopBar = top.RectTransform;
        WindowUi.Label(host, top.SceneObject, "Title", "Income waiting", 40f, WindowUi.BodyText, new Vector2(600f, 50f), new Vector2(-180f, 40f), TextAnchor.MiddleLeft);
        var barBack = WindowUi.Panel(host, top.SceneObject, "Bar Back", Centre, new Vector2(900f, 44f), new Vector2(0f, -30f), 22, Palette.CaveDark);
        barBack.RaycastTarget = false;
        // The fill has the full size of its back and is cut by its fill amount, so the bar changes
        // length without being resized. Aspect is not preserved, so the picture covers the whole
        // 900 by 44.
        var fill = WindowUi.Picture(host, barBack.SceneObject, "Fill", MainIcons.BarFill(host, 900, 44), new Vector2(900f, 44f), Vector2.Zero);
        fill.PreserveAspect = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.Color = WindowUi.Gold;
        window.TotalBar = fill;
        window.TotalText = WindowUi.Label(host, top.SceneObject, "Total", "0", 44f, WindowUi.Cream, new Vector2(260f, 50f), new Vector2(170f, 40f), TextAnchor.MiddleRight);
        window.CapacityText = WindowUi.Label(host, top.SceneObject, "Capacity", "", 36f, WindowUi.BodyText, new Vector2(190f, 50f), new Vector2(400f, 40f), TextAnchor.MiddleLeft);
        var collect = WindowUi.TextButton(host, root, "Collect All Button", CollectAllCaption, new Vector2(380f, 110f), new Vector2(0f, 0f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        // The button is a child of the root, not of the income bar, so it needs its own place: its
        // centre lies 440 below the top edge and, being 110 high, it covers 385 to 495.
        Place(collect.SceneObject, TopAnchor, new Vector2(0f, -440f));
        collect.OnClick.AddListener(window.CollectIncome);
        // The group sits on the button's own object, so it acts on the plate and the caption
        // together.
        window.IncomeButton = collect.SceneObject.AddComponent<CanvasGroup>();

        BuildMapCaveChanger(host, root, window);
        BuildStatePanel(host, root, window);
    }

    private static void BuildMapCaveChanger(GameHost host, SceneObject root, WindowMap window)
    {
        // The offset is counted from the navigation bar's height, so the panel moves up with it if
        // that bar is made taller.
        var panel = WindowUi.Panel(host, root, "Cave Changer", BottomAnchor, new Vector2(1000f, 190f), new Vector2(0f, NavBarTemplate.Height + 130f), 40, WindowUi.PanelFill, WindowUi.PanelBorder, 5f);
        window.CaveButtons = panel.SceneObject.AddComponent<CanvasGroup>();
        var changer = panel.SceneObject.AddComponent<WindowMapCaveChanger>();
        // Window and changer refer to each other: the arrows call the changer, while Play and Buy
        // call the window directly.
        changer.Window = window;
        window.CaveChanger = changer;
        var box = panel.SceneObject;
        // The row is tight. Around the panel's centre the previous arrow spans -480 to -360, the
        // flag -334 to -226, the label -220 to 140, Play and Buy 145 to 335 and the next arrow 360
        // to 480; widening one part runs it into its neighbour.
        changer.PreviousButton = MainWindowTemplate.IconButton(host, box, "Previous Button", MainIcons.Chevron(host, right: false), 120f, Centre, new Vector2(-420f, 0f));
        changer.PreviousButton.OnClick.AddListener(changer.LoadLastCave);
        changer.NextButton = MainWindowTemplate.IconButton(host, box, "Next Button", MainIcons.Chevron(host, right: true), 120f, Centre, new Vector2(420f, 0f));
        changer.NextButton.OnClick.AddListener(changer.LoadNextCave);
        changer.Flag = WindowUi.Picture(host, box, "Flag", ProceduralSprites.Of(host).Square, new Vector2(108f, 72f), new Vector2(-280f, 0f));
        changer.Label = WindowUi.Label(host, box, "Label", "", 44f, WindowUi.Cream, new Vector2(360f, 120f), new Vector2(-40f, 0f));
        // The label's width is fixed by its neighbours, so a long name shrinks from 44 down to 24
        // at the least.
        changer.Label.BestFit = true;
        changer.Label.MaxSize = 44;
        changer.Label.MinSize = 24;
        changer.PlayButton = WindowUi.TextButton(host, box, "Play Button", PlayCaption, new Vector2(190f, 110f), new Vector2(240f, 0f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        changer.PlayButton.OnClick.AddListener(window.ChangeState);
        changer.BuyButton = WindowUi.TextButton(host, box, "Buy Button", BuyCaption, new Vector2(190f, 110f), new Vector2(240f, 0f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        changer.BuyButton.OnClick.AddListener(window.UnlockState);
        // Buy has the same rectangle as Play, so it starts hidden and Play is the one seen first.
        changer.BuyButton.SceneObject.SetActive(false);
    }

    private static void BuildStatePanel(GameHost host, SceneObject root, WindowMap window)
    {
        var panel = WindowUi.Panel(host, root, "State Panel", BottomAnchor, new Vector2(1000f, 700f), new Vector2(0f, NavBarTemplate.Height + 380f), 44, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        window.InfoPanel = group;
        var box = panel.SceneObject;
        window.Flag = WindowUi.Picture(host, box, "Flag", ProceduralSprites.Of(host).Square, new Vector2(150f, 100f), new Vector2(-380f, 260f));
        window.StateName = WindowUi.Label(host, box, "Name", "", 60f, WindowUi.Cream, new Vector2(560f, 90f), new Vector2(-20f, 265f), TextAnchor.MiddleLeft);
        // The three marks lie on the same spot and are stored under their letter. Code that picks
        // one from TypeMarks must use these exact keys, and hiding the other two is what makes one
        // readable.
        foreach (var (id, color) in new[] { ("R", Palette.CandidateRed), ("B", Palette.CandidateBlue), ("G", Palette.NeutralGray) })
        {
            var mark = WindowUi.Panel(host, box, "Type " + id, Centre, new Vector2(44f, 44f), new Vector2(300f, 265f), 22, color, WindowUi.Cream, 3f);
            mark.RaycastTarget = false;
            window.TypeMarks[id] = mark.SceneObject;
        }
        window.Facts = WindowUi.Label(host, box, "Facts", "", 36f, WindowUi.BodyText, new Vector2(900f, 330f), new Vector2(0f, 40f), TextAnchor.UpperLeft);
        window.Facts.LineSpacing = 1.1f;
        window.IncomeText = WindowUi.Label(host, box, "Income", "", 40f, WindowUi.Gold, new Vector2(520f, 60f), new Vector2(-190f, -200f), TextAnchor.MiddleLeft);
        BuildStateScore(host, box, window);
        // Play and Buy again share one rectangle as alternatives, and call the same two window
        // methods as the pair in the cave changer.
        window.PlayButton = WindowUi.TextButton(host, box, "Play Button", PlayCaption, new Vector2(420f, 120f), new Vector2(0f, -290f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        window.PlayButton.OnClick.AddListener(window.ChangeState);
        window.BuyButton = WindowUi.TextButton(host, box, "Buy Button", BuyCaption, new Vector2(420f, 120f), new Vector2(0f, -290f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        window.BuyButton.OnClick.AddListener(window.UnlockState);
        // The price is a child of the Buy button, so it appears and disappears with it. At 40 high
        // and 36 below the centre it fills -56 to -16, inside the button's lower half.
        window.BuyPrice = WindowUi.Label(host, window.BuyButton.SceneObject, "Price", "", 30f, WindowUi.GoldText, new Vector2(400f, 40f), new Vector2(0f, -36f));
        var close = MainWindowTemplate.IconButton(host, box, "Close Button", MainIcons.Cross(host), 96f, Centre, new Vector2(440f, 300f));
        // This cross hides only the state panel; the map itself stays open.
        close.OnClick.AddListener(window.HideStateInfo);
        window.CloseButtons.Add(close.SceneObject);
    }

    /// <summary>
    /// The campaign row beside the income: "Cities" for a reached state or a padlock with "Locked" for one not reached,
    /// then the bar and "{n}/10" while the state is not won, or "Won" once it is. The padlock also marks the flag.
    /// </summary>
    private static void BuildStateScore(GameHost host, SceneObject box, WindowMap window)
    {
        // The plate for a reached state and the one for a locked state share this size and place,
        // so they cover each other exactly.
        var size = new Vector2(400f, 80f);
        var at = new Vector2(270f, -200f);
        var score = WindowUi.Panel(host, box, "Score View", Centre, size, at, 40, Color.FromHex("#2A2030"), WindowUi.Gold, 3f);
        score.RaycastTarget = false;
        WindowUi.Label(host, score.SceneObject, "Caption", "Cities", 32f, WindowUi.Cream, new Vector2(130f, 60f), new Vector2(-120f, 0f));
        // "Won" is centred 70 right of the plate's centre, the same spot as the progress view
        // below, so the two are alternatives.
        window.DoneMark = WindowUi.Label(host, score.SceneObject, "Won", "Won", 40f, WindowUi.Gold, new Vector2(220f, 60f), new Vector2(70f, 0f)).SceneObject;
        window.ScoreView = score.SceneObject;

        var locked = WindowUi.Panel(host, box, "Lock Score View", Centre, size, at, 40, Color.FromHex("#2A2030"), WindowUi.Muted, 3f);
        locked.RaycastTarget = false;
        WindowUi.Picture(host, locked.SceneObject, "Padlock", WindowGlyphs.Lock(host), new Vector2(36f, 42f), new Vector2(-160f, 0f)).RaycastTarget = false;
        WindowUi.Label(host, locked.SceneObject, "Caption", "Locked", 30f, WindowUi.BodyText, new Vector2(110f, 60f), new Vector2(-85f, 0f));
        window.LockScoreView = locked.SceneObject;

        // The progress view is a sibling of the score plate, not its child: hiding ScoreView does
        // not hide it, and each has to be switched separately. At 230 wide it holds the bar from
        // -110 to 0 and the number from 5 to 115.
        var progress = WindowUi.Rect(host, box, "In Progress View", Centre, new Vector2(230f, 60f), at + new Vector2(70f, 0f));
        var back = WindowUi.Panel(host, progress.SceneObject, "Bar Back", Centre, new Vector2(110f, 20f), new Vector2(-55f, 0f), 10, Color.FromHex("#14101A"));
        back.RaycastTarget = false;
        var fill = WindowUi.Picture(host, back.SceneObject, "Fill", MainIcons.BarFill(host, 110, 20), new Vector2(110f, 20f), Vector2.Zero);
        fill.PreserveAspect = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.Color = WindowUi.Gold;
        fill.RaycastTarget = false;
        window.ScoreFill = fill;
        window.Score = WindowUi.Label(host, progress.SceneObject, "Score", "", 38f, WindowUi.Cream, new Vector2(110f, 60f), new Vector2(60f, 0f), TextAnchor.MiddleRight);
        window.InProgressView = progress.SceneObject;

        // As a child of the flag the padlock follows it. The flag reaches 75 right and 50 down
        // from its centre, the padlock 82 and 61, so it overhangs the lower right corner.
        window.LockMark = WindowUi.Picture(host, window.Flag.SceneObject, "Lock Mark", WindowGlyphs.Lock(host), new Vector2(40f, 46f), new Vector2(62f, -38f)).SceneObject;
    }

    public static void BuildCaveMap(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowCaveMap>();
        // The shade is added before the panel so that the panel lies over it.
        WindowUi.Dim(host, root, 0.7f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(1000f, 1500f), new Vector2(0f, 40f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", CaveListTitle, 64f, WindowUi.Cream, new Vector2(700f, 100f), new Vector2(0f, 670f));
        var close = MainWindowTemplate.IconButton(host, box, "Close Button", MainIcons.Cross(host), 96f, Centre, new Vector2(440f, 670f));
        close.OnClick.AddListener(window.Close);

        var scroll = ScrollView.Create(host, "Scroll", box);
        // Within the panel the list runs from 600 down to -680, which leaves 20 under the title,
        // whose box ends at 620.
        scroll.SceneObject.GetRectTransform().SetLayout(Centre, Centre, Centre, new Vector2(940f, 1280f), new Vector2(0f, -40f));
        // A wheel step moves the list by one row of cells.
        scroll.ScrollSensitivity = WindowCaveMap.RowPitch;
        var content = scroll.Content!;
        window.Content = content;
        const int caves = Orevane.Map.StatesQueueService.StatesCount;
        // Division rounded up, so a last tier that is only partly filled still gets its title and
        // height: 20 caves at 9 a tier would give 28 / 9 = 3.
        int tiers = (caves + WindowCaveMap.CavesPerTier - 1) / WindowCaveMap.CavesPerTier;
        // The pivot is at the top too, so the content grows downwards from the top edge as tiers
        // are added.
        content.SetLayout(TopAnchor, TopAnchor, TopAnchor, new Vector2(940f, tiers * WindowCaveMap.TierHeight), Vector2.Zero);
        // Cell k takes its name from entry k below, so there must be at least as many shapes as
        // caves, in the same order.
        var states = StatesMapTemplate.Shapes(host.Resources.AssetsFolder);
        for (int t = 0; t < tiers; t++)
        {
            var title = WindowUi.Label(host, content.SceneObject, "Tier " + t, "Tier " + (t + 1), 44f, WindowUi.Gold, new Vector2(900f, 60f), Vector2.Zero, TextAnchor.MiddleLeft);
            // Each title's centre is 40 below the top of its tier; being 60 high, it ends at 70,
            // just above the first row of cells, which starts at 75.
            Place(title.SceneObject, TopAnchor, new Vector2(0f, -40f - t * WindowCaveMap.TierHeight));
            window.TierTitles.Add(title);
        }
        for (int k = 0; k < caves; k++)
        {
            // The cave's index splits into a tier and a place within it: with 9 a tier, cave 10
            // would be tier 1, slot 1, both counted from zero.
            int tier = k / WindowCaveMap.CavesPerTier;
            int slot = k % WindowCaveMap.CavesPerTier;
            var cellPanel = WindowUi.Panel(host, content.SceneObject, "Cell " + k, TopAnchor, new Vector2(280f, 190f), Vector2.Zero, 28, Palette.RowFill, WindowUi.PanelBorder, 3f);
            // Three columns at -300, 0 and 300 leave 20 between cells 280 wide. The row is slot /
            // 3 in whole numbers before the pitch is applied: slot 5 gives column 2, x = 300, and
            // row 1, one pitch below the first.
            Place(cellPanel.SceneObject, TopAnchor, new Vector2((slot % 3 - 1) * 300f, -170f - tier * WindowCaveMap.TierHeight - slot / 3 * WindowCaveMap.RowPitch));
            var cell = cellPanel.SceneObject.AddComponent<CaveMapCell>();
            cell.Button = cellPanel.SceneObject.AddComponent<Button>();
            cell.Button.TargetGraphic = cellPanel;
            // The listener is bound once to Click, which looks up the callback at the time of the
            // press, so the cell can be given its cave later.
            cell.Button.OnClick.AddListener(cell.Click);
            // Both tints are white, so here the gold border alone tells the current cave from the
            // others.
            cell.NormalColor = Color.White;
            cell.CurrentColor = Color.White;
            cell.Picture = WindowUi.Picture(host, cellPanel.SceneObject, "Picture", ProceduralSprites.Of(host).Square, new Vector2(84f, 56f), new Vector2(0f, 54f));
            cell.Picture.RaycastTarget = false;
            // Shown numbers start at 1 while object names and indexes start at 0: "Cell 0" reads
            // "1." and the first state's name.
            cell.Label = WindowUi.Label(host, cellPanel.SceneObject, "Name", (k + 1) + ". " + states[k].Name, 30f, WindowUi.Cream, new Vector2(264f, 40f), new Vector2(0f, -2f));
            cell.Label.BestFit = true;
            cell.Label.MaxSize = 30;
            cell.Label.MinSize = 18;
            cell.Label.RaycastTarget = false;
            // The word stands where the picture is, since SetLock shows just one of them.
            cell.Lock = WindowUi.Label(host, cellPanel.SceneObject, "Lock", "Locked", 32f, WindowUi.BodyText, new Vector2(260f, 56f), new Vector2(0f, 54f)).SceneObject;
            // With a button 54 high this covers -85 to -31, below the name, which ends at -22, and
            // above the cell's edge at -95.
            cell.ConfirmOffset = new Vector2(0f, -58f);
            // Both borders are 6 larger than the cell on each side, which still leaves 8 between
            // the borders of neighbouring columns. Their clear fill keeps the cell visible and,
            // with raycasts off, presses reach the button beneath.
            var current = WindowUi.Panel(host, cellPanel.SceneObject, "Current Border", Centre, new Vector2(292f, 202f), Vector2.Zero, 32, Color.Clear, WindowUi.Gold, 6f);
            current.RaycastTarget = false;
            cell.CurrentBorder = current.SceneObject;
            var selection = WindowUi.Panel(host, cellPanel.SceneObject, "Selection Border", Centre, new Vector2(292f, 202f), Vector2.Zero, 32, Color.Clear, WindowUi.Cream, 6f);
            selection.RaycastTarget = false;
            cell.SelectionBorder = selection.SceneObject;
            // A new cell starts unselected, because IsSelected reads this object's active state.
            selection.SceneObject.SetActive(false);
            // Cells are added in cave order, so a cell's index in the list is its cave's index.
            window.Cells.Add(cell);
        }
        // One button serves the whole list. As a child of the content it scrolls with the cells,
        // and having their anchor and pivot it can be placed at a cell's position plus its
        // ConfirmOffset; the zero position is only a start.
        var confirm = WindowUi.TextButton(host, content.SceneObject, "Confirm Button", GoCaption, new Vector2(170f, 54f), Vector2.Zero, WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        Place(confirm.SceneObject, TopAnchor, Vector2.Zero);
        // The caption is reached as the first Text under the button, which must exist or the index
        // fails. Inactive objects are searched too, so the button's visibility does not matter.
        confirm.SceneObject.GetComponentsInChildren<Text>(includeInactive: true)[0].FontSize = 40f;
        confirm.OnClick.AddListener(window.LoadSelectedCave);
        window.ConfirmButton = confirm.SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Moves an object to a point measured from one anchor, keeping its size. Both anchors are the
    /// same, so the size does not stretch with the parent, and the middle pivot makes the position
    /// that of the object's centre.
    /// </summary>
    private static void Place(SceneObject obj, Vector2 anchor, Vector2 position)
    {
        var rect = obj.GetRectTransform();
        rect.SetLayout(anchor, anchor, new Vector2(0.5f, 0.5f), rect.SizeDelta, position);
    }
}
