using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Engine.Ui;
using Orevane.Lifecycle.Startup;

namespace Orevane.Tests.Lifecycle.Startup;

/// <summary>
/// A headless game with the start-up scenes and a bare "Game" scene, over a data folder of its own; frames are a
/// tenth of a second. <see cref="Restart"/> quits and starts again over the same folder, as a player's next start.
/// </summary>
internal sealed class StartupGame : IDisposable
{
    public const double FrameSeconds = 0.1;

    private readonly HostFixture _fixture = new(clock: new SettableClock(new DateTime(2026, 3, 1, 10, 0, 0)));

    public StartupGame() => (Host, Platform) = Open();

    public GameHost Host { get; private set; }

    public HeadlessPlatform Platform { get; private set; }

    public Prefs Prefs => GamePrefs.Of(Host);

    public string? Scene => Host.Scenes.ActiveScene;

    public StartInitializer Initializer => Component<StartInitializer>();

    public CandidateSelectionScene Candidates => Component<CandidateSelectionScene>();

    /// <summary>Builds the start scene, as the game does when it opens.</summary>
    public void Start() => Host.Scenes.LoadImmediately(SceneNames.Boot);

    public void RunSeconds(double seconds) => Host.RunFrames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Presses and releases the pointer on the middle of <paramref name="target"/>, then lets the frame end.</summary>
    public void Click(SceneObject target)
    {
        var centre = target.GetRectTransform().GetScreenRect().Center;
        Platform.Click(centre);
        Host.RunFrames(2);
    }

    public void Restart()
    {
        Close();
        (Host, Platform) = Open();
    }

    public void Dispose()
    {
        Close();
        _fixture.Dispose();
    }

    private T Component<T>() where T : Component =>
        Host.World.FindAll<T>() is [var only] ? only : throw new InvalidOperationException($"Expected one {typeof(T).Name} in '{Scene}'.");

    private (GameHost, HeadlessPlatform) Open()
    {
        var platform = new HeadlessPlatform(frameSeconds: FrameSeconds);
        // Every start draws the same numbers, as the first one did.
        var host = _fixture.NewHost(platform, new SeededRandom(1));
        StartupScenes.Register(host);
        host.Scenes.Register(SceneNames.GameScene, static h => new SceneObject(h, "Game Probe"));
        return (host, platform);
    }

    private void Close()
    {
        Host.Shutdown();
        _fixture.Release(Host);
    }
}
