using System.Numerics;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine;
using Orevane.Engine.Animation;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Entities;
using Orevane.Lifecycle.Groups;
using Orevane.Lifecycle.Startup;

namespace Orevane.Mining.Scene;

/// <summary>
/// The player template: the miner at the bottom of the screen, just above the navigation bar, the same size on screen
/// whatever the camera frames. Both candidates' characters are built; the animation mechanic keeps the chosen one.
/// </summary>
public static class PlayerTemplate
{
    public const string Path = "Entities/Player";

    /// <summary>Drawn in front of the cave, its crowd and its effects.</summary>
    public const int SortingOrder = 20000;

    /// <summary>How far the miner's feet stand above the bottom of the screen, in the view's units (the navigation bar is below).</summary>
    public const float FeetAboveBottom = 3.7f;

    public static void Register(Templates templates) => templates.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        var host = root.Host;
        root.AddComponent(new ViewAnchor { ViewportPoint = new Vector2(0.5f, 0f), Offset = new Vector2(0f, FeetAboveBottom) });
        var entity = root.AddComponent<SceneEntityBase>();
        var group = root.AddComponent<MonoGameElementGroup_ComponentsInChildren>();
        var mechanic = root.AddComponent(new PlayerAnimationMechanic
        {
            BlueAnimator = BuildCharacter(host, root, "Blue", CandidatePalette.Blue),
            RedAnimator = BuildCharacter(host, root, "Red", CandidatePalette.Red),
        });
        var component = root.AddComponent(new PlayerAnimationComponent { Mechanic = mechanic });
        entity.Elements.Add(component);
        entity.Elements.Add(group);
        root.AddComponent<PlayerModel>().Bind(entity, group, component);
    }

    private static Animator BuildCharacter(GameHost host, SceneObject root, string name, CandidatePalette palette)
    {
        var character = new SceneObject(host, name, root);
        var rig = new SceneObject(host, "Rig", character);
        Sprite(host, rig, "Legs", MinerArt.Legs(host, palette), Vector3.Zero, SortingOrder + 1);
        var body = new SceneObject(host, "Body", rig);
        body.Transform.LocalPosition = new Vector3(0f, MinerArt.HipHeight, 0f);
        Sprite(host, body, "Torso", MinerArt.Torso(host, palette), Vector3.Zero, SortingOrder + 2);
        Sprite(host, body, "Head", MinerArt.Head(host, palette), new Vector3(0f, MinerArt.HeadHeight, 0f), SortingOrder + 3);

        // The arms sit behind the back: they reach forward, away from the viewer.
        var arm = new SceneObject(host, "Arm", body);
        arm.Transform.LocalPosition = new Vector3(0f, MinerArt.ShoulderHeight, 0f);
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, MinerAnimations.RestArm);
        Sprite(host, arm, "Sleeves", MinerArt.Sleeves(host, palette), Vector3.Zero, SortingOrder);
        var pickaxe = Sprite(host, arm, "Pickaxe", MinerArt.Pickaxe(host), new Vector3(0f, MinerArt.GripReach, 0f), SortingOrder - 1);
        var glow = Sprite(host, pickaxe.SceneObject, "Glow", ProceduralSprites.Of(host).SoftCircle, new Vector3(0f, MinerArt.PickReach, 0f), SortingOrder + 4);
        glow.Size = new Vector2(2.4f, 2.4f);
        glow.Color = MinerAnimations.GlowRest;

        var animator = character.AddComponent<Animator>();
        animator.Controller = MinerAnimations.Create();
        return animator;
    }

    private static SpriteRenderer Sprite(GameHost host, SceneObject parent, string name, Sprite sprite, Vector3 position, int order)
    {
        var obj = new SceneObject(host, name, parent);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
