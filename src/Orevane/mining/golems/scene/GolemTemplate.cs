using System.Numerics;
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine;
using Orevane.Engine.Animation;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Entities;
using Orevane.Lifecycle.Groups;
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Scene;

namespace Orevane.Mining.Golems.Scene;

/// <summary>
/// The four golem templates: boulder creatures at the bottom of the screen, two on each side of the miner, the same
/// size on screen whatever the camera frames. The simple and the acid golem stand beside him; the frost and the gold
/// golem a little further out and further back. Both candidates' characters are built; the mechanic keeps the chosen
/// one. The simple golem also carries its golden look.
/// </summary>
public static class GolemTemplate
{
    public const string Path = "Entities/Golem";
    public const string AcidPath = "Entities/GolemAcid";
    public const string GoldPath = "Entities/GolemGold";
    public const string FrostPath = "Entities/GolemFrost";

    /// <summary>Drawn in front of the cave and its crowd, behind the miner.</summary>
    public const int SortingOrder = PlayerTemplate.SortingOrder - 1000;

    private static readonly Placement Simple = new(new Vector2(-3.75f, 3.9f), 1f, 0, 1f, 2.2f);
    private static readonly Placement Acid = new(new Vector2(3.85f, 3.9f), 1f, 0, -1f, 2.5f);
    private static readonly Placement Frost = new(new Vector2(-6.3f, 4.95f), 0.88f, -200, 1f, 2.35f);
    private static readonly Placement Gold = new(new Vector2(6.3f, 4.95f), 0.88f, -200, -1f, 2.65f);

    public static void Register(Templates templates)
    {
        templates.Register(Path, root => Build(root, GolemType.Simple, Simple));
        templates.Register(AcidPath, root => Build(root, GolemType.Acid, Acid));
        templates.Register(GoldPath, root => Build(root, GolemType.Gold, Gold));
        templates.Register(FrostPath, root => Build(root, GolemType.Frost, Frost));
    }

    private static void Build(SceneObject root, GolemType kind, Placement placement)
    {
        var host = root.Host;
        root.AddComponent(new ViewAnchor { ViewportPoint = new Vector2(0.5f, 0f), Offset = placement.Offset });
        var entity = root.AddComponent<SceneEntityBase>();
        var group = root.AddComponent<MonoGameElementGroup_ComponentsInChildren>();
        var depth = new SceneObject(host, "Depth", root);
        depth.Transform.LocalScale = new Vector3(placement.Depth, placement.Depth, 1f);

        List<SceneObject>? golden = kind == GolemType.Simple ? new() : null;
        var (blue, blueGlow) = BuildCharacter(host, depth, "Blue", kind, MainColorType.Blue, placement, golden);
        var (red, redGlow) = BuildCharacter(host, depth, "Red", kind, MainColorType.Red, placement, golden);
        var mechanic = root.AddComponent(new GolemAnimationMechanic
        {
            BlueAnimator = blue,
            RedAnimator = red,
            BlueGlow = blueGlow,
            RedGlow = redGlow,
        });
        var component = root.AddComponent(new GolemAnimationComponent { Mechanic = mechanic });
        entity.Elements.Add(component);
        entity.Elements.Add(group);

        if (golden is not null)
        {
            var skinObject = new SceneObject(host, "GolemSkinChanger", root);
            var relay = skinObject.AddComponent<EventReceiver>();
            var skin = skinObject.AddComponent(new GolemSkinChangerComponent { Receiver = relay });
            skinObject.AddComponent(new GolemSkinChangerMechanic { Receiver = relay }).GoldenEffects.AddRange(golden);
            entity.Elements.Add(skin);
        }
        root.AddComponent<GolemModel>().Bind(entity, group);
    }

