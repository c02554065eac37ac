/*
 * Builds the real game scene on a headless host, for tests that press the screen and run frames.
 * The constructor registers the templates before it builds the scene, runs one frame, and then
 * takes the wallet and tap service from the window manager it finds there. Tests advance the game
 * through Run, and Dispose shuts the host down before its fixture.
 */
using Orevane.Economy.Currencies;
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Mining;
using Orevane.Ui;

namespace Orevane.Tests.Ui;

/// <summary>The real game scene on the headless backend, started, with its window manager and wallet at hand.</summary>
public sealed class GameWindows : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by every instance, so the asset folder is read once per
    /// test run.
    /// </summary>
    private static readonly Lazy<ConfigurationAssets> Assets =
        new(() => ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets"))));

    /// <summary>
    /// A fixed start time keeps results independent of the machine's date.
    /// </summary>
    private readonly HostFixture _fixture = new(clock: new SettableClock(new DateTime(2026, 5, 1, 9, 0, 0)));

    public GameWindows()
    {
        Platform = new HeadlessPlatform();
        Host = _fixture.NewHost(Platform);
        GameSceneBuilder.RegisterTemplates(Host.Templates);
        WindowsFixture.Register<ProbeMainWindow>(Host.Templates);
        GameSceneBuilder.Build(Host, Assets.Value);
        Host.RunFrame();
        Manager = Host.World.Find("WindowManager")!.GetComponent<WindowManager>()!;
        Wallet = Manager.Dependencies.Wallet!;
        Taps = Manager.ClickService!;
    }

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public WindowManager Manager { get; }

    public Wallet Wallet { get; }

    public ClickHandlerService Taps { get; }

    public string Coins => Wallet.GetExistAmount(CurrencyType.Coins).ToString();

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds) => Host.RunFrames((int)Math.Round(seconds / Platform.FrameSeconds));

    public void Dispose()
    {
        Host.Shutdown();
        _fixture.Dispose();
    }
}
