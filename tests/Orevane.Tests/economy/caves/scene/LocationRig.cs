/*
 * Builds the scene that the location tests act on, and exposes its parts as properties. The
 * constructor makes the three locations first, then the slider, flight effects and relays, then
 * the mechanics that take these as properties, and calls InitGame last. The shift, state and wall
 * mechanics reach the current location through Changer, so they depend on a change having been
 * made. One voter pool, one slider and one list of flight effects are shared across the rig.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Core.Events.States;
using Orevane.Economy.Caves;
using Orevane.Economy.Caves.Crowd;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine.Animation;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Mining.Scene;

namespace Orevane.Tests.Economy.Caves.Scene;

/// <summary>
/// Three bare locations (shift root, label, crowd, biome floor, random props, bar, wall) with the location, shift,
/// state and wall mechanics wired to their relays and initialised, as the cave model template wires them.
/// </summary>
internal sealed class LocationRig
{
    public LocationRig(SceneHost scene)
    {
        // Must be set before the first Build, which reads Scene to get the host and to make the
        // crowd.
        Scene = scene;
        var host = scene.Host;
        var root = new SceneObject(host, "Cave");
        var pool = new VoterPool();
        Small = Build(root, LocationSizeType.Small, pool);
        Medium = Build(root, LocationSizeType.Medium, pool);
        Big = Build(root, LocationSizeType.Big, pool);
        // The change and the shift get the same slider, so either of them deals with a slide that
        // the other has started.
        Slider = root.AddComponent<LocationSlider>();
        for (int i = 0; i < 3; i++)
        {
            var flight = new SceneObject(host, "Flight" + i, root);
            // Switched off at the start, so that an active flight in a test is one that a mechanic
            // has lit.
            flight.SetActive(false);
            Flights.Add(flight);
        }
        ChangeRelay = root.AddComponent<EventReceiver_Bundle>();
        ShiftRelay = root.AddComponent<EventReceiver>();
        // The state and wall relays get objects of their own, since the root already carries a
        // relay of the same type for changes.
        StateRelay = new SceneObject(host, "State", root).AddComponent<EventReceiver_Bundle>();
        WallRelay = new SceneObject(host, "Wall", root).AddComponent<EventReceiver_Bundle>();
        Changer = root.AddComponent(new LocationChangeMechanic { Receiver = ChangeRelay, SmallLocation = Small, MediumLocation = Medium, BigLocation = Big, Slider = Slider });
        Changer.FlightEffects.AddRange(Flights);
        Shifter = root.AddComponent(new LocationShiftMechanic { Receiver = ShiftRelay, LocationChanger = Changer, Slider = Slider });
        // Same objects in the same order as for Changer; the tests tell shift, forward and back
        // apart by index, so reordering one list breaks them.
        Shifter.FlightEffects.AddRange(Flights);
        States = root.AddComponent(new StateChangeMechanic { Receiver = StateRelay, LocationChanger = Changer });
        Wall = root.AddComponent(new BlockDamageMechanic { Receiver = WallRelay, LocationChanger = Changer });
        // Runs after all properties and lists are filled. The argument is null, so an InitGame
        // that begins to use it would throw here and fail the tests built on this rig.
        Changer.InitGame(null!);
        Shifter.InitGame(null!);
        States.InitGame(null!);
        Wall.InitGame(null!);
    }

    public SceneHost Scene { get; }

    public Location Small { get; }

    public Location Medium { get; }

    public Location Big { get; }

    public LocationSlider Slider { get; }

    public List<SceneObject> Flights { get; } = new();

    public EventReceiver_Bundle ChangeRelay { get; }

    public EventReceiver ShiftRelay { get; }

    public EventReceiver_Bundle StateRelay { get; }

    public EventReceiver_Bundle WallRelay { get; }

    public LocationChangeMechanic Changer { get; }

    public LocationShiftMechanic Shifter { get; }

    public StateChangeMechanic States { get; }

    public BlockDamageMechanic Wall { get; }

    /// <summary>The picture the biome floor shows for a biome's variant.</summary>
    public Sprite Picture(int biome, int variant) =>
        ProceduralSprites.Of(Scene.Host).Get($"test/biome/{biome}/{variant}", static () => new PixelImage(1, 1));

    private Location Build(SceneObject parent, LocationSizeType size, VoterPool pool)
    {
        var host = Scene.Host;
        // The size's name becomes the object's name, which the tests compare with "Small",
        // "Medium" and "Big".
        var obj = new SceneObject(host, size.ToString(), parent);
        var location = obj.AddComponent(new Location { Size = size });
        var shift = new SceneObject(host, "ShiftElements", obj);
        location.ShiftElements = shift.Transform;
        location.StateNameText = new SceneObject(host, "StateName", shift).AddComponent<TextRenderer>();
        // The crowd's parent is the location itself, not the shift root, so a slide has to move it
        // over and back.
        location.Crowd = Scene.NewCrowd(obj, pool);

        var floor = new SceneObject(host, "Floor", shift);
        location.BiomeSetter = floor.AddComponent(new BiomeSetter { Pictures = Picture, VariantsPerBiome = 2 });
        location.BiomeSetter.Targets.Add(floor.AddComponent<SpriteRenderer>());
        // A second target, nested under the first, shows whether a refresh reaches the whole
        // target list and not just one renderer.
        location.BiomeSetter.Targets.Add(new SceneObject(host, "Floor2", floor).AddComponent<SpriteRenderer>());

        // A hidden corner of props: the location still finds it.
        var corner = new SceneObject(host, "Corner", shift);
        corner.SetActive(false);
        var props = new SceneObject(host, "Props", corner).AddComponent<EnvironmentObjectRandomActivator>();
        // Three props, of which a fresh look should leave exactly one active.
        for (int i = 0; i < 3; i++) props.Objects.Add(new SceneObject(host, "Prop" + i, props.SceneObject));

        var bar = new SceneObject(host, "StateHp", shift);
        var fill = new SceneObject(host, "Fill", bar).AddComponent<SpriteRenderer>();
        location.StateHpView = bar.AddComponent(new StateHpBar { FillRenderer = fill, FullSize = new System.Numerics.Vector2(10f, 1f) });
        location.StateHpText = new SceneObject(host, "HpText", bar).AddComponent<TextRenderer>();
        var controller = new AnimatorController().AddState("Idle").AddState("Show", new AnimationClip(0.5f));
        // The trigger's name comes from the mechanic, so the two cannot drift apart. Show can be
        // entered from any state and leads back to Idle without a trigger.
        controller.AddAnyStateTransition("Show").WhenTrigger(BlockDamageMechanic.ShowTrigger);
        controller.AddTransition("Show", "Idle");
        location.StateHpAnim = bar.AddComponent(new Animator { Controller = controller });

        var wall = new SceneObject(host, "Wall", shift);
        var slab = wall.AddComponent(new WallSlab { Body = new SceneObject(host, "Body", wall).Transform });
        // One crack object for each threshold, so the number of stages follows WallSlab when its
        // table changes. They start hidden, like those of an unhurt wall.
        for (int i = 0; i < WallSlab.StageThresholds.Length; i++)
        {
            var crack = new SceneObject(host, "Cracks" + i, slab.Body!.SceneObject);
            crack.SetActive(false);
            slab.CrackStages.Add(crack);
        }
        return location;
    }
}
