/*
 * Builds the hit-feedback objects of the cave in code. Build is the entry point: it creates the
 * launch points, then the text printer, then the mechanic that needs both. It passes Projectile,
 * Explosion and the two text builders on as factories, to be called later. The mechanic calls its
 * two only when a pool is empty and reuses what they return, so values set here are applied once
 * per pooled object, not once per hit. The private helpers hold the settings that layers and texts
 * share.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Mining.Golems.Scene;
using Orevane.Mining.Scene;

namespace Orevane.Mining.Feedback;

/// <summary>
/// The cave model's hit feedback: the launch points kept at the bottom of the screen with the miner and the golems,
/// the projectile and burst templates, and the printer with its damage and miss texts.
/// </summary>
public static class AttackEffectTemplate
{
    /// <summary>Projectiles fly in front of the miner and the golems; their bursts too.</summary>
    public const int ProjectileOrder = PlayerTemplate.SortingOrder + 200;

    /// <summary>Numbers read over everything else in the cave.</summary>
    public const int TextOrder = PlayerTemplate.SortingOrder + 1000;

    /// <summary>
    /// The Duration that Burst gives to the explosion's layers. Particle life is set per layer:
    /// dust and chips can live 0.6 s, twice as long.
    /// </summary>
    private const float ShotSeconds = 0.3f;

    private static readonly Color TextOutline = Palette.Ink;

    /// <summary>
    /// Where each attacker shoots from, in the view's units from the bottom middle of the screen: the top of the
    /// miner's swing, then the raised fists of the simple, acid, frost and gold golems where the golem templates stand them.
    /// </summary>
    public static readonly Vector2[] LaunchPoints =
    [
        new(0f, PlayerTemplate.FeetAboveBottom + MinerArt.HipHeight + MinerArt.ShoulderHeight + MinerArt.GripReach + MinerArt.PickReach),
        new(-3.75f, 3.9f + GolemFists),
        new(3.85f, 3.9f + GolemFists),
        new(-6.3f, 4.95f + 0.88f * GolemFists),
        new(6.3f, 4.95f + 0.88f * GolemFists),
    ];

    /// <summary>
    /// Computed on each read. Static fields initialise in textual order, so a static readonly field
    /// at this place would still be 0 while LaunchPoints above is being filled.
    /// </summary>
    private static float GolemFists => GolemArt.HipHeight + GolemArt.ShoulderHeight + GolemArt.FistReach;

    /// <summary>Adds the attack-effect mechanic and its printer to <paramref name="sender"/>, listening to <paramref name="relay"/>.</summary>
    public static AttackEffectMechanic Build(SceneObject root, SceneObject sender, EventReceiver_Bundle relay)
    {
        var host = root.Host;
        var container = new SceneObject(host, "AttackEffects", root);
        // Viewport point (0.5, 0) is the bottom middle of the screen, the origin LaunchPoints is
        // measured from, so the points can be used below as plain local positions.
        container.AddComponent(new ViewAnchor { ViewportPoint = new Vector2(0.5f, 0f) });
        // Same order as LaunchPoints. The loop runs over the points, so a point added without a
        // name here throws an index error.
        string[] names = ["Miner", "Golem", "AcidGolem", "FrostGolem", "GoldGolem"];
        for (int i = 0; i < LaunchPoints.Length; i++)
        {
            // The mechanic finds a launch point by using the attacker's id as child index. These
            // objects must therefore be the container's first children, in this order; projectiles
            // and bursts join the same container later, behind them.
            new SceneObject(host, names[i], container).Transform.LocalPosition = new Vector3(LaunchPoints[i], 0f);
        }

        // Loaded once and captured by both text lambdas, so damage and miss texts made later share
        // this font.
        var font = host.Resources.LoadFont("Fonts/Fredoka-Bold");
        var printer = sender.AddComponent(new TextPrintMechanic
        {
            Visual = new SceneObject(host, "DamageTexts", root),
            DamageTextTemplate = parent => DamageText(parent, font),
            MissTextTemplate = parent => MissText(parent, font),
        });
        // These heights replace the mechanic's defaults of 1 and 3. It interpolates by vertical
        // distance over the visible half height, clamped to 0–1: a quarter gives 0.8 + 2.4 × 0.25
        // = 1.4, and a full half height or more gives 3.2.
        return sender.AddComponent(new AttackEffectMechanic
        {
            Receiver = relay,
            Container = container,
            ProjectileTemplate = Projectile,
            ExplosionTemplate = Explosion,
            TextPrintMechanic = printer,
            MinHeight = 0.8f,
            MaxHeight = 3.2f,
        });
    }

    /// <summary>A glowing chunk of rock with a spark at its heart, a short hot trail and a few sparks shed on the way.</summary>
    public static Projectile Projectile(SceneObject parent)
    {
        var host = parent.Host;
        var obj = new SceneObject(host, "Projectile", parent);
        var projectile = obj.AddComponent<Projectile>();
        // The visible parts hang under this child, while the parent carries the Projectile
        // component that the mechanic places and switches on and off.
        var body = new SceneObject(host, "Body", obj);

        var trail = body.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.16f;
        trail.MinVertexDistance = 0.12f;
        trail.StartWidth = 0.65f;
        trail.EndWidth = 0f;
        trail.StartColor = Palette.SparkLight.WithAlpha(0.85f);
        trail.EndColor = Palette.HotOrange.WithAlpha(0f);
        trail.MaxPoints = 24;
        trail.SortingOrder = ProjectileOrder;

        var sparks = Particles(body, "Sparks", FeedbackArt.Spark(host), ProjectileOrder + 1);
        // World space leaves shed sparks where they were emitted; in local space they would travel
        // along with the rock.
        sparks.SimulationSpace = SimulationSpace.World;
        sparks.PlayOnAwake = true;
        // Loops because the flight time comes from the caller with each hit and is not known here.
        sparks.Loop = true;
        sparks.RateOverTime = 40f;
        // Enough headroom: 40 per second with a life of at most 0.25 s keeps about 10 alive.
        sparks.MaxParticles = 24;
        sparks.StartLifetime = new FloatRange(0.12f, 0.25f);
        sparks.StartSpeed = new FloatRange(1f, 3f);
        sparks.StartSize = new FloatRange(0.25f, 0.45f);
        sparks.Drag = 2f;
        sparks.AlignToVelocity = true;
        sparks.StartColor = Palette.SparkLight;
        sparks.ColorOverLifetime = ColorGradient.FadeOut(Color.White);

        // The orders stack upwards from the trail (+0) and sparks (+1): glow, chunk, core. The
        // core is smaller than the chunk, so rock shows around it, and the glow is larger, so it
        // forms a halo.
        Sprite(body, "Glow", FeedbackArt.Puff(host), new Vector2(2.3f), Color.FromHex("#FFB347").WithAlpha(0.6f), ProjectileOrder + 2);
        Sprite(body, "Chunk", FeedbackArt.RockChunk(host), new Vector2(1f), Color.White, ProjectileOrder + 3);
        Sprite(body, "Core", FeedbackArt.Puff(host), new Vector2(0.7f), Color.FromHex("#FFF6D8").WithAlpha(0.9f), ProjectileOrder + 4);
        return projectile;
    }

    /// <summary>Where a projectile lands: a flash, a puff of dust, sparks flying off and a few chips falling.</summary>
    public static ProjectileExplosion Explosion(SceneObject parent)
    {
        var host = parent.Host;
        var obj = new SceneObject(host, "Explosion", parent);
        var explosion = obj.AddComponent<ProjectileExplosion>();

        // A single particle with speed 0, so it stays on the landing point; order +3 puts it over
        // sparks, chips and dust.
        var flash = Burst(obj, "Flash", FeedbackArt.Puff(host), 1, ProjectileOrder + 3);
        flash.StartLifetime = 0.12f;
        flash.StartSpeed = 0f;
        flash.StartSize = 2.4f;
        flash.SizeOverLifetime = new FloatRange(0.5f, 1.2f);
        flash.StartColor = Color.FromHex("#FFF1C0").WithAlpha(0.85f);
        flash.ColorOverLifetime = ColorGradient.FadeOut(Color.White);

        var dust = Burst(obj, "Dust", FeedbackArt.Puff(host), 7, ProjectileOrder);
        dust.StartLifetime = new FloatRange(0.35f, 0.6f);
        dust.StartSpeed = new FloatRange(1.5f, 3.5f);
        dust.Drag = 3f;
        dust.StartSize = new FloatRange(0.9f, 1.6f);
        dust.SizeOverLifetime = new FloatRange(0.6f, 1.5f);
        dust.StartColor = Color.FromHex("#C9B49A").WithAlpha(0.55f);
        dust.ColorOverLifetime = ColorGradient.FadeOut(Color.White);

        var sparks = Burst(obj, "Sparks", FeedbackArt.Spark(host), 10, ProjectileOrder + 2);
        sparks.StartLifetime = new FloatRange(0.18f, 0.35f);
        sparks.StartSpeed = new FloatRange(6f, 11f);
        sparks.Drag = 4f;
        sparks.StartSize = new FloatRange(0.35f, 0.7f);
        sparks.AlignToVelocity = true;
        sparks.StartColor = Palette.SparkLight;
        // Turns orange at 60 % of the life, then only the alpha drops: a spark living 0.35 s is
        // fully orange at 0.21 s.
        sparks.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.FromHex("#FF9A3A")), (1f, Color.FromHex("#FF9A3A").WithAlpha(0f)));

        var chips = Burst(obj, "Chips", FeedbackArt.Chip(host), 4, ProjectileOrder + 1);
        chips.StartLifetime = new FloatRange(0.4f, 0.6f);
        chips.StartSpeed = new FloatRange(3f, 6f);
        chips.Direction = 90f;
        chips.Spread = 140f;
        // Strong enough to show the fall: a chip thrown straight up at 6 units per second turns
        // after 6 / 18 ≈ 0.33 s, inside the shortest life of 0.4 s.
        chips.Gravity = new Vector2(0f, -18f);
        chips.StartSize = new FloatRange(0.2f, 0.35f);
        chips.RotationSpeed = new FloatRange(-360f, 360f);
        chips.StartColor = Color.FromHex("#9C8674");
        chips.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        return explosion;
    }

    private static WallDamageText DamageText(SceneObject parent, Font? font)
    {
        var obj = new SceneObject(parent.Host, "DamageText", parent);
        var text = Text(obj, font, 1.5f, Palette.DamageText);
        // The renderer's starting size and colour above repeat BaseFontSize and SimpleColor, so
        // change them together. Crits use the same font and stand out by colour and by size, 2.4
        // against 1.5.
        return obj.AddComponent(new WallDamageText
        {
            Text = text,
            SimpleColor = Palette.DamageText,
            AcidColor = Palette.Acid,
            FrostColor = Palette.FrostDamageText,
            CritColor = Palette.CritOrange,
            BaseFont = font,
            BaseFontSize = 1.5f,
            CritFont = font,
            CritFontSize = 2.4f,
            TotalSpeed = 1.2f,
            MaxXShift = 0.5f,
            FlyDuration = 0.95f,
        });
    }

    /// <summary>
    /// Needs one colour only, since a miss has no kinds. The mechanic prints it at once, without a
    /// projectile.
    /// </summary>
    private static WallMissText MissText(SceneObject parent, Font? font)
    {
        var obj = new SceneObject(parent.Host, "MissText", parent);
        var color = Palette.MissText;
        var text = Text(obj, font, 1.3f, color);
        return obj.AddComponent(new WallMissText
        {
            Text = text,
            Color = color,
            TotalSpeed = 1.2f,
            MaxXShift = 0.5f,
            FlyDuration = 0.85f,
        });
    }

    private static TextRenderer Text(SceneObject obj, Font? font, float size, Color color)
    {
        var text = obj.AddComponent<TextRenderer>();
        text.Font = font;
        text.Size = size;
        text.Color = color;
        text.OutlineColor = TextOutline;
        text.OutlineWidth = 0.1f;
        // TextOrder lies 800 above ProjectileOrder, so even the projectile's top layer at +4 stays
        // behind the text.
        text.SortingOrder = TextOrder;
        return text;
    }

    private static ParticleSystem Burst(SceneObject parent, string name, Sprite sprite, int count, int order)
    {
        var particles = Particles(parent, name, sprite, order);
        // Keeps the layers still when the object is created; the mechanic first moves the burst to
        // its target and then calls Play.
        particles.PlayOnAwake = false;
        particles.Duration = ShotSeconds;
        particles.BurstCount = count;
        // The cap equals the burst, so all its particles fit; the floor keeps it at 1 for a count
        // of 0.
        particles.MaxParticles = Math.Max(count, 1);
        return particles;
    }

    private static ParticleSystem Particles(SceneObject parent, string name, Sprite sprite, int order)
    {
        var particles = new SceneObject(parent.Host, name, parent).AddComponent<ParticleSystem>();
        particles.Sprite = sprite;
        particles.SortingOrder = order;
        return particles;
    }

    private static void Sprite(SceneObject parent, string name, Sprite sprite, Vector2 size, Color color, int order)
    {
        var renderer = new SceneObject(parent.Host, name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.Color = color;
        renderer.SortingOrder = order;
    }
}
