using Orevane.Economy.Caves.Crowd;
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Tests.Economy.Caves.Scene;

/// <summary>A headless host for scene parts: 20 frames a second, a main camera, and voter pictures that are told apart by reference.</summary>
internal sealed class SceneHost : IDisposable
{
    public const double FrameSeconds = 0.05;

    private readonly HostFixture _fixture;

    public SceneHost(IRandomSource? random = null)
    {
        _fixture = new HostFixture(random ?? new SeededRandom(7));
        Host = _fixture.NewHost(new HeadlessPlatform(frameSeconds: FrameSeconds));
        var camera = new SceneObject(Host, "Main Camera") { Tag = "MainCamera" };
        Camera = camera.AddComponent<Camera>();
        Camera.OrthographicSize = 14f;
        Look = new VoterLook(Dot("gray-up"), Dot("gray-down"), Dot("blue-up"), Dot("blue-down"), Dot("red-up"), Dot("red-down"), Dot("blue-cap"), Dot("red-cap"));
    }

    public GameHost Host { get; }

    public Camera Camera { get; }

    public VoterLook Look { get; }

    /// <summary>The log's warnings and errors, in order.</summary>
    public List<string> Warnings => _fixture.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Text).ToList();

    /// <summary>A crowd under a parent that stays inactive, so that no random actions draw numbers behind a test's back.</summary>
    public Crowd QuietCrowd(VoterPool? pool = null)
    {
        var parent = new SceneObject(Host, "Quiet");
        parent.SetActive(false);
        return NewCrowd(parent, pool);
    }

    public Crowd NewCrowd(SceneObject? parent = null, VoterPool? pool = null)
    {
        var obj = new SceneObject(Host, "Crowd", parent);
        var container = new SceneObject(Host, "Voters", obj);
        return obj.AddComponent(new Crowd { Pool = pool ?? new VoterPool(), VotersContainer = container, VoterTemplate = VoterTemplate.With(Look) });
    }

    public void RunSeconds(double seconds) => Host.RunFrames((int)Math.Round(seconds / FrameSeconds));

    public void Dispose() => _fixture.Dispose();

    private Sprite Dot(string name) => ProceduralSprites.Of(Host).Get("test/" + name, static () => new PixelImage(1, 1));
}
