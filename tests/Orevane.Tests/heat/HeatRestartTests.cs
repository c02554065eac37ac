using System.Numerics;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle;
using Orevane.Lifecycle.Config;
using Orevane.Mining.Heat;
using Orevane.Save;
using Orevane.Tests.Config;
using Orevane.Ui;

namespace Orevane.Tests.Heat;

/// <summary>
/// The heat on the real game scene (headless backend, real composition root, shipped data): what a player leaves
/// behind when the application quits is there again at the next start on the same data folder, less the time away.
/// </summary>
public sealed class HeatRestartTests : IDisposable
{
    private const double FrameSeconds = 0.05;
    private static readonly Lazy<ConfigurationAssets> Assets = new(ShippedConfig.Load);
    private static readonly Vector2 Middle = new(270f, 560f);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "orevane-heat-" + Guid.NewGuid().ToString("N"));
    private readonly MainColorType _previousColor = MainColor.Color;
    private readonly SettableClock _clock = new(new DateTime(2026, 5, 1, 9, 0, 0));

    public HeatRestartTests() => MainColor.Color = MainColorType.Blue;

    public void Dispose()
    {
        MainColor.Color = _previousColor;
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void The_heat_the_overheat_the_nitrogen_and_the_tablets_survive_a_restart_and_the_time_away_is_cooled()
    {
        // The first nitrogen level is bought: 10 a second from a reserve of 50.
        new ImprovementElementsSaveProfile(new AppPaths(_data), new Log { ToConsole = false }).SetLevel(ImprovementElementsType.LiquidNitrogen, 1);
        var (host, platform) = Launch();
        var heat = Resolve<HeatService>(host);
        var nitrogen = Resolve<LiquidNitrogenService>(host);
        Resolve<FastCoolingTabletService>(host).ApplyTablet();
        TapWhile(host, platform, () => heat.CurrentTemperature < 90);
        // Held for a quarter of a second, late enough that the reserve cannot refill before the quit.
        nitrogen.CanRestoreLN2 = false;
        for (int i = 0; i < 5; i++)
        {
            nitrogen.SpendLN2();
            host.RunFrame();
        }
        nitrogen.CanRestoreLN2 = true;
        TapWhile(host, platform, () => !heat.IsOverheat);
        host.RunFrames(20);
        double temperature = heat.CurrentTemperature;
        float overheatLeft = heat.OverheatTime;
        double reserve = nitrogen.CurrentLN2;
        Assert.True(reserve < 50);
        host.Shutdown();
        host.Dispose();

        _clock.Advance(TimeSpan.FromSeconds(3));
        var (again, _) = Launch();
        heat = Resolve<HeatService>(again);

        Assert.True(heat.IsOverheat);
        Assert.NotNull(Resolve<WindowManager>(again).Get<WindowOverheat>());
        // Three seconds less of overheat, and three seconds of cooling at the saved temperature's rate (cooling speed
        // 1.5, maximum 100); the first frame of the new game may have run one step more of each.
        Assert.InRange(heat.OverheatTime, overheatLeft - 3 - FrameSeconds - 1e-4, overheatLeft - 3 + 1e-4);
        double rate = Math.Min((temperature - 20) / 80, 1) * 0.42563364 + 0.16260162;
        double cooled = temperature - 1.5 * rate * 3;
        Assert.InRange(heat.CurrentTemperature, cooled - 1.5 * 0.59 * FrameSeconds, cooled + 1e-4);
        Assert.InRange(Resolve<LiquidNitrogenService>(again).CurrentLN2, reserve, reserve + 0.5 * FrameSeconds + 1e-9);
        Assert.Equal(2, Resolve<FastCoolingTabletService>(again).TabletQuantity);
        again.Dispose();
    }

    /// <summary>Starts the game scene on the data folder at the clock's time and runs its first frame.</summary>
    private (GameHost Host, HeadlessPlatform Platform) Launch()
    {
        var platform = new HeadlessPlatform(frameSeconds: FrameSeconds);
        var host = new GameHost(platform, new GameHostOptions
        {
            Paths = new AppPaths(_data),
            Random = new SeededRandom(3),
            Clock = _clock,
            Log = new Log { ToConsole = false },
        });
        GameSceneBuilder.RegisterTemplates(host.Templates);
        GameSceneBuilder.Build(host, Assets.Value);
        host.RunFrame();
        return (host, platform);
    }

    private static void TapWhile(GameHost host, HeadlessPlatform platform, Func<bool> condition)
    {
        for (int frames = 0; condition(); frames++)
        {
            Assert.True(frames < 3000, "The taps did not heat the pickaxe enough.");
            platform.PointerDown(Middle);
            platform.PointerUp(Middle);
            host.RunFrame();
        }
    }

    private static T Resolve<T>(GameHost host) where T : class => ((Container)host.Injector!).Resolve<T>();
}
