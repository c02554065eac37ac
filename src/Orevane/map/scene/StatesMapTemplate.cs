/*
 * Builds the whole states map under a given root object and caches the outline data it needs.
 * Build creates the map component first, then the hidden visual tree (camera, sea, coast rims, one
 * object per state) and lastly the relays that connect outside callers to the map. Each relay
 * object carries a component that sends and a mechanic that listens, both holding the same
 * receiver. The outlines and their geometry live in one static entry that later builds reuse, so a
 * build for the same assets folder neither reads nor triangulates again.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Physics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Entities;
using Orevane.Lifecycle.Groups;

namespace Orevane.Map.Scene;

/// <summary>
/// The states map: 50 state shapes from the generated outlines with their names, progress and income badges, over a
/// sea, seen by a camera of its own. The map lies far from the cave so that neither camera sees the other's world.
/// </summary>
public static class StatesMapTemplate
{
    public const string Path = "Entities/StatesMap";

    /// <summary>The map's name in the entity database.</summary>
    public const string EntityId = "StatesMap";

    /// <summary>The render layer of the map: only the map camera draws it.</summary>
    public const int MapLayer = 8;

    /// <summary>The default zoom when the map opens on no particular state.</summary>
    public const float DefaultSize = 11f;

    /// <summary>Where the map's centre lies in the world.</summary>
    public static readonly Vector2 Origin = new(1000f, 0f);

    /// <summary>
    /// Holds only the latest file: asking for another path replaces it, and returning to the
    /// earlier path reads that file again.
    /// </summary>
    private static MapFile? s_file;

    public static void Register(Templates templates) => templates.Register(Path, Build);

    /// <summary>The outlines, read once per assets folder.</summary>
    public static IReadOnlyList<StateShape> Shapes(string assetsFolder) => FileOf(assetsFolder).Shapes;

    /// <summary>The outlines' triangles and coasts, worked out once per assets folder (the start-up warm-up does it for the player's build).</summary>
    public static StatesMapGeometry Geometry(string assetsFolder)
    {
        var file = FileOf(assetsFolder);
        if (file.Geometry is { } geometry) return geometry;
        // Two builds at once may both work it out; either result is the same, and the reference is swapped whole.
        geometry = StatesMapGeometry.Of(file.Shapes);
        file.Geometry = geometry;
        return geometry;
    }

    /// <summary>
    /// Works on a local copy of the static reference, so the path test and the returned object
    /// agree even if another thread swaps the entry in between. Two threads that both find it
    /// missing each load the file, and the last one stored stays cached.
    /// </summary>
    private static MapFile FileOf(string assetsFolder)
    {
        string path = StatesMapShapes.PathIn(assetsFolder);
        var file = s_file;
        if (file is null || file.Path != path)
        {
            file = new MapFile(path, StatesMapShapes.Load(path));
            s_file = file;
        }
        return file;
    }

    public static void Build(SceneObject root)
    {
        var host = root.Host;
        var entity = root.AddComponent<SceneEntityBase>();
        root.AddComponent(new EntityIdentifier { Entity = entity, Value = EntityId });
        var group = root.AddComponent<MonoGameElementGroup_ComponentsInChildren>();
        var map = root.AddComponent<StatesMap>();
        root.AddComponent(new StatesMapModel { Entity = entity, GameElementGroup = group, Map = map });

        var visual = new SceneObject(host, "Visual", root);
        map.VisualRoot = visual;
        var cameraObject = new SceneObject(host, "Map Camera", visual);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = 10;
        // The mask has only bit 8 set (1 << 8 = 256), so each renderer below must set its Layer to
        // MapLayer or this camera will not draw it.
        camera.CullingMask = 1 << MapLayer;
        camera.OrthographicSize = DefaultSize;
        camera.BackgroundColor = MapPalette.Sea;
        cameraObject.Transform.Position = new Vector3(Origin, -10f);
        map.MapCamera = camera;

        var sea = new SceneObject(host, "Sea", visual).AddComponent<ShapeRenderer>();
        sea.Layer = MapLayer;
        // Sorting orders run from back to front: sea -10, coast rims -5, names, scores and marks
        // 10, badge pill 20, badge amount 21. The state fills set none and keep the renderer's
        // default.
        sea.SortingOrder = -10;
        sea.Color = MapPalette.Sea;
        // Half the side of the sea: a square of 160 by 160 units centred on Origin.
        float reach = 80f;
        sea.SetPolygons([new[] { new Vector2[] { new(-reach, -reach), new(reach, -reach), new(reach, reach), new(-reach, reach) } }]);
        sea.Transform.Position = new Vector3(Origin, 0f);

        var font = host.Resources.LoadFont("Fonts/Fredoka-Bold") ?? throw new InvalidOperationException("The map font is missing.");
        var states = new SceneObject(host, "States", visual);
        states.Transform.Position = new Vector3(Origin, 0f);
        // The polygons come from the same cached geometry as the coasts, so the shapes, their
        // meshes and their rims all derive from one reading of the outlines.
        var geometry = Geometry(host.Resources.AssetsFolder);
        BuildBackOutlines(host, states, geometry.Coasts);
        foreach (var shape in geometry.Shapes) map.Add(BuildState(host, states, shape, geometry.MeshesOf(shape), font));

        // The mechanic is added here with its three receivers still unset; they are assigned once
        // the camera relay exists, near the end of this method.
        var mechanic = cameraObject.AddComponent<StatesMapCameraMechanic>();
        mechanic.Camera = camera;
        mechanic.Map = map;
        mechanic.Origin = Origin;
        map.CameraMechanic = mechanic;
        cameraObject.AddComponent(new StatesMapBadgeLayout { Camera = camera, Map = map });

        // The relays hang under the root beside the visual, so the final SetActive(false) is not
        // applied to them.
        var relays = new SceneObject(host, "Relays", root);
        var activateRelay = Relay<EventReceiver_Int>(relays, "Activate");
        var activate = activateRelay.SceneObject.AddComponent(new StatesMapActivateComponent { Receiver = activateRelay });
        activateRelay.SceneObject.AddComponent(new StatesMapActivateMechanic { Receiver = activateRelay, Map = map });
        var infoRelay = Relay<EventReceiver_Bundle>(relays, "InjectInfo");
        var info = infoRelay.SceneObject.AddComponent(new StatesMapInjectInfoComponent { Receiver = infoRelay });
        infoRelay.SceneObject.AddComponent(new StatesMapInjectInfoMechanic { Receiver = infoRelay, Map = map });
        var statusRelay = Relay<EventReceiver_Bundle>(relays, "InjectStatus");
        var status = statusRelay.SceneObject.AddComponent(new StatesMapInjectStatusComponent { Receiver = statusRelay });
        statusRelay.SceneObject.AddComponent(new StatesMapInjectStatusMechanic { Receiver = statusRelay, Map = map });
        var incomeRelay = Relay<EventReceiver_Bundle>(relays, "InjectIncome");
        // Collect-all carries no data, so it has a plain receiver of its own on the income relay's
        // object.
        var collectAllRelay = incomeRelay.SceneObject.AddComponent<EventReceiver>();
        var income = incomeRelay.SceneObject.AddComponent(new StatesMapInjectIncomeComponent { Receiver = incomeRelay, CollectAllReceiver = collectAllRelay });
        incomeRelay.SceneObject.AddComponent(new StatesMapInjectIncomeMechanic { Receiver = incomeRelay, CollectAllReceiver = collectAllRelay, Map = map });
        var interactionRelay = Relay<EventReceiver_Bundle>(relays, "Interaction");
        var interaction = interactionRelay.SceneObject.AddComponent(new StatesMapInteractionComponent { Receiver = interactionRelay });
        // This pair runs the other way: the mechanic listens to the map and sends through the
        // component, whose relay then raises the events for outside listeners.
        interactionRelay.SceneObject.AddComponent(new StatesMapInteractionMechanic { Map = map, Interaction = interaction });
        var lookRelay = Relay<EventReceiver_String>(relays, "Camera");
        var clickRelay = lookRelay.SceneObject.AddComponent<EventReceiver>();
        var bandRelay = lookRelay.SceneObject.AddComponent<EventReceiver_Bundle>();
        var cameraComponent = lookRelay.SceneObject.AddComponent(new StatesMapCameraComponent { LookAtReceiver = lookRelay, ClickReceiver = clickRelay, BandReceiver = bandRelay });
        mechanic.LookAtReceiver = lookRelay;
        mechanic.ClickReceiver = clickRelay;
        mechanic.BandReceiver = bandRelay;

        // Only the components that callers use are listed as the entity's elements; the mechanics
        // stay internal to the scene.
        entity.Elements.AddRange([activate, info, status, income, interaction, cameraComponent]);
        visual.SetActive(false);
    }

    private static T Relay<T>(SceneObject parent, string name) where T : Component, new() =>
        new SceneObject(parent.Host, name, parent).AddComponent<T>();

    /// <summary>A dark rim behind the states along their coasts (elsewhere the fills on both sides would cover it).</summary>
    private static void BuildBackOutlines(Engine.GameHost host, SceneObject parent, IReadOnlyList<StateCoasts.Run> coasts)
    {
        // The rims are created before the states and grouped under one object, whose setter keeps
        // a reference to every line.
        var root = new SceneObject(host, "Back Outlines", parent);
        var setter = new StateOutlinesSetter();
        foreach (var run in coasts)
        {
            var line = new SceneObject(host, run.ID, root).AddComponent<LineRenderer>();
            line.Layer = MapLayer;
            line.SortingOrder = -5;
            // A closed run joins its last point to its first; an open one must not, or a line
            // would cut across the state.
            line.Loop = run.Closed;
            line.SetPoints(run.Points);
            setter.BackOutlines.Add(line);
        }
        root.AddComponent(setter);
    }

    /// <summary>
    /// Builds one state's object tree: meshes with colliders, then labels, badge and marks placed
    /// relative to the shape's label point. The fills must follow the order of shape.Polygons, with
    /// at least one mesh per polygon, because both are read with the same index.
    /// </summary>
    private static StateOnMap BuildState(Engine.GameHost host, SceneObject parent, StateShape shape, IReadOnlyList<ShapeMesh> fills, Font font)
    {
        var obj = new SceneObject(host, shape.ID, parent);
        var meshes = new SceneObject(host, "Meshes", obj);
        for (int i = 0; i < shape.Polygons.Count; i++)
        {
            var mesh = new SceneObject(host, "Mesh " + i, meshes);
            var renderer = mesh.AddComponent<ShapeRenderer>();
            renderer.Layer = MapLayer;
            renderer.SetMesh(fills[i]);
            var collider = mesh.AddComponent<PolygonCollider2D>();
            var rings = shape.Polygons[i];
            // All rings of a polygon become paths of a single collider, keeping their order.
            for (int r = 0; r < rings.Count; r++) collider.SetPath(r, rings[r]);
        }

        // Names scale with the state: large ones read at the opening zoom, small ones once zoomed in.
        float width = shape.Bounds.Width;
        // A width of 2 gives 0.22; a width of 1 would give 0.11 and is raised to 0.16, and a width
        // of 5 would give 0.55 and is cut to 0.42.
        float nameSize = Math.Clamp(width * 0.11f, 0.16f, 0.42f);
        var labels = new SceneObject(host, "Labels", obj);
        labels.Transform.LocalPosition = new Vector3(shape.Label, 0f);
        var name = Text(host, labels, "Name", font, nameSize, new Vector2(0f, nameSize * 0.45f));
        var score = Text(host, labels, "Score", font, nameSize * 0.8f, new Vector2(0f, -nameSize * 0.55f));

        // Badges scale with the state at close zoom; farther out the layout keeps their amounts readable.
        float badgeText = Math.Clamp(width * 0.13f, 0.22f, 0.34f);
        // For a width of 2 the text is 0.26 and the pill about 1.09 by 0.38. The badge then sits
        // 0.22 * 0.9 + 0.26 * 1.1 = 0.484 above the label point, clear of the name centred at
        // 0.099.
        var badgeSize = new Vector2(badgeText * 4.2f, badgeText * 1.45f);
        var badge = new SceneObject(host, "Income Badge", labels);
        badge.Transform.LocalPosition = new Vector3(0f, nameSize * 0.9f + badgeText * 1.1f, 0f);
        // Pill and amount both hang under this object, so a change to its transform moves or
        // scales them together while the badge keeps its own position.
        var pulse = new SceneObject(host, "Pulse", badge);
        var pill = pulse.AddComponent<SpriteRenderer>();
        pill.Sprite = ProceduralSprites.Of(host).RoundedPanel(24, MapPalette.Badge, MapPalette.BadgeText, 3f);
        pill.Size = badgeSize;
        pill.Layer = MapLayer;
        pill.SortingOrder = 20;
        var incomeText = Text(host, pulse, "Amount", font, badgeText, Vector2.Zero);
        incomeText.Color = MapPalette.BadgeText;
        // Text gives every label an outline and a minimum pixel size of 9; the amount overrides
        // both, since it sits on the pill and the layout controls its size.
        incomeText.OutlineWidth = 0f;
        incomeText.SortingOrder = 21;
        incomeText.MinPixelSize = 1f;
        badge.SetActive(false);

        // A padlock where the name of a state not reached would be; a star under the name of one won.
        float mark = Math.Clamp(width * 0.09f, 0.14f, 0.34f);
        var padlock = Mark(host, labels, "Locked", MapGlyphs.Padlock(host), new Vector2(mark * 0.84f, mark), Vector2.Zero);
        padlock.Color = MapPalette.Label.WithAlpha(0.55f);
        var star = Mark(host, labels, "Done", MapGlyphs.Star(host), new Vector2(mark, mark), new Vector2(0f, -nameSize * 0.6f));

        // The name and score objects are each passed twice, as a text to fill and as a view to
        // switch, so hiding the view also hides its text.
        var state = obj.AddComponent(new StateOnMap
        {
            ID = shape.ID,
            MeshContainer = meshes,
            NameText = name,
            ScoreText = score,
            IncomeBadge = badge,
            IncomeText = incomeText,
            BadgePulse = pulse,
            BadgeSize = badgeSize,
            BadgeTextSize = badgeText,
            LockedView = padlock.SceneObject,
            UnlockedView = name.SceneObject,
            InProgressView = score.SceneObject,
            DoneView = star.SceneObject,
        });
        return state;
    }

    /// <summary>
    /// Marks start inactive, so one shows only after its view is switched on.
    /// </summary>
    private static SpriteRenderer Mark(Engine.GameHost host, SceneObject parent, string name, Sprite sprite, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject(host, name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.Layer = MapLayer;
        renderer.SortingOrder = 10;
        obj.SetActive(false);
        return renderer;
    }

    private static TextRenderer Text(Engine.GameHost host, SceneObject parent, string name, Font font, float size, Vector2 position)
    {
        var obj = new SceneObject(host, name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var text = obj.AddComponent<TextRenderer>();
        text.Font = font;
        text.Size = size;
        text.Color = MapPalette.Label;
        text.OutlineColor = MapPalette.LabelOutline;
        // The outline grows with the text: a size of 0.22 gets a width of 0.0176.
        text.OutlineWidth = size * 0.08f;
        text.Layer = MapLayer;
        text.SortingOrder = 10;
        text.MinPixelSize = 9f;
        return text;
    }

    /// <summary>One map file read, and what has been worked out from it.</summary>
    private sealed class MapFile(string path, IReadOnlyList<StateShape> shapes)
    {
        public string Path { get; } = path;

        public IReadOnlyList<StateShape> Shapes { get; } = shapes;

        /// <summary>
        /// Volatile, so a thread that sees a non-null reference also sees the geometry completely
        /// built, without a lock.
        /// </summary>
        private volatile StatesMapGeometry? _geometry;

        public StatesMapGeometry? Geometry
        {
            get => _geometry;
            set => _geometry = value;
        }
    }
}
