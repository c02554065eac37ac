/*
 * Builds a small demo scene entirely from code, with its pictures painted at run time through
 * ProceduralSprites. Build makes the camera, the world objects and the spark emitter first,
 * because PlaceholderTaps needs the emitter and BuildInterface needs both the taps component and
 * the slab. After that the scene runs by tweens and callbacks: taps and the strike button both end
 * in PlaceholderTaps.BurstAt, which moves the one shared emitter and fires it.
 */
using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;

namespace Orevane;

/// <summary>
/// A stand-in first scene that exercises the engine until the real start scene exists: a cave backdrop, a wall
/// slab, bobbing coins, a burst of sparks where the player taps, and an interface with a button and a counter.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    private static readonly Color Rock = Color.FromHex("#2A2030");
    private static readonly Color RockLight = Color.FromHex("#4A3B4F");
    private static readonly Color Gold = Color.FromHex("#FFC83D");

    public static void Build(GameHost host)
    {
        var sprites = ProceduralSprites.Of(host);
        // The texts below set no font of their own and fall back on this one; a default chosen
        // earlier is kept.
        UiDefaults.Of(host).Font ??= host.Resources.LoadFont("Fonts/Fredoka-Bold");

        var cameraObject = new SceneObject(host, "Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Rock;

        var backdrop = new SceneObject(host, "Backdrop").AddComponent<SpriteRenderer>();
        // The 300 by 540 pixel picture at 30 pixels per unit covers 10 by 18 world units.
        backdrop.Sprite = sprites.Get("placeholder/backdrop", DrawBackdrop, pixelsPerUnit: 30f);
        backdrop.SortingOrder = -10;

        var slab = new SceneObject(host, "Wall");
        slab.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        slab.AddComponent<SpriteRenderer>().Sprite = sprites.Get("placeholder/wall", DrawWall, pixelsPerUnit: 60f);

        var sparks = new SceneObject(host, "Sparks").AddComponent<ParticleSystem>();
        ConfigureSparks(sparks);

        for (int i = 0; i < 3; i++)
        {
            var coin = new SceneObject(host, $"Coin {i + 1}");
            // Places the coins at x = -2.6, 0 and 2.6.
            coin.Transform.LocalPosition = new Vector3(-2.6f + i * 2.6f, -3.3f, 0f);
            var coinRenderer = coin.AddComponent<SpriteRenderer>();
            coinRenderer.Sprite = sprites.Get("placeholder/coin", DrawCoin, pixelsPerUnit: 100f);
            coinRenderer.SortingOrder = 1;
            // Each coin swings between -3.3 and -2.9 without end; delays of 0, 0.3 and 0.6 seconds
            // keep the three out of step.
            coin.Transform.LocalMoveToY(-2.9f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(i * 0.3f);
        }

        var taps = cameraObject.AddComponent<PlaceholderTaps>();
        taps.Sparks = sparks;
        // Spans x from -2.5 to 2.5 and y from -1 to 3.5, where PlaceholderTaps picks a random
        // point for its timed bursts.
        taps.AmbientArea = new RectF(-2.5f, -1f, 5f, 4.5f);
        BuildInterface(host, sprites, taps, slab.Transform);
    }

    private static void BuildInterface(GameHost host, ProceduralSprites sprites, PlaceholderTaps taps, Transform slab)
    {
        var canvasObject = UiObject.Create(host, "Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        // Gives the width and height ratios equal weight, so neither side of the screen alone
        // decides the scale.
        scaler.MatchWidthOrHeight = 0.5f;

        var title = UiObject.Create<Text>(host, "Title", canvasObject);
        title.Value = "Orevane 2";
        title.FontSize = 120f;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Color.FromHex("#FFF4D6");
        // Anchored to both top corners with no extra width, so the title is as wide as the canvas;
        // its top edge lies 120 units below the canvas top.
        title.RectTransform.SetLayout(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, 200f), new(0f, -120f));
        title.Transform.ScaleTo(1.06f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var hint = UiObject.Create<Text>(host, "Hint", canvasObject);
        hint.Value = "Tap the cave for sparks";
        hint.FontSize = 48f;
        hint.Alignment = TextAnchor.MiddleCenter;
        hint.Color = Color.FromHex("#C9B8D6");
        hint.RectTransform.SetLayout(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, 80f), new(0f, -330f));

        var panel = UiObject.Create<Image>(host, "Panel", canvasObject);
        panel.Sprite = sprites.RoundedPanel(24, Color.FromHex("#3B2F45"), Color.FromHex("#6B5A78"), 4f);
        panel.Type = ImageType.Sliced;
        panel.RectTransform.SetLayout(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(900f, 330f), new(0f, 90f));

        var counter = UiObject.Create<Text>(host, "Counter", panel.SceneObject);
        counter.Value = "Strikes: 0";
        counter.FontSize = 56f;
        counter.Alignment = TextAnchor.MiddleCenter;
        counter.RectTransform.SetLayout(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, 100f), new(0f, -20f));

        var button = UiObject.Create<Image>(host, "Strike Button", panel.SceneObject);
        button.Sprite = sprites.RoundedPanel(28, Gold, Color.FromHex("#B9831C"), 5f);
        button.Type = ImageType.Sliced;
        // The button fills 40 to 190 units above the panel's bottom and the counter 210 to 310,
        // which leaves 20 units between them in the 330 unit high panel. Check both when changing
        // any of these sizes.
        button.RectTransform.SetLayout(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(520f, 150f), new(0f, 40f));
        var strike = button.SceneObject.AddComponent<Button>();
        strike.TargetGraphic = button;

        var label = UiObject.Create<Text>(host, "Label", button.SceneObject);
        label.Value = "Strike!";
        label.FontSize = 64f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.FromHex("#4A2A00");
        // The label covers the whole button, so it is left out of pointer hits and the button's
        // own image receives them.
        label.RaycastTarget = false;
        label.RectTransform.StretchToParent();

        // Captured by the listener, so the count lives as long as the button's event and starts at
        // zero with each build.
        int strikes = 0;
        strike.OnClick.AddListener(() =>
        {
            strikes++;
            counter.Value = $"Strikes: {strikes}";
            // A click within the 0.24 seconds of the last pulse would otherwise leave two
            // sequences driving the same scale. Completing the old one first starts the new pulse
            // from its end scale, not from a half-grown slab.
            slab.KillTweens(complete: true);
            host.Tweens.Sequence()
                .Append(slab.ScaleTo(1.06f, 0.06f).SetEase(Ease.OutQuad))
                .Append(slab.ScaleTo(1f, 0.18f).SetEase(Ease.OutBack));
            // The slab rests at y = 1.2, so the sparks start at y = 0.2.
            taps.BurstAt(new Vector2(slab.Position.X, slab.Position.Y - 1f));
        });
    }

    private static void ConfigureSparks(ParticleSystem sparks)
    {
        // Nothing is emitted until BurstAt calls Emit.
        sparks.PlayOnAwake = false;
        // Room for ten bursts of 40 sparks alive at once.
        sparks.MaxParticles = 400;
        // BurstAt moves the emitter for every burst; in local space the sparks still in flight
        // would jump along with it.
        sparks.SimulationSpace = SimulationSpace.World;
        sparks.StartLifetime = new FloatRange(0.4f, 0.9f);
        sparks.StartSpeed = new FloatRange(3f, 8f);
        sparks.StartSize = new FloatRange(0.2f, 0.45f);
        sparks.Gravity = new Vector2(0f, -14f);
        sparks.Drag = 1.5f;
        sparks.StartColor = Gold;
        // Ends at zero alpha so that sparks fade away instead of vanishing abruptly when their
        // lifetime runs out.
        sparks.ColorOverLifetime = new ColorGradient(Color.FromHex("#FFF1B0"), Color.FromHex("#FF6A1A").WithAlpha(0f));
        sparks.SizeOverLifetime = new FloatRange(1f, 0.3f);
        sparks.SortingOrder = 5;
    }

    private static PixelImage DrawBackdrop()
    {
        var image = new PixelImage(300, 540);
        // The fixed seed paints the same rock on every run.
        image.Fill(Paint.Noise(Rock, RockLight, 36f, seed: 7));
        // Glow and ellipse share the centre (150, 300), so the light fades evenly outwards; move
        // both together.
        image.FillEllipse(new Vector2(150f, 300f), new Vector2(140f, 200f), Paint.Radial(new Vector2(150f, 300f), 220f, RockLight.WithAlpha(0.55f), Rock.WithAlpha(0f)), softness: 40f);
        return image;
    }

    private static PixelImage DrawWall()
    {
        var image = new PixelImage(360, 320);
        // Leaves 12 pixels free on every side of the 360 by 320 image, enough for the 8 pixel
        // outline drawn along this edge.
        var body = new RectF(12f, 12f, 336f, 296f);
        image.FillRoundedRect(body, 46f, Paint.Noise(Color.FromHex("#7C6A5C"), Color.FromHex("#A8947F"), 18f, seed: 3));
        image.StrokeRoundedRect(body, 46f, 8f, Color.FromHex("#4E4036"));
        Vector2[] crack = [new(180f, 40f), new(160f, 110f), new(200f, 160f), new(170f, 240f), new(190f, 290f)];
        image.DrawPolyline(crack, 5f, closed: false, Color.FromHex("#3A2E26"));
        // The branch starts at the crack's third point, (200, 160), so moving that point means
        // moving this start too.
        image.DrawLine(new Vector2(200f, 160f), new Vector2(270f, 190f), 4f, Color.FromHex("#3A2E26"));
        return image;
    }

    private static PixelImage DrawCoin()
    {
        var image = new PixelImage(96, 96);
        var c = image.Center;
        image.FillCircle(c, 44f, Color.FromHex("#B9831C"));
        // The bright spot is shifted to the same side as the glint below, so both suggest one
        // light source.
        image.FillCircle(c, 38f, Paint.Radial(c - new Vector2(10f, 10f), 50f, Color.FromHex("#FFE58A"), Gold));
        image.FillRing(c, 30f, 25f, Color.FromHex("#D89A1E"));
        image.FillEllipse(c - new Vector2(12f, 16f), new Vector2(10f, 5f), Color.White.WithAlpha(0.6f), softness: 3f);
        return image;
    }
}
