/*
 * Lays out the candidate screen and wires it to a CandidateSelectionScene component, which takes
 * over once the player clicks. Everything either choice can show is created up front, and
 * alternatives share the same place: the three figures, the two lines under the title, and the two
 * buttons of each side. Choosing then only switches objects on and off, so the active states set
 * here must describe the screen with no choice made. The component goes onto the camera's object
 * before the buttons are made, because their click handlers are its methods.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Audio;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Lifecycle.Startup;

/// <summary>Builds the candidate screen: the title and explanation, the stand-in and the two heroes, a button pair per side and the apply button.</summary>
public static class CandidateSelectionSceneBuilder
{
    public const string Title = "Choose your candidate";

    public const string Info = "Pick the side you will campaign for. Then break walls, win cities and take all 50 states.";

    /// <summary>
    /// CandidateSelectionScene puts this or RedChosen into the choice label, which has the same 900
    /// by 150 box as the explanation, so a longer text has to fit there too.
    /// </summary>
    public const string BlueChosen = "You campaign for the blue candidate. Start when you are ready.";

    public const string RedChosen = "You campaign for the red candidate. Start when you are ready.";

    public const string BlueCaption = "Blue";

    public const string RedCaption = "Red";

    public const string ApplyCaption = "Start the campaign";

    /// <summary>
    /// Close to the 600 by 820 proportions of the hero picture (both sides grow by about 1.067), so
    /// the figure is not visibly distorted.
    /// </summary>
    private static readonly Vector2 HeroSize = new(640f, 875f);
    private static readonly Vector2 HeroPosition = new(0f, 810f);
    private static readonly Vector2 SideButtonSize = new(420f, 170f);
    private const float SideButtonY = 1420f;
    /// <summary>
    /// Used as -250 for blue and +250 for red. With buttons 420 wide, they span -460 to -40 and 40
    /// to 460, leaving a gap of 80.
    /// </summary>
    private const float SideButtonX = 250f;

    private static readonly Color InfoColor = Palette.InfoText;
    private static readonly Color UnselectedFill = Palette.UnselectedFill;
    private static readonly Color BlueLight = Palette.CandidateBlueSoft;
    private static readonly Color RedLight = Palette.CandidateRedSoft;
    private static readonly Color QuestionMark = Palette.Steel;

    public static CandidateSelectionScene Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        StartupUi.UseGameFont(host);
        var camera = StartupUi.CreateCamera(host, CandidateColors.Neutral);
        var canvas = StartupUi.CreateCanvas(host, "Canvas");

        StartupUi.Label(host, canvas, "Title", Title, 92f, Color.White, new Vector2(1000f, 130f), 150f);
        var info = StartupUi.Label(host, canvas, "Info", Info, 46f, InfoColor, new Vector2(900f, 150f), 285f);

        // Created before the figures so that it lies behind them; it is not handed to the
        // component and stays the same whichever side is chosen.
        var glow = StartupUi.Picture(host, canvas, "Spotlight", ProceduralSprites.Of(host).SoftCircle, new Vector2(980f, 980f), HeroPosition);
        glow.Color = Color.White.WithAlpha(0.16f);
        var placeholder = StartupUi.Picture(host, canvas, "Placeholder", CandidateArt.Hero(host, CandidatePalette.Unknown), HeroSize, HeroPosition);
        // A child of the placeholder picture, so deactivating the placeholder on the first choice
        // takes the question mark with it.
        StartupUi.Label(host, placeholder.SceneObject, "Question Mark", "?", 190f, QuestionMark, new Vector2(200f, 220f), 540f);
        var blueHero = Hero(host, canvas, "Blue Hero", CandidatePalette.Blue);
        var redHero = Hero(host, canvas, "Red Hero", CandidatePalette.Red);

        var scene = camera.SceneObject.AddComponent<CandidateSelectionScene>();
        scene.Camera = camera;
        scene.Placeholder = placeholder.SceneObject;
        scene.InfoText = info.SceneObject;
        // Has the same size and position as the explanation, and starts empty and inactive; the
        // first choice hides one and shows the other, so the two never overlap.
        scene.ChoiceText = StartupUi.Label(host, canvas, "Choice", "", 46f, InfoColor, new Vector2(900f, 150f), 285f);
        scene.ChoiceText.SceneObject.SetActive(false);
        scene.Clicks = camera.SceneObject.AddComponent<AudioSource>();
        scene.BlueHero = blueHero;
        scene.RedHero = redHero;
        // Both buttons of a side call the same handler. Clicking an already selected side
        // therefore chooses it again, with the click sound, and leaves the choice unchanged.
        scene.BlueUnselected = SideButton(host, canvas, "Blue Unselected", BlueCaption, -SideButtonX, Unselected(BlueLight, CandidateColors.Blue), scene.OnBlueClick, true);
        scene.BlueSelected = SideButton(host, canvas, "Blue Selected", BlueCaption, -SideButtonX, Selected(CandidateColors.Blue), scene.OnBlueClick, false);
        scene.RedUnselected = SideButton(host, canvas, "Red Unselected", RedCaption, SideButtonX, Unselected(RedLight, CandidateColors.Red), scene.OnRedClick, true);
        scene.RedSelected = SideButton(host, canvas, "Red Selected", RedCaption, SideButtonX, Selected(CandidateColors.Red), scene.OnRedClick, false);

        var applyLook = new ButtonLook(CandidateColors.Gold, CandidateColors.GoldDark, CandidateColors.GoldText, 64f);
        var apply = StartupUi.TextButton(host, canvas, "Apply Button", ApplyCaption, new Vector2(720f, 170f), new Vector2(0f, 1700f), applyLook);
        apply.OnClick.AddListener(scene.OnApplyClick);
        // The faded group already says "not yet"; the usual disabled tint on top would make the caption unreadable.
        apply.Colors = ColorBlock.Default with { Disabled = new Color(0.85f, 0.85f, 0.85f) };
        // The component's Start sets both the button and its group, so both must be assigned
        // before it runs; with Choice still 0 it leaves them faded and not interactable.
        scene.ApplyButton = apply;
        scene.ApplyGroup = apply.AddComponent<CanvasGroup>();
        return scene;
    }

    /// <summary>
    /// Heroes are built inactive, as no side is chosen yet; the picture is drawn or fetched now, so
    /// a click only has to activate it.
    /// </summary>
    private static SceneObject Hero(GameHost host, SceneObject canvas, string name, CandidatePalette palette)
    {
        var hero = StartupUi.Picture(host, canvas, name, CandidateArt.Hero(host, palette), HeroSize, HeroPosition).SceneObject;
        hero.SetActive(false);
        return hero;
    }

    /// <summary>
    /// Returns the scene object rather than the button, because the component only switches it on
    /// and off; the click listener is already attached here.
    /// </summary>
    private static SceneObject SideButton(GameHost host, SceneObject canvas, string name, string caption, float x, ButtonLook look, Action click, bool shown)
    {
        var button = StartupUi.TextButton(host, canvas, name, caption, SideButtonSize, new Vector2(x, SideButtonY), look);
        button.OnClick.AddListener(click);
        button.SceneObject.SetActive(shown);
        return button.SceneObject;
    }

    /// <summary>
    /// The fill is the same for both sides, so only the text and border tell them apart.
    /// </summary>
    private static ButtonLook Unselected(Color text, Color border) => new(UnselectedFill, border, text, 68f);

    /// <summary>
    /// The side's colour moves to the fill, with a white border and a caption of 72 instead of 68
    /// to mark the choice.
    /// </summary>
    private static ButtonLook Selected(Color fill) => new(fill, Color.White, Color.White, 72f);
}
