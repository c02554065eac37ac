/*
 * Overheats the pickaxe, then sends focus events through the platform and checks that game time
 * and the overheat keep running while nothing is saved. The window loading step is added to
 * WallGame so that the overheat window can be looked up at the end.
 */
using Orevane.Economy.Upgrades;
using Orevane.Engine.Platform;
using Orevane.Mining.Heat;
using Orevane.Tests.Mining;
using Orevane.Ui;
using Orevane.Ui.Overheat;

namespace Orevane.Tests.Mining.Heat;

/// <summary>Losing the window's focus through the platform's event path changes nothing: the game plays on.</summary>
public sealed class FocusLossTests : IDisposable
{
    private readonly WallGame _game = new(more: ["window loading"]);

    public void Dispose() => _game.Dispose();

    private HeatService Heat => _game.Heat;

    [Fact]
    public void A_focus_loss_and_refocus_neither_pause_nor_save_and_the_overheat_counts_down_through_them()
    {
        _game.Upgrade(ImprovementElementsType.MaxTemperature, 100);
        _game.General.CurrentHeat = 99.9;
        _game.Start();
        int quits = 0, launches = 0;
        // Attached after Start, so the game's own launch is not counted; any quit or launch seen
        // later would come from the focus events.
        _game.LaunchQuit.ApplicationQuit += () => quits++;
        _game.LaunchQuit.ApplicationLaunch += () => launches++;
        _game.Taps.OnPointerDown();
        _game.Run(1);
        Assert.True(Heat.IsOverheat);
        float savedCountdown = _game.General.OverheatTime;
        double time = _game.Host.Time.GameSeconds;
        float left = Heat.OverheatTime;

        _game.Platform.Raise(PlatformEvent.FocusLost);
        _game.Run(1);
        Assert.False(_game.Host.HasFocus);
        Assert.False(_game.Host.IsPaused);
        _game.Platform.Raise(PlatformEvent.FocusGained);
        _game.Run(0.5);

        Assert.True(_game.Host.HasFocus);
        Assert.Equal(0, quits + launches);
        Assert.Equal(time + 1.5, _game.Host.Time.GameSeconds, 6);
        Assert.True(Heat.IsOverheat);
        Assert.Equal(left - 1.5f, Heat.OverheatTime, 3);
        // The live countdown has dropped by 1.5 s while the stored one is unchanged, which shows
        // that neither focus event triggered a save.
        Assert.Equal(savedCountdown, _game.General.OverheatTime);
        Assert.NotNull(_game.Windows.Get<WindowOverheat>());
    }
}