    /// <summary>One side's character, hidden until its golem is shown: shadow, glow, legs, arms, back and head.</summary>
    private static (Animator Animator, SpriteRenderer Glow) BuildCharacter(
        GameHost host, SceneObject parent, string name, GolemType kind, MainColorType side, Placement placement, List<SceneObject>? golden)
    {
        var look = GolemLook.Of(kind, golden: false, side);
        var goldenLook = GolemLook.Of(GolemType.Simple, golden: true, side);
        int order = SortingOrder + placement.Order;
        var character = new SceneObject(host, name, parent);
        character.SetActive(false);

        Sprite(character, "Shadow", GolemArt.Shadow(host), Vector3.Zero, order);
        var glow = Sprite(character, "Glow", ProceduralSprites.Of(host).SoftCircle, new Vector3(0f, 1.25f, 0f), order + 1);
        glow.Size = new Vector2(3.6f, 3.6f);
        glow.Color = look.Glow.WithAlpha(0f);

        var rig = new SceneObject(host, "Rig", character);
        for (int i = -1; i <= 1; i += 2)
        {
            var leg = Sprite(rig, i < 0 ? "LegLeft" : "LegRight", GolemArt.Leg(host, look), new Vector3(i * GolemArt.LegApart, 0f, 0f), order + 2);
            Golden(leg, GolemArt.Leg(host, goldenLook), golden);
        }
        var body = new SceneObject(host, "Body", rig);
        body.Transform.LocalPosition = new Vector3(0f, GolemArt.HipHeight, 0f);
        for (int i = -1; i <= 1; i += 2)
        {
            var arm = new SceneObject(host, i < 0 ? "ArmLeft" : "ArmRight", body);
            arm.Transform.LocalPosition = new Vector3(i * GolemArt.ShoulderOut, GolemArt.ShoulderHeight, 0f);
            arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * GolemAnimations.RestArm);
            var upper = Sprite(arm, "Upper", GolemArt.Upper(host, look), new Vector3(0f, -GolemArt.UpperReach, 0f), order + 3);
            Golden(upper, GolemArt.Upper(host, goldenLook), golden);
            var fist = Sprite(arm, "Fist", GolemArt.Fist(host, look), new Vector3(0f, -GolemArt.FistReach, 0f), order + 4);
            Golden(fist, GolemArt.Fist(host, goldenLook), golden);
        }
        var torso = Sprite(body, "Torso", GolemArt.Torso(host, kind, look), Vector3.Zero, order + 5);
        Golden(torso, GolemArt.Torso(host, GolemType.Simple, goldenLook), golden);
        var head = Sprite(body, "Head", GolemArt.Head(host, kind, look), new Vector3(0f, GolemArt.NeckHeight, 0f), order + 6);
        Golden(head, GolemArt.Head(host, GolemType.Simple, goldenLook), golden);

        var animator = character.AddComponent<Animator>();
        animator.Controller = GolemAnimations.Create(placement.Inwards, placement.Breath);
        return (animator, glow);
    }

    /// <summary>The golden version of a part, a hidden child drawn in its place once the look is put on.</summary>
    private static void Golden(SpriteRenderer part, Sprite sprite, List<SceneObject>? golden)
    {
        if (golden is null) return;
        var obj = Sprite(part.SceneObject, "GoldenEffect", sprite, Vector3.Zero, part.SortingOrder).SceneObject;
        obj.SetActive(false);
        golden.Add(obj);
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, Sprite sprite, Vector3 position, int order)
    {
        var obj = new SceneObject(parent.Host, name, parent);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <param name="Offset">The feet's place from the bottom middle of the screen, in the view's units.</param>
    /// <param name="Depth">The scale for standing further back.</param>
    /// <param name="Order">Added to the drawing order, lower further back.</param>
    /// <param name="Inwards">+1 left of the miner, −1 right of him.</param>
    /// <param name="Breath">The idle breath's length in seconds.</param>
    private readonly record struct Placement(Vector2 Offset, float Depth, int Order, float Inwards, float Breath);
}
