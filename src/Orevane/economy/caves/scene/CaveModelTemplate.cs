/*
 * Assembles the whole cave object tree under a root it is given, and Register hands that builder
 * to the template registry under Path. Build works in dependency order: the entity first, then
 * three locations around one voter pool, the streak objects, a child per effect with its relay and
 * component, and last the mechanics, which need all of these. A component and its mechanic never
 * refer to each other here; they share one relay instance on the same child object. Most mechanics
 * also receive the location changer, which holds all three locations.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Economy.Caves.Crowd;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Entities;
using Orevane.Lifecycle.Groups;
using Orevane.Mining;
using Orevane.Mining.Feedback;
using Orevane.Mining.Scene;
using Orevane.Mining.Strikes;

namespace Orevane.Economy.Caves.Scene;

using Orevane.Economy.Caves.Crowd;

/// <summary>
/// The cave model template: the entity with the wall's, the effects' and the locations' scene components, each
/// component's relay wired to its mechanic, the three locations sharing one pool of voters, and the three flight streaks.
/// </summary>
public static class CaveModelTemplate
{
    public const string Path = "Entities/CaveModel";

    /// <summary>
    /// Passes Build as a delegate, so no cave objects exist until the registry's Build is invoked
    /// with a root.
    /// </summary>
    public static void Register(Templates templates) => templates.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        // The entity comes first because the identifier, the model and the final element list all
        // refer to this same instance.
        var host = root.Host;
        var entity = root.AddComponent<SceneEntityBase>();
        root.AddComponent(new EntityIdentifier { Entity = entity });
        var group = root.AddComponent<MonoGameElementGroup_ComponentsInChildren>();
        root.AddComponent(new CaveModel { Entity = entity, GameElementGroup = group });

        var locations = new SceneObject(host, "Locations", root);
        var slider = locations.AddComponent<LocationSlider>();
        // One pool serves all three sizes, so the 1,023 voters (31 × 33) are made once instead of
        // once per location. This depends on a single location showing at a time, since the voters
        // can sit under only one container.
        var pool = new VoterPool();
        var look = VoterArt.Look(host);
        var small = LocationTemplate.Build(locations, LocationLayout.Small, pool, look);
        var medium = LocationTemplate.Build(locations, LocationLayout.Medium, pool, look);
        var big = LocationTemplate.Build(locations, LocationLayout.Big, pool, look);
        // Small is the only size left active. The other two are switched off only after they are
        // fully built, and the changer created below still holds references to them.
        medium.SceneObject.SetActive(false);
        big.SceneObject.SetActive(false);
        var flights = BuildFlightEffects(root);

        // Each call makes a child named after its effect and returns both the component and its
        // relay. The relay is kept in a local because the mechanic added further down must get the
        // same instance; a different one would leave the two sides unconnected.
        var (blockDamage, blockDamageRelay) = Sender<BlockDamageComponent, EventReceiver_Bundle>(root, "BlockDamage");
        blockDamage.Receiver = blockDamageRelay;
        var (critEffect, critRelay) = Sender<WallCritEffectComponent, EventReceiver_Float>(root, "WallCritEffect");
        critEffect.Receiver = critRelay;
        var (attackEffect, attackRelay) = Sender<AttackEffectComponent, EventReceiver_Bundle>(root, "AttackEffect");
        attackEffect.Receiver = attackRelay;
        var (locationShift, shiftRelay) = Sender<LocationShiftComponent, EventReceiver>(root, "LocationShift");
        locationShift.Receiver = shiftRelay;
        var (locationChange, changeRelay) = Sender<LocationChangeComponent, EventReceiver_Bundle>(root, "LocationChange");
        locationChange.Receiver = changeRelay;
        var (stateChange, stateRelay) = Sender<StateChangeComponent, EventReceiver_Bundle>(root, "StateChange");
        stateChange.Receiver = stateRelay;
        var (crowdJump, jumpRelay) = Sender<CrowdJumpComponent, EventReceiver>(root, "CrowdJump");
        crowdJump.Receiver = jumpRelay;
        var (winEffect, winRelay) = Sender<WallWinEffectComponent, EventReceiver>(root, "WallWinEffect");
        winEffect.Receiver = winRelay;
        var (frostEffect, frostRelay) = Sender<WallFrostStrikeEffectComponent, EventReceiver_Float>(root, "WallFrostStrikeEffect");
        frostEffect.Receiver = frostRelay;
        var (acidEffect, acidRelay) = Sender<WallAcidEffectComponent, EventReceiver_Float>(root, "WallAcidEffect");
        acidEffect.Receiver = acidRelay;
        var (shatteringEffect, shatteringRelay) = Sender<WallShatteringEffectComponent, EventReceiver_Float>(root, "WallShatteringEffect");
        shatteringEffect.Receiver = shatteringRelay;
        var (spikesEffect, spikesRelay) = Sender<WallSpikesEffectComponent, EventReceiver_Float>(root, "WallSpikesEffect");
        spikesEffect.Receiver = spikesRelay;

        // Has to be created before the mechanics below, because those that depend on locations
        // take it as their LocationChanger. It goes on the child that already carries the
        // LocationChange component and relay.
        var changer = locationChange.SceneObject.AddComponent(new LocationChangeMechanic
        {
            Receiver = changeRelay,
            SmallLocation = small,
            MediumLocation = medium,
            BigLocation = big,
            Slider = slider,
        });
        // The changer and the shifter are given the same three streak objects in the same order,
        // so activating one through either list affects what the other sees.
        changer.FlightEffects.AddRange(flights);
        var shifter = locationShift.SceneObject.AddComponent(new LocationShiftMechanic { Receiver = shiftRelay, LocationChanger = changer, Slider = slider });
        shifter.FlightEffects.AddRange(flights);
        blockDamage.SceneObject.AddComponent(new BlockDamageMechanic { Receiver = blockDamageRelay, LocationChanger = changer });
        stateChange.SceneObject.AddComponent(new StateChangeMechanic { Receiver = stateRelay, LocationChanger = changer });
        // Crowd jumping is wired with its relay alone; unlike the wall effects, it is given no
        // location changer.
        crowdJump.SceneObject.AddComponent(new CrowdJumpMechanic { Receiver = jumpRelay });
        // The attack effect has its own template, which receives the existing child and relay in
        // place of a mechanic being added here.
        AttackEffectTemplate.Build(root, attackEffect.SceneObject, attackRelay);
        critEffect.SceneObject.AddComponent(new WallCritEffectMechanic { Receiver = critRelay, LocationChanger = changer });
        winEffect.SceneObject.AddComponent(new WallWinEffectMechanic { Receiver = winRelay, LocationChanger = changer });
        frostEffect.SceneObject.AddComponent(new WallFrostStrikeEffectMechanic { Receiver = frostRelay, LocationChanger = changer });
        acidEffect.SceneObject.AddComponent(new WallAcidEffectMechanic { Receiver = acidRelay, LocationChanger = changer });
        shatteringEffect.SceneObject.AddComponent(new WallShatteringEffectMechanic { Receiver = shatteringRelay, LocationChanger = changer });
        spikesEffect.SceneObject.AddComponent(new WallSpikesEffectMechanic { Receiver = spikesRelay, LocationChanger = changer });

        // Registers the twelve relay-holding components with the entity, in the order they were
        // created. The mechanics are not listed; they are joined to the rest only through their
        // relays. A new effect needs an entry here as well as its Sender call and mechanic.
        entity.Elements.Add(blockDamage);
        entity.Elements.Add(critEffect);
        entity.Elements.Add(attackEffect);
        entity.Elements.Add(locationShift);
        entity.Elements.Add(locationChange);
        entity.Elements.Add(stateChange);
        entity.Elements.Add(crowdJump);
        entity.Elements.Add(winEffect);
        entity.Elements.Add(frostEffect);
        entity.Elements.Add(acidEffect);
        entity.Elements.Add(shatteringEffect);
        entity.Elements.Add(spikesEffect);
    }

    /// <summary>A child object with a scene component and its relay.</summary>
    private static (TComponent Component, TRelay Relay) Sender<TComponent, TRelay>(SceneObject root, string name)
        where TComponent : Component, new()
        where TRelay : Component, new()
    {
        // The relay is added before the component. Assigning Receiver is left to the caller,
        // because the constraints promise only Component and a parameterless constructor, so the
        // property is not reachable from here.
        var obj = new SceneObject(root.Host, name, root);
        var relay = obj.AddComponent<TRelay>();
        return (obj.AddComponent<TComponent>(), relay);
    }

    /// <summary>Speed streaks over the whole view: across for a shift, downwards going forward, upwards going back.</summary>
    private static List<SceneObject> BuildFlightEffects(SceneObject root)
    {
        var host = root.Host;
        var holder = new SceneObject(host, "FlightEffects", root);
        holder.AddComponent<ViewAnchor>();
        var streak = LocationArt.Streak(host);
        var effects = new List<SceneObject>(3);
        // The order fixes each effect's index in the returned list: 0 across, 1 forward, 2 back.
        // Angles are in degrees, with 270 pointing down and 90 up, so 180 runs leftwards.
        foreach (var (name, direction) in (ReadOnlySpan<(string, float)>)[("Across", 180f), ("Forward", 270f), ("Back", 90f)])
        {
            var obj = new SceneObject(host, name, holder);
            var particles = obj.AddComponent<ParticleSystem>();
            particles.Sprite = streak;
            // Derived from the slider's half duration, so the streaks stay in step with a slide of
            // two halves if that constant changes.
            particles.Duration = 2f * LocationSlider.HalfDuration;
            particles.BurstCount = 14;
            particles.RateOverTime = 45f;
            // With the speeds below, a streak covers between 15 units (60 × 0.25) and about 43
            // units (95 × 0.45) in its life.
            particles.StartLifetime = new FloatRange(0.25f, 0.45f);
            particles.StartSpeed = new FloatRange(60f, 95f);
            particles.StartSize = new FloatRange(3f, 6.5f);
            particles.Direction = direction;
            particles.Spread = 0f;
            particles.ShapeRadius = 15f;
            particles.AlignToVelocity = true;
            particles.StartColor = Color.White.WithAlpha(0.3f);
            // Opacity rises over the first quarter of a streak's life and falls to nothing at its
            // end, so none pops in or out. One living 0.4 seconds peaks at 0.1.
            particles.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.25f, Color.White), (1f, Color.White.WithAlpha(0f)));
            particles.SortingOrder = CaveLayers.FlightEffects;
            // Hidden only once fully configured, so every streak object starts inactive.
            obj.SetActive(false);
            effects.Add(obj);
        }
        return effects;
    }
}
