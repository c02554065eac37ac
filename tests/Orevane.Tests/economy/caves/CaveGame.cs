using System.Numerics;
using System.Reflection;
using Orevane.Economy.Caves;
using Orevane.Economy.Caves.Crowd;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Entities;
using Orevane.Lifecycle.Frame;
using Orevane.Lifecycle.Startup;
using Orevane.Map;
using Orevane.Mining;
using Orevane.Mining.Heat;
using Orevane.Monetization;
using Orevane.Monetization.Analytics;
using Orevane.Save;
using Orevane.Tests.Play;

namespace Orevane.Tests.Economy.Caves;

/// <summary>
/// The cave services over a fresh data folder on a headless host, built by the composition root's own steps, talking to
/// a recording cave model. Four caves A (small) → B (medium) → C (big) → D (small);
/// four states whose queue is saved as s1 … s4, so the candidate colour does not matter. Seed the save before
/// <see cref="Start"/>.
/// </summary>
internal sealed class CaveGame : IDisposable
{
    public const double FrameSeconds = 0.05;

    /// <summary>Where the camera stands before any cave frames it; its depth is not the camera's depth.</summary>
    public static readonly Vector3 CameraAtStart = new(3f, 7f, 5f);

    private readonly HostFixture _fixture = new();

    /// <summary>The caves' own steps; the wall and the heat only have to exist.</summary>
    private static readonly string[] Steps = [.. SceneSteps.Wall, "camera movement", "location change", "state change", "crowd jump"];

    private readonly SceneSteps _scene;

    public CaveGame()
    {
        Host = _fixture.NewHost(new HeadlessPlatform(frameSeconds: FrameSeconds));

        Camera = new SceneObject(Host, "Main Camera").AddComponent<Camera>();
        Camera.Transform.Position = CameraAtStart;
        Camera.OrthographicSize = 8f;

        Caves = Chain();
        var parts = new ProbeParts()
            .Substitute<ILocationChangeComponent>(Scene)
            .Substitute<IStateChangeComponent>(Scene)
            .Substitute<ICrowdJumpComponent>(Scene);
        _scene = new SceneSteps(Host, Steps, parts, container =>
        {
            container.BindInstance(Caves);
            container.BindInstance(States());
            container.Resolve<GeneralSaveProfile>().StatesQueue = [new() { ID = "s1" }, new() { ID = "s2" }, new() { ID = "s3" }, new() { ID = "s4" }];
        }, Camera);
        General = _scene.Resolve<GeneralSaveProfile>();
        Prefs = _scene.Resolve<Prefs>();
        ClickHandler = _scene.Resolve<ClickHandlerService>();
        Wall = _scene.Resolve<BlockDamageService>();
        Heat = _scene.Resolve<HeatService>();
        CaveLoader = _scene.Resolve<CaveLoader>();
        CameraMovement = _scene.Resolve<CameraMovementService>();
        LocationChange = _scene.Resolve<LocationChangeService>();
        StateChange = _scene.Resolve<StateChangeService>();
        CrowdJump = _scene.Resolve<CrowdJumpService>();
        StatesQueue = _scene.Resolve<StatesQueueService>();
    }

    public string DataFolder => _fixture.DataFolder;

    public AppPaths Paths => _fixture.Paths;

    public SettableClock Clock => _fixture.Clock;

    public Log Log => _fixture.Log;

    public GameHost Host { get; }

    public GameContext Context => _scene.Context;

    public GeneralSaveProfile General { get; }

    public Prefs Prefs { get; }

    public Camera Camera { get; }

    public CaveDataCollection Caves { get; }

    public ClickHandlerService ClickHandler { get; }

    /// <summary>The wall service; these tests need only its <c>Destroyed</c> event, raised by <see cref="BreakWall"/>.</summary>
    public BlockDamageService Wall { get; }

    /// <summary>The heat service; the crowd only asks it whether the pickaxe is overheated, and nothing taps it hot.</summary>
    public HeatService Heat { get; }

    public CaveLoader CaveLoader { get; }

    public CameraMovementService CameraMovement { get; }

    public LocationChangeService LocationChange { get; }

    public StateChangeService StateChange { get; }

    public CrowdJumpService CrowdJump { get; }

    public StatesQueueService StatesQueue { get; }

    public RecordingCaveModel Scene { get; } = new();

    public double Now => Host.Time.GameSeconds;

    public CaveData Cave(string name) => Caves.Caves.Single(c => c.Name == name);

    /// <summary>Initialises, readies and starts the game, as the scene's initializer does.</summary>
    public CaveGame Start()
    {
        _scene.Start();
        return this;
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(double seconds)
    {
        double until = Now + seconds - 1e-9;
        while (Now < until) Host.RunFrame();
    }

    /// <summary>Raises the wall service's <c>Destroyed</c>, as a broken wall does.</summary>
    public void BreakWall()
    {
        var field = typeof(BlockDamageService).GetField(nameof(BlockDamageService.Destroyed), BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException("BlockDamageService.Destroyed is no longer a field-like event.");
        ((Action?)field.GetValue(Wall))?.Invoke();
    }

    /// <summary>The save as a restarted game reads it.</summary>
    public GeneralSaveProfile Reloaded()
    {
        Host.SaveWriter.Flush();
        return new(Paths, Log);
    }

    /// <summary>The analytics events written so far, after writing out those still waiting.</summary>
    public List<AnalyticsEvent> Events()
    {
        ExternalSDKMaster.Instance(Host)!.EventManager.Analytics.SendEventsBuffer();
        return AnalyticsEventLog.Read(AnalyticsEventLog.FilePath(Paths));
    }

    public void Dispose() => _fixture.Dispose();

    private static CaveDataCollection Chain()
    {
        var caves = new List<CaveData>
        {
            new() { Name = "A", Number = 1, LocationSize = LocationSizeType.Small, Columns = 5, Rows = 4, RivalPercent = 0.25f },
            new() { Name = "B", Number = 2, LocationSize = LocationSizeType.Medium, Columns = 9, Rows = 8, RivalPercent = 0.3f },
            new() { Name = "C", Number = 3, LocationSize = LocationSizeType.Big, Columns = 20, Rows = 15, RivalPercent = 0.4f },
            new() { Name = "D", Number = 4, LocationSize = LocationSizeType.Small, Columns = 6, Rows = 5, RivalPercent = 0.5f },
        };
        for (int i = 0; i < caves.Count; i++)
        {
            caves[i].LastCave = i > 0 ? caves[i - 1] : null;
            caves[i].NextCave = i + 1 < caves.Count ? caves[i + 1] : null;
        }
        return new CaveDataCollection { Caves = caves };
    }

    private static StatesInfo States()
    {
        var info = new StatesInfo();
        for (int n = 1; n <= 4; n++) info.States.Add(new StateInfoData { ID = "s" + n });
        return info;
    }
}
