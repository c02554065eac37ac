/*
 * Configures the particle systems of the wall's effects and the animator that tints the cave
 * during acid. Each effect method takes a system made by the caller, sets its sprite and emission
 * through Setup, and hangs helper systems under it through Child. Places and radii are either
 * scaled from wallHalf, half the wall's width and height, or fixed in the same local units. Child
 * copies the main system's sorting order as it runs, so the caller has to set that order first.
 * Helpers are created anew on each call, so an effect method should run once per system.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine.Animation;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Lifecycle.Startup;

namespace Orevane.Mining.Feedback;

/// <summary>
/// How the wall's effects look: each is an empty particle system at the wall's centre (in the small location's
/// units) that gets its emission here, with helper systems below it that play along. A burst at the start of each
/// effect makes it read at once; the systems that emit over time fill the effect's seconds.
/// </summary>
public static class WallEffectLooks
{
    /// <summary>
    /// Read from the palette once, when the class is initialised; Crit and Win share Gold, while
    /// Blue and Red serve Win's choice of side.
    /// </summary>
    private static readonly Color Gold = Palette.ButtonGold;
    private static readonly Color Blue = Palette.CandidateBlue;
    private static readonly Color Red = Palette.CandidateRed;

    /// <summary>Bright gold sparks bursting from the wall, a flash and a few glints.</summary>
    public static void Crit(ParticleSystem main, Vector2 wallHalf)
    {
        var host = main.Host;
        // With a rate of zero the burst is the whole effect: 56 sparks leave together, and the cap
        // of 64 has room for all of them.
        Setup(main, FeedbackArt.Spark(host), burst: 56, rate: 0f, max: 64);
        main.ShapeRadius = 1.6f;
        main.StartLifetime = new FloatRange(0.35f, 0.65f);
        main.StartSpeed = new FloatRange(10f, 20f);
        // The sparks start fast, at 10 to 20, and the drag brakes them, so they shoot out and then
        // slow down within their 0.65 seconds at most.
        main.Drag = 2.8f;
        main.StartSize = new FloatRange(0.8f, 1.7f);
        main.AlignToVelocity = true;
        main.StartColor = Color.FromHex("#FFF1A8");
        main.RandomStartColor = Gold;
        // White at the start leaves the spark's own colour unchanged; the tint then moves through
        // amber to orange, whose alpha reaches zero at the end so that sparks fade instead of
        // blinking out.
        main.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.55f, Palette.SparkAmber), (1f, Palette.HotOrange.WithAlpha(0f)));

        // One motionless particle makes the flash: a single large puff that swells and fades at
        // the wall's centre. The plain numbers below give fixed values where a FloatRange would
        // give a spread.
        var flash = Child(main, "Flash", FeedbackArt.Puff(host), burst: 1, rate: 0f, max: 1, Vector2.Zero);
        flash.StartLifetime = 0.22f;
        flash.StartSpeed = 0f;
        flash.StartSize = 8.5f;
        flash.SizeOverLifetime = new FloatRange(0.5f, 1.3f);
        flash.StartColor = Palette.SparkLight.WithAlpha(0.7f);
        flash.ColorOverLifetime = ColorGradient.FadeOut(Color.White);

        var glints = Child(main, "Glints", FeedbackArt.Glint(host), burst: 9, rate: 0f, max: 9, Vector2.Zero);
        // Taking the shorter half keeps the glints on the wall whatever its shape: for halves of 4
        // and 5 the radius is 3.2.
        glints.ShapeRadius = Math.Min(wallHalf.X, wallHalf.Y) * 0.8f;
        glints.StartLifetime = new FloatRange(0.3f, 0.55f);
        glints.StartSpeed = new FloatRange(0f, 0.6f);
        glints.StartSize = new FloatRange(0.9f, 1.7f);
        glints.SizeOverLifetime = new FloatRange(1f, 0f);
        glints.RotationSpeed = new FloatRange(-90f, 90f);
        glints.StartColor = Palette.GlintCream;
    }

    /// <summary>Ice shards flying off the wall and a cold mist hanging over it.</summary>
    public static void Frost(ParticleSystem main, Vector2 wallHalf)
    {
        var host = main.Host;
        // The burst gives the first impact and the rate keeps shards coming. At most about 26 + 7
        // × 1 = 33 are alive together, well below the cap of 64, so the cap does not cut emission
        // short.
        Setup(main, FeedbackArt.Shard(host), burst: 26, rate: 7f, max: 64);
        main.ShapeRadius = 2.2f;
        main.StartLifetime = new FloatRange(0.6f, 1f);
        main.StartSpeed = new FloatRange(5f, 10f);
        main.Drag = 1.6f;
        // Gravity bends the shards' paths downwards after the burst, and AlignToVelocity turns
        // each shard along its path as it falls.
        main.Gravity = new Vector2(0f, -7f);
        main.StartSize = new FloatRange(0.7f, 1.4f);
        main.AlignToVelocity = true;
        main.StartColor = Color.FromHex("#E6FBFF");
        main.RandomStartColor = Palette.FrostDamageText;
        main.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f)));

        // The mist starts above the centre, at 30% of the half height. Living up to 1.8 seconds at
        // 12 a second, it settles near 22 puffs, plus the 10 of the burst while those last.
        var mist = Child(main, "Mist", FeedbackArt.Puff(host), burst: 10, rate: 12f, max: 48, new Vector2(0f, wallHalf.Y * 0.3f));
        mist.ShapeRadius = wallHalf.X;
        mist.StartLifetime = new FloatRange(1.2f, 1.8f);
        mist.StartSpeed = new FloatRange(0.3f, 1.2f);
        mist.StartSize = new FloatRange(2.5f, 4f);
        mist.SizeOverLifetime = new FloatRange(0.8f, 1.5f);
        mist.StartColor = Palette.FrostMist.WithAlpha(0.2f);
        // Alpha starts at zero as well as ending there, so new puffs blend into the mist instead
        // of popping up in it.
        mist.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (1f, Color.White.WithAlpha(0f)));

        var sparkle = Child(main, "Sparkle", FeedbackArt.Glint(host), burst: 5, rate: 5f, max: 16, Vector2.Zero);
        sparkle.ShapeRadius = wallHalf.X * 0.85f;
        sparkle.StartLifetime = new FloatRange(0.35f, 0.6f);
        sparkle.StartSpeed = 0f;
        sparkle.StartSize = new FloatRange(0.5f, 0.9f);
        sparkle.SizeOverLifetime = new FloatRange(1f, 0f);
        sparkle.StartColor = Palette.CrystalGlint;
    }

    /// <summary>Steel spikes thrusting out of the wall's sides and top and staying out, a few more all through the strike.</summary>
    public static void Spikes(ParticleSystem main, Vector2 wallHalf)
    {
        var host = main.Host;
        var spike = FeedbackArt.Spike(host);
        // The main system emits nothing, having neither burst nor rate; it is only the parent that
        // the five edge systems hang from. Each edge needs its own system because it has its own
        // place and direction.
        Setup(main, spike, burst: 0, rate: 0f, max: 1);
        (string Name, Vector2 At, float Direction)[] edges =
        [
            ("Left", new Vector2(-wallHalf.X + 0.3f, 0.8f), 180f),
            ("Right", new Vector2(wallHalf.X - 0.3f, 0.8f), 0f),
            ("TopLeft", new Vector2(-wallHalf.X * 0.55f, wallHalf.Y - 0.3f), 100f),
            ("Top", new Vector2(0f, wallHalf.Y - 0.3f), 90f),
            ("TopRight", new Vector2(wallHalf.X * 0.55f, wallHalf.Y - 0.3f), 80f),
        ];
        // Directions are degrees counterclockwise from the right, so 180 points left and 90 up;
        // the two top corners lean outwards by 10 degrees. Each position lies 0.3 inside the
        // wall's edge, which makes the spikes seem to grow out of the stone.
        foreach (var (name, at, direction) in edges)
        {
            var edge = Child(main, name, spike, burst: 4, rate: 2.5f, max: 16, at);
            edge.ShapeRadius = 1.4f;
            edge.Direction = direction;
            edge.Spread = 50f;
            edge.StartLifetime = new FloatRange(0.6f, 0.9f);
            edge.StartSpeed = new FloatRange(1.2f, 2.2f);
            // Strong drag on a low start speed stops a spike almost where it began, so it juts out
            // and stays instead of flying off.
            edge.Drag = 6f;
            edge.StartSize = new FloatRange(1.6f, 2.6f);
            // Spikes grow from 0.3 to 1.1 of their start size over their life, which is what makes
            // them look thrust out.
            edge.SizeOverLifetime = new FloatRange(0.3f, 1.1f);
            edge.AlignToVelocity = true;
            edge.StartColor = Color.White;
            edge.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f)));
        }
    }

    /// <summary>Stone chips in <paramref name="color"/> bursting off the wall and crumbling from it while the cracks last.</summary>
    public static void Shattering(ParticleSystem main, Vector2 wallHalf, Color color)
    {
        var host = main.Host;
        // The burst is the break and the rate the crumbling after it: 36 + 6 × 1.2 is about 43
        // chips at most, under the cap of 80.
        Setup(main, FeedbackArt.Chip(host), burst: 36, rate: 6f, max: 80);
        main.ShapeRadius = 2.5f;
        main.StartLifetime = new FloatRange(0.8f, 1.2f);
        main.StartSpeed = new FloatRange(6f, 12f);
        main.Direction = 90f;
        main.Spread = 220f;
        // Even a chip thrown straight up at 12 stops rising by 12 / 16 = 0.75 seconds, before the
        // shortest life of 0.8 ends, so chips are seen to fall.
        main.Gravity = new Vector2(0f, -16f);
        main.StartSize = new FloatRange(0.55f, 1.15f);
        main.RotationSpeed = new FloatRange(-420f, 420f);
        main.StartColor = color;
        // The second start colour is the stone colour moved 45% towards white, so chips differ in
        // shade: a channel of 0.2 becomes 0.2 + 0.8 × 0.45 = 0.56.
        main.RandomStartColor = Color.Lerp(color, Color.White, 0.45f);
        main.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));

        var dust = Child(main, "Dust", FeedbackArt.Puff(host), burst: 6, rate: 2f, max: 16, Vector2.Zero);
        dust.ShapeRadius = wallHalf.X * 0.6f;
        dust.StartLifetime = new FloatRange(0.6f, 1f);
        dust.StartSpeed = new FloatRange(0.5f, 1.5f);
        dust.StartSize = new FloatRange(2f, 3.5f);
        dust.SizeOverLifetime = new FloatRange(0.7f, 1.4f);
        // Dust is paler than the chips, 60% of the way to white, and mostly transparent so that it
        // does not hide them.
        dust.StartColor = Color.Lerp(color, Color.White, 0.6f).WithAlpha(0.35f);
        dust.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
    }

    /// <summary>Green acid bubbling on the wall's face and dripping down it.</summary>
    public static void Acid(ParticleSystem main, Vector2 wallHalf)
    {
        var host = main.Host;
        // A high rate keeps the wall covered through the strike: about 22 × 1.1 = 24 bubbles at a
        // time, plus the first 20 while they last, against a cap of 80.
        Setup(main, FeedbackArt.Bubble(host), burst: 20, rate: 22f, max: 80);
        main.ShapeRadius = wallHalf.X * 0.75f;
        main.StartLifetime = new FloatRange(0.6f, 1.1f);
        main.StartSpeed = new FloatRange(0.4f, 1.4f);
        main.Direction = 90f;
        main.Spread = 50f;
        main.StartSize = new FloatRange(0.45f, 1f);
        main.SizeOverLifetime = new FloatRange(0.5f, 1.3f);
        main.StartColor = Color.FromHex("#B6FF5C").WithAlpha(0.9f);
        main.RandomStartColor = Color.FromHex("#5BE33A").WithAlpha(0.9f);
        main.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White), (0.85f, Color.White), (1f, Color.White.WithAlpha(0f)));

        var glow = Child(main, "Glow", FeedbackArt.Puff(host), burst: 5, rate: 4f, max: 16, Vector2.Zero);
        glow.ShapeRadius = wallHalf.X * 0.7f;
        glow.StartLifetime = new FloatRange(1f, 1.6f);
        glow.StartSpeed = 0f;
        glow.StartSize = new FloatRange(4f, 6f);
        glow.StartColor = Palette.Acid.WithAlpha(0.2f);
        glow.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (1f, Color.White.WithAlpha(0f)));
        // Replaces the order Child copied from the main system, putting the glow one step behind
        // the bubbles.
        glow.SortingOrder = main.SortingOrder - 1;

        // Drips start 45% of the half height above the centre, which leaves them wall to run down.
        // Direction 270 is straight down, and gravity speeds them up from a slow start.
        var drips = Child(main, "Drips", FeedbackArt.Drop(host), burst: 10, rate: 14f, max: 56, new Vector2(0f, wallHalf.Y * 0.45f));
        drips.ShapeRadius = wallHalf.X * 0.85f;
        drips.StartLifetime = new FloatRange(0.9f, 1.5f);
        drips.StartSpeed = new FloatRange(0.2f, 0.8f);
        drips.Direction = 270f;
        drips.Spread = 10f;
        drips.Gravity = new Vector2(0f, -6f);
        drips.StartSize = new FloatRange(0.55f, 0.9f);
        drips.AlignToVelocity = true;
        drips.StartColor = Palette.Acid;
        drips.RandomStartColor = Color.FromHex("#3FCF2E");
        drips.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
    }

    /// <summary>Confetti in the candidate's colour, gold and white, thrown up over the wall.</summary>
    public static void Win(ParticleSystem main, Vector2 wallHalf)
    {
        var host = main.Host;
        // The side is read when this runs, so a later change of the main colour does not recolour
        // a system already set up; any value but Red gives blue.
        var side = MainColor.Color == MainColorType.Red ? Red : Blue;
        var confetti = FeedbackArt.Confetti(host);
        Setup(main, confetti, burst: 60, rate: 30f, max: 128);
        Confetti(main, wallHalf, side, Color.Lerp(side, Color.White, 0.3f));
        // Limits emission to a short throw: in 0.6 seconds the rate of 30 adds 18 pieces to the
        // burst of 60, and 78 fits under the cap of 128. Gold and white get the same duration so
        // that all three stop together.
        main.Duration = 0.6f;
        var gold = Child(main, "Gold", confetti, burst: 40, rate: 20f, max: 96, Vector2.Zero);
        Confetti(gold, wallHalf, Gold, Palette.GoldLight);
        gold.Duration = 0.6f;
        var white = Child(main, "White", confetti, burst: 16, rate: 8f, max: 40, Vector2.Zero);
        Confetti(white, wallHalf, Color.White, Color.FromHex("#EDE8F5"));
        white.Duration = 0.6f;
    }

    /// <summary>
    /// The acid back screen's animator: hidden at rest, fading in to <paramref name="shown"/> while the flag
    /// "Showing" is on and back out when it goes off.
    /// </summary>
    public static AnimatorController AcidBackScreen(Color shown)
    {
        // Keeps the shown colour's red, green and blue and drops only the alpha, so the fades
        // never pass through another hue.
        var hidden = shown.WithAlpha(0f);
        var rest = new AnimationClip(0f).Tint("", (0f, hidden));
        // The length has to agree with the fade-in wait in WallAcidEffectMechanic. For a strike of
        // 3 seconds the flag goes on at 0, the screen is fully shown at 0.7 and the flag goes off
        // at 3.7.
        var fadeIn = new AnimationClip(0.7f).Tint("", Ease.OutQuad, (0f, hidden), (0.7f, shown));
        // The hold breathes: alpha dips to 75% halfway, for example from 0.4 to 0.3, and returns
        // to its first value at 1.6 so that the loop has no jump.
        var hold = new AnimationClip(1.6f, loop: true).Tint("", Ease.InOutSine, (0f, shown), (0.8f, shown.WithAlpha(shown.A * 0.75f)), (1.6f, shown));
        // The mechanic switches the screen object off 0.5 seconds after clearing the flag, so a
        // longer clip here would be cut before it reached hidden.
        var fadeOut = new AnimationClip(0.5f).Tint("", Ease.InQuad, (0f, shown), (0.5f, hidden));
        var controller = new AnimatorController()
            .AddState("Idle", rest)
            .AddState("Show", fadeIn)
            .AddState("Shown", hold)
            .AddState("Hide", fadeOut)
            .AddBool(WallAcidEffectMechanic.ShowingFlag);
        controller.AddTransition("Idle", "Show").WhenBool(WallAcidEffectMechanic.ShowingFlag);
        // Lets the screen leave during its fade-in, without passing through the hold, if the flag
        // goes off early.
        controller.AddTransition("Show", "Hide").WhenBool(WallAcidEffectMechanic.ShowingFlag, false);
        controller.AddTransition("Show", "Shown").AtExitTime();
        controller.AddTransition("Shown", "Hide").WhenBool(WallAcidEffectMechanic.ShowingFlag, false);
        // Lets a new strike bring the screen back before the fade-out has finished.
        controller.AddTransition("Hide", "Show").WhenBool(WallAcidEffectMechanic.ShowingFlag);
        controller.AddTransition("Hide", "Idle").AtExitTime();
        return controller;
    }

    /// <summary>
    /// Holds the motion shared by Win's three systems, which differ only in colours and emission.
    /// It leaves burst, rate, cap and duration alone; those come from Setup, Child and Win.
    /// </summary>
    private static void Confetti(ParticleSystem system, Vector2 wallHalf, Color from, Color to)
    {
        system.ShapeRadius = wallHalf.X * 0.5f;
        system.StartLifetime = new FloatRange(1.6f, 2.4f);
        system.StartSpeed = new FloatRange(10f, 19f);
        system.Direction = 90f;
        system.Spread = 110f;
        system.Gravity = new Vector2(0f, -10f);
        system.Drag = 0.9f;
        system.StartSize = new FloatRange(0.45f, 0.8f);
        system.StartRotation = new FloatRange(0f, 360f);
        system.RotationSpeed = new FloatRange(-600f, 600f);
        system.StartColor = from;
        system.RandomStartColor = to;
        system.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
    }

    private static void Setup(ParticleSystem system, Sprite sprite, int burst, float rate, int max)
    {
        // Keeps the system from starting by itself; it waits until the effect is played.
        system.PlayOnAwake = false;
        system.Sprite = sprite;
        system.BurstCount = burst;
        system.RateOverTime = rate;
        system.MaxParticles = max;
    }

    private static ParticleSystem Child(ParticleSystem main, string name, Sprite sprite, int burst, float rate, int max, Vector2 at)
    {
        var obj = new SceneObject(main.Host, name, main.SceneObject);
        // The offset is local to the main system's object, so the helper moves and scales with it.
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var system = obj.AddComponent<ParticleSystem>();
        Setup(system, sprite, burst, rate, max);
        system.SortingOrder = main.SortingOrder;
        return system;
    }
}
