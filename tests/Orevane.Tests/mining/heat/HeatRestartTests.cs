using Orevane.Economy.Upgrades;
using Orevane.Mining.Heat;
using Orevane.Tests.Play;
using Orevane.Ui;
using Orevane.Ui.Overheat;

namespace Orevane.Tests.Mining.Heat;

/// <summary>
/// The heat on the real game scene (headless backend, real composition root, shipped data): what a player leaves
/// behind when the application quits is there again at the next start on the same data folder, less the time away.
/// </summary>
public sealed class HeatRestartTests : IDisposable
{
    private const double FrameSeconds = 0.05;

    private readonly RealGame _game = new(frameSeconds: FrameSeconds);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_heat_the_overheat_the_nitrogen_and_the_tablets_survive_a_restart_and_the_time_away_is_cooled()
    {
        // The first nitrogen level is bought: 10 a second from a reserve of 50.
        _game.Improvements().SetLevel(ImprovementElementsType.LiquidNitrogen, 1);
        var host = _game.Launch(seed: 3).Host;
        var heat = _game.Resolve<HeatService>();
        var nitrogen = _game.Resolve<LiquidNitrogenService>();
        _game.Resolve<FastCoolingTabletService>().ApplyTablet();
        _game.TapWhile(() => heat.CurrentTemperature < heat.MaxTemperature - 4, limit: 8000);
        // Held for a quarter of a second, late enough that the reserve cannot refill before the quit.
        nitrogen.CanRestoreLN2 = false;
        for (int i = 0; i < 5; i++)
        {
            nitrogen.SpendLN2();
            host.RunFrame();
        }
        nitrogen.CanRestoreLN2 = true;
        _game.TapWhile(() => !heat.IsOverheat);
        host.RunFrames(20);
        double temperature = heat.CurrentTemperature;
        float overheatLeft = heat.OverheatTime;
        double reserve = nitrogen.CurrentLN2;
        Assert.True(reserve < 50, $"reserve {reserve} t {temperature} {heat.MaxTemperature}");
        _game.Quit();

        _game.Clock.Advance(TimeSpan.FromSeconds(3));
        _game.Launch(seed: 3);
        heat = _game.Resolve<HeatService>();

        Assert.True(heat.IsOverheat);
        Assert.NotNull(_game.Resolve<WindowManager>().Get<WindowOverheat>());
        // Three seconds less of overheat, and three seconds of cooling at the saved temperature's rate (cooling speed
        // 2.25, the shipped maximum); the first frame of the new game may have run one step more of each.
        Assert.InRange(heat.OverheatTime, overheatLeft - 3 - FrameSeconds - 1e-4, overheatLeft - 3 + 1e-4);
        double rate = Math.Min((temperature - 20) / (heat.MaxTemperature - 20), 1) * 0.42563364 + 0.16260162;
        double cooled = temperature - 2.25 * rate * 3;
        Assert.InRange(heat.CurrentTemperature, cooled - 2.25 * 0.59 * FrameSeconds, cooled + 1e-4);
        Assert.InRange(_game.Resolve<LiquidNitrogenService>().CurrentLN2, reserve, reserve + 0.5 * FrameSeconds + 1e-9);
        Assert.Equal(2, _game.Resolve<FastCoolingTabletService>().TabletQuantity);
    }
}
