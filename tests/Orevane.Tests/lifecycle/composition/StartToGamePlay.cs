using System.Numerics;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Startup;
using Orevane.Tests.Lifecycle.Config;

namespace Orevane.Tests.Lifecycle.Composition;

/// <summary>
/// The game from a start scene through the game scene's build, a few taps on the wall and a quit, as the window runs it:
/// what two such runs draw and save can be compared.
/// </summary>
internal static class StartToGamePlay
{
    private static readonly Vector2 Wall = new(270f, 560f);

    /// <summary>
    /// Plays <paramref name="frames"/> frames after the build (built in steps of <paramref name="budget"/> a frame, at once
    /// when none). <paramref name="prepare"/> sees the data folder before the host exists, <paramref name="atStart"/> once
    /// the start scene is loaded, <paramref name="afterQuit"/> once the host is shut down; returns the frames' digest from
    /// the scene's first frame, the frames the build took and the saves.
    /// </summary>
    public static (string Digest, int BuildFrames, Dictionary<string, string> Saves) Play(
        TimeSpan? budget, int frames, Action<string>? prepare = null, Action<string>? atStart = null, Action? afterQuit = null)
    {
        using var fixture = new HostFixture(candidate: MainColorType.Blue);
        prepare?.Invoke(fixture.DataFolder);
        var platform = new HeadlessPlatform(frameSeconds: 0.05);
        var host = fixture.NewHost(platform, new SeededRandom(7));
        var assets = ShippedConfig.Load();
        GameSceneBuilder.RegisterTemplates(host.Templates);
        host.Scenes.Register("Start", _ => { });
        host.Scenes.RegisterSteps(SceneNames.GameScene, h => GameSceneBuilder.BuildInSteps(h, assets));
        host.Scenes.StepBudget = budget;
        host.Scenes.LoadImmediately("Start");
        atStart?.Invoke(fixture.DataFolder);
        host.RunFrame();

        host.Scenes.Load(SceneNames.GameScene);
        host.RunFrame();
        int buildFrames = 0;
        while (host.Scenes.IsBuilding)
        {
            host.RunFrame();
            buildFrames++;
        }
        var digest = new FrameDigest();
        for (int frame = 0; frame < frames;)
        {
            if (frame % 6 == 0 && frame is > 10 and < 90)
            {
                platform.PointerDown(Wall);
                platform.PointerUp(Wall);
            }
            host.RunFrame();
            // The scene's first frame waits, where the window builds over frames, for the services to start behind the splash.
            if (host.IsLoading)
            {
                buildFrames++;
                continue;
            }
            digest.Add(platform.Recorder);
            frame++;
        }
        host.Shutdown();
        afterQuit?.Invoke();
        var saves = Directory.GetFiles(Path.Combine(fixture.DataFolder, "Saves"))
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
        return (digest.ToString(), buildFrames, saves);
    }
}
