/*
 * Builds the whole game scene on a headless host and checks that it holds one AudioManager, which
 * plays the looping background music without being asked by the test.
 */
using Orevane.Audio;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;

namespace Orevane.Tests.Audio;

/// <summary>The audio manager as the game scene installs it.</summary>
public sealed class GameAudioTests : IDisposable
{
    private readonly HostFixture _fixture = new(clock: new SettableClock(new DateTime(2026, 5, 1, 9, 0, 0)));

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_game_scene_binds_one_manager_and_starts_the_background_music_with_the_scene()
    {
        var platform = new HeadlessPlatform();
        using var host = _fixture.NewHost(platform);
        // Registered before Build, so that the templates are in place when the scene is put
        // together.
        GameSceneBuilder.RegisterTemplates(host.Templates);
        var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
        GameSceneBuilder.Build(host, assets);
        host.RunFrames(60);

        var manager = ((Container)host.Injector!).Resolve<AudioManager>();
        Assert.True(manager.IsMusicPlaying);
        // The filter lets the scene make other sounds during the 60 frames, but the music may have
        // started only once.
        var music = Assert.Single(platform.AudioRecorder.Played, p => p.Name == SoundsNames.Music);
        Assert.True(music.Loop);
        // Looks in the world as well as the container, because a second manager could exist there
        // without being bound.
        Assert.Single(host.World.FindAll<AudioManager>());
        host.Shutdown();
    }
}
