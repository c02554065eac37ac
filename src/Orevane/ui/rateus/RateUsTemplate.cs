/*
 * Builds the rate-us window and passes its stars, rate button and close buttons to WindowRateUs,
 * which holds the state and does the switching. Build sets no starting visibility: OnShow empties
 * the stars and hides the buttons, so the properties must be filled before the window is shown.
 * Each star button calls SetStars with its own number, the rate button calls Rate, and both ways
 * out call CloseWithoutRating. The star faces are drawn in code and fetched by key through
 * ProceduralSprites.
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

namespace Orevane.Ui.RateUs;

/// <summary>The rate-us window's template: a question, five star buttons, the rate button and two ways out.</summary>
public static class RateUsTemplate
{
    public const string Title = "Enjoying the campaign?";
    public const string Message = "Tell us how Orevane 2 plays for you.";
    public const string RateCaption = "Rate";
    public const string LaterCaption = "Not now";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowRateUs>();
        WindowUi.Dim(host, root, 0.6f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(920f, 820f), new Vector2(0f, 60f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", Title, 62f, WindowUi.Cream, new Vector2(820f, 100f), new Vector2(0f, 310f));
        WindowUi.Label(host, box, "Message", Message, 44f, WindowUi.BodyText, new Vector2(820f, 80f), new Vector2(0f, 210f));

        // Both arrays need the same length and order: the window loops over FullStars and uses the
        // same index in EmptyStars.
        var full = new Image[5];
        var empty = new Image[5];
        for (int i = 0; i < 5; i++)
        {
            // A copy made in each pass is needed for the click handler. A lambda over i would
            // share one variable, and after the loop every star would report 5 instead of its own
            // number.
            int stars = i + 1;
            // Centres run from -320 to 320 in steps of 160, with the third star at 0; a width of
            // 150 leaves a gap of 10.
            var frame = WindowUi.Rect(host, box, "Star " + stars, Centre, new Vector2(150f, 150f), new Vector2((i - 2) * 160f, 40f));
            // The button's graphic is this clear image on the frame, so it does not depend on
            // which of the two faces is active.
            var hit = frame.SceneObject.AddComponent<Image>();
            hit.Color = Color.Clear;
            // Both faces share one spot, and the window activates exactly one of them: with three
            // stars chosen, indexes 0 to 2 show the full face and 3 and 4 the empty one.
            empty[i] = WindowUi.Picture(host, frame.SceneObject, "Empty", Star(host, filled: false), new Vector2(140f, 140f), Vector2.Zero);
            full[i] = WindowUi.Picture(host, frame.SceneObject, "Full", Star(host, filled: true), new Vector2(140f, 140f), Vector2.Zero);
            var button = frame.SceneObject.AddComponent<Button>();
            button.TargetGraphic = hit;
            button.OnClick.AddListener(() => window.SetStars(stars));
        }
        window.FullStars = full;
        window.EmptyStars = empty;

        var rate = WindowUi.TextButton(host, box, "Rate Button", RateCaption, new Vector2(380f, 130f), new Vector2(0f, -180f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        rate.OnClick.AddListener(window.Rate);
        window.RateButton = rate.SceneObject;

        var later = WindowUi.TextButton(host, box, "Close Button", LaterCaption, new Vector2(300f, 100f), new Vector2(0f, -320f), WindowUi.Muted, WindowUi.PanelBorder, WindowUi.Cream);
        later.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 44f;
        later.OnClick.AddListener(window.CloseWithoutRating);
        // Anchored to the panel's top right corner and moved 30 inwards on both axes; a radius of
        // 45 on a side of 90 makes it round.
        var cross = WindowUi.Panel(host, box, "Cross Button", new Vector2(1f, 1f), new Vector2(90f, 90f), new Vector2(-30f, -30f), 45, WindowUi.Muted, WindowUi.PanelBorder, 4f);
        var crossButton = cross.SceneObject.AddComponent<Button>();
        crossButton.TargetGraphic = cross;
        WindowUi.Label(host, cross.SceneObject, "X", "X", 50f, WindowUi.Cream, new Vector2(80f, 80f), Vector2.Zero);
        crossButton.OnClick.AddListener(window.CloseWithoutRating);
        // Both ways out go into one list, so they are hidden on opening and appear together after
        // the delay.
        window.CloseButtons = [later.SceneObject, cross.SceneObject];
    }

    /// <summary>
    /// Each variant has its own key, so the full and the empty star are not mistaken for one
    /// another.
    /// </summary>
    private static Sprite Star(GameHost host, bool filled) =>
        ProceduralSprites.Of(host).Get(filled ? "ui/rateus/star-full" : "ui/rateus/star-empty", () => DrawStar(filled));

    private static PixelImage DrawStar(bool filled)
    {
        var image = new PixelImage(128, 128);
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points are the tips at radius 58 and odd ones the notches at 25, which gives
            // five of each.
            float radius = i % 2 == 0 ? 58f : 25f;
            // Starts at -90 degrees and moves 36 degrees a point: point 0 is the upper tip at (64,
            // 10). The lower tips reach y of about 115, so a centre at 68 rather than 64 keeps the
            // star roughly in the middle of the image.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(64f + radius * MathF.Cos(angle), 68f + radius * MathF.Sin(angle));
        }
        if (filled) image.FillPolygon(points, Palette.Gold);
        else image.FillPolygon(points, Palette.CaveDark);
        image.DrawPolyline(points, 5f, true, filled ? Palette.GoldDark : Palette.ButtonBorder);
        return image;
    }
}
