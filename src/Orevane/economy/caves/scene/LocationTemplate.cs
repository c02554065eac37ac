/*
 * Assembles the scene tree of one cave location and hands back its Location with the references
 * filled in. Under the location's root stand two branches: the shift root, which carries the
 * scenery, wall, bar and label, and the crowd beside it. Build runs the helpers in turn; they take
 * positions from LocationLayout and multiply sizes by its Scale, so that the larger locations keep
 * the small one's look under a wider camera. Parts that differ by side get both variants through
 * setter components, so the tree need not be rebuilt when the side changes. Sorting orders come
 * from CaveLayers.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Animation;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Mining.Feedback;
using Orevane.Mining.Scene;

namespace Orevane.Economy.Caves.Scene;

using Orevane.Economy.Caves.Crowd;

/// <summary>
/// Builds one location: a rock backdrop wide enough for the slides, the biome's floor, lanterns, bunting, a flag and
/// props in the side's colours, the wall, its effects, the state's bar and label, and the crowd.
/// </summary>
public static class LocationTemplate
{
    /// <summary>The bar's width and height in the small location's units.</summary>
    public static readonly Vector2 BarSize = new(7f, 0.875f);

    private static readonly Color Cream = Palette.Cream;
    private static readonly Color TextOutline = Palette.Ink;

    /// <summary>
    /// Gives a location that has no crowd size yet: columns, rows and rival share arrive when
    /// LocationChangeMechanic calls GenerateCrowd.
    /// </summary>
    public static Location Build(SceneObject parent, LocationLayout layout, VoterPool pool, VoterLook look)
    {
        var host = parent.Host;
        var obj = new SceneObject(host, layout.Size.ToString(), parent);
        var location = obj.AddComponent(new Location { Size = layout.Size });
        var shift = new SceneObject(host, "ShiftElements", obj);
        // LocationSlider moves only this transform; without it a slide ends at once and just shows
        // the label.
        location.ShiftElements = shift.Transform;

        BuildBackdrop(shift, layout);
        location.BiomeSetter = BuildFloor(shift, layout);
        BuildDecorations(shift, layout);
        var wall = WallTemplate.Build(shift, layout, CaveLayers.Wall);
        // Needs the finished wall, because the effects hang under the wall's object.
        BuildEffects(location, wall.SceneObject, layout);
        location.AcidBackScreen = BuildAcidBackScreen(shift, layout);
        BuildStateBar(location, shift, layout);
        location.StateNameText = Text(host, shift, "StateName", new Vector2(0f, layout.LabelY), 1.1f * layout.Scale, Cream, CaveLayers.StateBar + 3);
        location.StateNameText.OutlineWidth = 0.09f * layout.Scale;

        // The crowd hangs beside the shift root, not under it. LocationSlider moves it onto the
        // root for a slide and returns it to this parent afterwards, keeping its world position
        // both times.
        var crowd = new SceneObject(host, "Crowd", obj);
        var voters = new SceneObject(host, "Voters", crowd);
        location.Crowd = crowd.AddComponent(new Crowd { Pool = pool, VotersContainer = voters, VoterTemplate = VoterTemplate.With(look) });
        return location;
    }

    private static void BuildBackdrop(SceneObject shift, LocationLayout layout)
    {
        var host = shift.Host;
        var backdrop = new SceneObject(host, "Backdrop", shift);
        var rock = LocationArt.Rock(host);
        // The rock picture is 256 pixels at 16 per unit, so 16 units wide, and grows with the
        // location.
        float tile = 16f * layout.Scale;
        var (min, max) = layout.BackdropArea;
        // Rounding up makes the tiles cover the whole area. In the small location 69.75 by 112
        // units need 5 by 7 tiles of 16.
        int across = (int)MathF.Ceiling((max.X - min.X) / tile);
        int down = (int)MathF.Ceiling((max.Y - min.Y) / tile);
        var centre = (min + max) / 2f;
        // A hair of overlap keeps filtering from opening seams between the tiles.
        var size = new Vector2(tile * 1.004f);
        for (int row = 0; row < down; row++)
        {
            for (int column = 0; column < across; column++)
            {
                // Centres the grid on the area, so that surplus width is shared by both sides. The
                // division must be in floats: with an even count the middle falls between two
                // tiles. Five columns stand at -32, -16, 0, 16 and 32 from the centre.
                var at = centre + new Vector2((column - (across - 1) / 2f) * tile, (row - (down - 1) / 2f) * tile);
                var renderer = Sprite(host, backdrop, "Rock", rock, at, CaveLayers.Backdrop);
                renderer.Size = size;
            }
        }
    }

    private static BiomeSetter BuildFloor(SceneObject shift, LocationLayout layout)
    {
        var host = shift.Host;
        var floor = new SceneObject(host, "Floor", shift);
        var setter = floor.AddComponent(new BiomeSetter
        {
            Pictures = (biome, variant) => LocationArt.Floor(host, biome, variant),
            VariantsPerBiome = LocationArt.FloorVariants,
        });
        // Raised by one Scale because the picture's wavy back edge lies about 14 of 256 pixels
        // below its top. In the small location that is 0.94 of 17.25 units, which brings the
        // visible edge close to GroundY.
        float top = layout.GroundY + layout.Scale;
        float width = 2f * layout.HalfWidth;
        // The sprite's pivot is its top edge, so the height is measured down from there to one
        // Scale below the view.
        var size = new Vector2(width * 1.004f, top - (layout.ViewBottom - layout.Scale));
        var picture = LocationArt.Floor(host, 4, 0);
        // Five screen widths keep the floor in view through a sideways shift: the small one
        // reaches 39.4 units from the centre, and 25 + 7.9 are needed. The panels must share one
        // picture, since its edge and grain only meet a copy of themselves.
        for (int i = -2; i <= 2; i++)
        {
            var renderer = Sprite(host, floor, "Ground", picture, new Vector2(i * width, top), CaveLayers.Floor);
            renderer.Size = size;
            setter.Targets.Add(renderer);
        }
        return setter;
    }

    private static void BuildDecorations(SceneObject shift, LocationLayout layout)
    {
        var host = shift.Host;
        float k = layout.Scale;
        var decorations = new SceneObject(host, "Decorations", shift);

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var at = new Vector2(side * (layout.WallHalfWidth + 0.35f * k), layout.WallTop - 0.2f * k);
            // The lantern hangs from its top, so the glow is set lower to fall within the glass,
            // which spans about 0.36k to 0.99k below that point.
            var glow = Sprite(host, decorations, "LanternGlow", ProceduralSprites.Of(host).SoftCircle, at + new Vector2(0f, -0.9f * k), CaveLayers.LanternGlow);
            glow.Size = new Vector2(6f * k);
            glow.SceneObject.AddComponent(new EnvironmentColorSetter { Target = glow, BlueColor = LocationArt.Blue.WithAlpha(0.4f), RedColor = LocationArt.Red.WithAlpha(0.4f) });
            var lantern = Sprite(host, decorations, "Lantern", LocationArt.Lantern(host), at, CaveLayers.Lantern);
            lantern.Size = new Vector2(1f, 1.5f) * k;
        }

        var bunting = Sprite(host, decorations, "Bunting", LocationArt.Bunting(host, red: false), new Vector2(0f, layout.WallTop - 0.1f * k), CaveLayers.Bunting);
        float buntingWidth = 2f * layout.WallHalfWidth * 0.94f;
        // The ratio is that of the drawn picture, 640 by 110, so the pennants aren't stretched.
        // Both colours share it, and the sprite can be swapped without a new size.
        bunting.Size = new Vector2(buntingWidth, buntingWidth * 110f / 640f);
        bunting.SceneObject.AddComponent(new EnvironmentSpriteSetter { Target = bunting, BlueSprite = LocationArt.Bunting(host, red: false), RedSprite = LocationArt.Bunting(host, red: true) });

        var flagAt = new Vector2(-(layout.WallHalfWidth - 0.5f * k), layout.GroundY + 0.6f * k);
        var flags = new SceneObject(host, "Flag", decorations);
        // Both flags stand on the same spot, and the setter below holds the pair. Their 2.2 by
        // 2.93 keeps the proportions of the 150 by 200 picture.
        var blueFlag = Sprite(host, flags, "Blue", LocationArt.Flag(host, red: false), flagAt, CaveLayers.Flag);
        var redFlag = Sprite(host, flags, "Red", LocationArt.Flag(host, red: true), flagAt, CaveLayers.Flag);
        blueFlag.Size = redFlag.Size = new Vector2(2.2f, 2.93f) * k;
        flags.AddComponent(new EnvironmentObjectSetter { BlueObject = blueFlag.SceneObject, RedObject = redFlag.SceneObject });

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var spot = new SceneObject(host, side < 0f ? "PropsLeft" : "PropsRight", decorations);
            var activator = spot.AddComponent<EnvironmentObjectRandomActivator>();
            var at = new Vector2(side * (layout.HalfWidth - 1.1f * k), layout.GroundY - 0.1f * k);
            // The four props share one spot as alternatives for the activator, one set on each
            // side of the cave.
            Sprite[] props = [LocationArt.CrystalCluster(host, amethyst: false), LocationArt.CrystalCluster(host, amethyst: true), LocationArt.MineCart(host), LocationArt.Stalagmites(host)];
            foreach (var prop in props)
            {
                var renderer = Sprite(host, spot, "Prop", prop, at, CaveLayers.Props);
                // Dividing by the picture's own width makes it 1, so props of different shapes
                // come out 2.6k wide with their proportions kept: the 180 by 140 cart becomes
                // about 2.6k by 2.02k.
                renderer.Size = prop.WorldSize / prop.WorldSize.X * 2.6f * k;
                renderer.FlipX = side > 0f;
                activator.Objects.Add(renderer.SceneObject);
            }
            // An empty object is one more choice, which leaves the spot bare.
            activator.Objects.Add(new SceneObject(host, "Nothing", spot));
        }
    }

    private static void BuildEffects(Location location, SceneObject wall, LocationLayout layout)
    {
        var host = wall.Host;
        var effects = new SceneObject(host, "Effects", wall);
        // Brings effects built in small units up to the location's size; wallHalf is divided by
        // the same Scale, so change both together.
        effects.Transform.LocalScale = new Vector3(layout.Scale, layout.Scale, 1f);
        // The effects are drawn in the small location's units, so the wall's half size is the same for every location.
        var wallHalf = layout.WallSize / (2f * layout.Scale);
        // The assignment's value is the new particle system, so each call stores it on the
        // location and passes the same object on to be set up. For all sizes wallHalf is 6.3 by
        // 3.5.
        WallEffectLooks.Crit(location.CritEffect = Effect(host, effects, "CritEffect"), wallHalf);
        WallEffectLooks.Frost(location.FrostEffect = Effect(host, effects, "FrostEffect"), wallHalf);
        WallEffectLooks.Spikes(location.SpikesEffect = Effect(host, effects, "SpikesEffect"), wallHalf);
        WallEffectLooks.Shattering(location.ShatteringBlueEffect = Effect(host, effects, "ShatteringBlueEffect"), wallHalf, LocationArt.Blue);
        WallEffectLooks.Shattering(location.ShatteringRedEffect = Effect(host, effects, "ShatteringRedEffect"), wallHalf, LocationArt.Red);
        WallEffectLooks.Acid(location.AcidEffect = Effect(host, effects, "AcidEffect"), wallHalf);
        WallEffectLooks.Win(location.WinEffect = Effect(host, effects, "WinEffect"), wallHalf);
    }

    private static ParticleSystem Effect(GameHost host, SceneObject parent, string name)
    {
        var particles = new SceneObject(host, name, parent).AddComponent<ParticleSystem>();
        // Keeps the effect still when the location appears; it has to be started explicitly.
        particles.PlayOnAwake = false;
        particles.SortingOrder = CaveLayers.Effects;
        return particles;
    }

    private static Animator BuildAcidBackScreen(SceneObject shift, LocationLayout layout)
    {
        var host = shift.Host;
        var screen = Sprite(host, shift, "AcidBackScreen", ProceduralSprites.Of(host).SoftCircle, layout.CameraPosition, CaveLayers.AcidBackScreen);
        // Twice the view's width and 1.2 times its height, so that the circle's soft rim falls
        // largely outside the screen.
        screen.Size = new Vector2(4f * layout.HalfWidth, 2.4f * layout.HalfHeight);
        var shown = Palette.ShownGreen.WithAlpha(0.35f);
        // The picture starts transparent as well as inactive, so that activating it doesn't flash
        // the full tint; the controller gets the colour to reach.
        screen.Color = shown.WithAlpha(0f);
        var animator = screen.SceneObject.AddComponent<Animator>();
        animator.Controller = WallEffectLooks.AcidBackScreen(shown);
        screen.SceneObject.SetActive(false);
        return animator;
    }

    private static void BuildStateBar(Location location, SceneObject shift, LocationLayout layout)
    {
        var host = shift.Host;
        float k = layout.Scale;
        var bar = new SceneObject(host, "StateHp", shift);
        bar.Transform.LocalPosition = new Vector3(0f, layout.BarY, 0f);
        var size = BarSize * k;
        Sprite(host, bar, "Back", LocationArt.BarBack(host), Vector2.Zero, CaveLayers.StateBar).Size = size;
        // The trough inside the back picture is 432 of 448 pixels wide and 40 of 56 high: 6.75 by
        // 0.625 units in the small location.
        var fullFill = new Vector2(size.X * 432f / 448f, size.Y * 40f / 56f);
        // The fill's pivot is its left edge, so it is placed half a full width left of the centre
        // and grows to the right.
        var fill = Sprite(host, bar, "Fill", LocationArt.BarFill(host), new Vector2(-fullFill.X / 2f, 0f), CaveLayers.StateBar + 1);
        fill.SceneObject.AddComponent(new EnvironmentColorSetter { Target = fill, BlueColor = LocationArt.Blue, RedColor = LocationArt.Red });
        var glow = Sprite(host, bar, "Glow", ProceduralSprites.Of(host).SoftCircle, Vector2.Zero, CaveLayers.StateBar + 2);
        glow.Size = new Vector2(size.X * 1.3f, size.Y * 4f);
        glow.Color = Color.White.WithAlpha(0f);
        var view = bar.AddComponent(new StateHpBar { FillRenderer = fill, FullSize = fullFill });
        // Set only after the renderer and full size are in place; the bar starts empty.
        view.Fill = 0f;
        location.StateHpView = view;
        location.StateHpText = Text(host, bar, "HpText", Vector2.Zero, 0.6f * k, Color.White, CaveLayers.StateBar + 3);
        location.StateHpText.OutlineWidth = 0.06f * k;

        // Scale and glow begin and end at their resting values, so playing the clip leaves no
        // lasting change. The glow track finds its target by the child's name "Glow", which must
        // stay the same as above.
        var pop = new AnimationClip(0.6f)
            .LocalScale("", (0f, Vector3.One), (0.12f, new Vector3(1.22f, 1.3f, 1f)), (0.3f, new Vector3(0.96f, 0.94f, 1f)), (0.45f, new Vector3(1.04f, 1.04f, 1f)), (0.6f, Vector3.One))
            .Tint("Glow", (0f, Color.White.WithAlpha(0f)), (0.1f, Palette.GlowCream.WithAlpha(0.85f)), (0.6f, Color.White.WithAlpha(0f)));
        var controller = new AnimatorController().AddState("Idle").AddState("Show", pop);
        // The trigger works from any state, so a new hit needn't wait for the bar to return to
        // Idle.
        controller.AddAnyStateTransition("Show").WhenTrigger("Show");
        controller.AddTransition("Show", "Idle");
        var animator = bar.AddComponent<Animator>();
        animator.Controller = controller;
        location.StateHpAnim = animator;
    }

    /// <summary>
    /// Sets no outline width; callers do that themselves, since it must grow with the layout's
    /// Scale.
    /// </summary>
    private static TextRenderer Text(GameHost host, SceneObject parent, string name, Vector2 at, float size, Color color, int order)
    {
        var obj = new SceneObject(host, name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var text = obj.AddComponent<TextRenderer>();
        text.Font = host.Resources.LoadFont("Fonts/Fredoka-Bold");
        text.Size = size;
        text.Color = color;
        text.OutlineColor = TextOutline;
        text.SortingOrder = order;
        return text;
    }

    /// <summary>
    /// Leaves the size to the caller, which must set it wherever the picture should follow the
    /// layout's Scale. The position is local to the parent and marks the sprite's pivot, not its
    /// centre.
    /// </summary>
    private static SpriteRenderer Sprite(GameHost host, SceneObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var obj = new SceneObject(host, name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
