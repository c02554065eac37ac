/*
 * Checks the banner shown when a state is completed, from the wall that triggers it to its closing
 * without input. The first state's score is set just below the goal, and walls are then broken by
 * dealing their full remaining health as damage. Time is stepped with Run between the checks, so
 * their order matters: each one looks at a certain moment of the celebration.
 */
using Orevane.Map;
using Orevane.Mining;
using Orevane.Tests.Ui.Upgrades;
using Orevane.Ui;
using Orevane.Ui.Celebration;
using Orevane.Ui.Popups;

namespace Orevane.Tests.Ui.Celebration;

public sealed class StateWonTests : IDisposable
{
    private readonly UpgradeWindowsGame _game = new();

    public void Dispose() => _game.Dispose();

    private BlockDamageService Wall => _game.Container.Resolve<BlockDamageService>();

    private StateQueueElement First => _game.Container.Resolve<StatesQueueService>().States[0];

    [Fact]
    public void The_tenth_city_raises_the_banner_with_the_next_state_and_it_leaves_by_itself()
    {
        _game.Run(0.1);
        // From 8, the first broken wall makes 9 and must show nothing. The second makes 10 and
        // raises the banner.
        First.Score = 8;
        Wall.ApplyDamage(Wall.CurrentHP);
        _game.Run(1.0);
        Assert.True(_game.Windows.IsClosed<WindowStateWon>());

        // Counting starts after the ninth wall, so jumps from that earlier break are not added to
        // the cheering.
        int jumps = 0;
        foreach (var root in _game.Host.World.Roots)
        {
            foreach (var crowd in root.GetComponentsInChildren<Orevane.Economy.Caves.Crowd.CrowdJumpComponent>()) crowd.Receiver!.OnEvent += () => jumps++;
        }
        Wall.ApplyDamage(Wall.CurrentHP);
        _game.Run(0.2);
        var banner = _game.Windows.Get<WindowStateWon>()!;
        var info = _game.Container.Resolve<StatesInfo>().States;
        var queue = _game.Container.Resolve<StatesQueueService>().States;
        Assert.Equal(info.Single(s => s.ID == queue[0].ID).Name, banner.StateName.Value);
        Assert.Equal(string.Format(WindowStateWon.NextFormat, info.Single(s => s.ID == queue[1].ID).Name), banner.NextName.Value);
        Assert.Contains(Orevane.Audio.SoundsNames.Preview, _game.Sounds());

        // The flag goes up its pole; Escape leaves the banner alone.
        float start = banner.Flag.Transform.LocalPosition.Y;
        _game.Platform.KeyPress(WindowManager.EscapeKey);
        _game.Run(1.0);
        Assert.True(banner.Flag.Transform.LocalPosition.Y > start);
        // The crowd cheers: it jumps by itself, with no tap.
        Assert.True(jumps >= StateWonCelebration.Cheers, $"the crowd jumped {jumps} times");
        Assert.True(_game.Windows.IsOpen<WindowStateWon>());
        Assert.True(_game.Windows.IsOpen<WindowConfirmation>());
        // Escape opened the confirmation over the banner; it is closed here so that only the
        // banner is left to time out.
        _game.Windows.Close<WindowConfirmation>();

        // The banner has already been up for over a second, so running its full duration again
        // surely passes its end.
        _game.Run(WindowStateWon.Seconds);
        Assert.True(_game.Windows.IsClosed<WindowStateWon>());

        // An eleventh wall in a won state celebrates nothing.
        Wall.ApplyDamage(Wall.CurrentHP);
        _game.Run(0.2);
        Assert.True(_game.Windows.IsClosed<WindowStateWon>());
    }
}
