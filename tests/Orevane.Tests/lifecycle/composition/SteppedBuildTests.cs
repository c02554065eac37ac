using System.Numerics;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Startup;
using Orevane.Tests.Lifecycle.Config;

namespace Orevane.Tests.Lifecycle.Composition;

/// <summary>The game scene built one installation step a frame behind the splash plays exactly as the scene built in one frame.</summary>
public sealed class SteppedBuildTests
{
    private static readonly Vector2 Wall = new(270f, 560f);

    /// <summary>Loads the game from a start scene, plays a few taps and quits; returns the frames' digest from the scene's first frame, the build frames and the saves.</summary>
    private static (string Digest, int BuildFrames, Dictionary<string, string> Saves) Play(TimeSpan? budget)
    {
        using var fixture = new HostFixture(candidate: MainColorType.Blue);
        var platform = new HeadlessPlatform(frameSeconds: 0.05);
        var host = fixture.NewHost(platform, new SeededRandom(7));
        var assets = ShippedConfig.Load();
        GameSceneBuilder.RegisterTemplates(host.Templates);
        host.Scenes.Register("Start", _ => { });
        host.Scenes.RegisterSteps(SceneNames.GameScene, h => GameSceneBuilder.BuildInSteps(h, assets));
        host.Scenes.StepBudget = budget;
        host.Scenes.LoadImmediately("Start");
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
        for (int frame = 0; frame < 150;)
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
        var saves = Directory.GetFiles(Path.Combine(fixture.DataFolder, "Saves"))
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
        return (digest.ToString(), buildFrames, saves);
    }

    [Fact]
    public void The_game_built_a_step_a_frame_draws_and_saves_the_same_as_built_at_once()
    {
        var once = Play(budget: null);
        var stepped = Play(budget: TimeSpan.Zero);

        Assert.Equal(0, once.BuildFrames);
        Assert.True(stepped.BuildFrames > 50, $"{stepped.BuildFrames} build frames");
        Assert.NotEmpty(once.Saves);
        Assert.Equal(once.Digest, stepped.Digest);
        Assert.Equal(once.Saves, stepped.Saves);
    }
}
