/*
 * Checks that breaking a wall and buying an upgrade each shake the camera when the vibration
 * setting is on and leave it still when off. The shake is read from the camera's render offset one
 * frame after each event, then again once it should have died away.
 */
using System.Numerics;
using Orevane.Audio;
using Orevane.Economy.Upgrades;
using Orevane.Mining.Feedback;
using Orevane.Tests.Mining;

namespace Orevane.Tests.Mining.Feedback;

public sealed class VibrationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_broken_wall_pops_and_an_upgrade_purchase_trembles_only_while_vibration_is_on(bool on)
    {
        using var game = new WallGame(["vibration"]);
        game.Data.Upgrade(ImprovementElementsType.CritChance).Values = ["0", "2"];
        game.Resolve<SettingsService>().Vibration = on;
        game.Start();
        var position = game.Camera.Transform.Position;

        game.BreakWall();
        game.Host.RunFrame();
        Assert.Equal(on, game.Camera.RenderOffset != Vector2.Zero);
        // The pop must be over within 0.3 s, so the offset seen after the purchase belongs to the
        // purchase alone.
        game.Run(0.3);
        Assert.Equal(Vector2.Zero, game.Camera.RenderOffset);

        Assert.True(game.Improvements.Improve(ImprovementElementsType.CritChance));
        game.Host.RunFrame();
        Assert.Equal(on, game.Camera.RenderOffset != Vector2.Zero);
        game.Run(0.1);
        Assert.Equal(Vector2.Zero, game.Camera.RenderOffset);
        // The shake goes through the render offset, so the camera's own position must not drift.
        Assert.Equal(position, game.Camera.Transform.Position);
    }
}
