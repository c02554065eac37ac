/*
 * Follows a hit from the relay through the attack-effect mechanic to what appears on screen, using
 * a headless rig with scripted random draws. An ordinary hit launches a projectile, and its number
 * and burst appear when it lands; a miss prints its word at once. The tests move time on in steps
 * chosen to fall before and after each stage, then read positions, active flags and pool counts.
 * The last one sends two rounds of hits to show that the second is served from the pools.
 */
using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Mining;
using Orevane.Mining.Feedback;

namespace Orevane.Tests.Mining.Feedback;

public sealed class AttackEffectTests
{
    // The small location's framing: 7.875 either side of the middle, 14 up and down from y 0.5.
    [Theory]
    [InlineData(0, 0f, 1f, true, -3f, 3f)]
    [InlineData(0, 1f, 0f, true, 3f, -3f)]
    [InlineData(2, 0f, 0f, false, -7.875f, -6.5f)]
    [InlineData(4, 1f, 1f, false, 7.875f, -0.9f)]
    public void A_hit_flies_from_its_attackers_launch_point_and_shows_its_number_and_burst_where_it_lands(
        int id, float drawX, float drawY, bool nearTouch, float x, float y)
    {
        using var rig = new AttackRig();
        // A golem's target replaces the touch's, whose two draws come first.
        if (!nearTouch) rig.Random.Then(0.5f, 0.5f);
        // Near the touch a draw of 0 gives -3 and a draw of 1 gives 3 on each axis, so draws of 0
        // and 1 land at (-3, 3) from it.
        rig.Random.Then(drawX, drawY);
        // Hits near the touch are expected relative to it, the others at fixed world coordinates.
        var expected = nearTouch ? rig.Touch with { Z = 0f } + new Vector3(x, y, 0f) : new Vector3(x, y, 0f);
        // The container's child at the attacker's index is its launch point, read before the hit
        // adds anything to the scene.
        var start = rig.Container.GetChild(id).Position;

        rig.Hit(id, "12", DamagePrinterTextType.Simple);

        var projectile = Assert.Single(rig.Projectiles);
        Assert.True(projectile.InFlight);
        AssertNear(start, projectile.Transform.Position);
        // Sprites are mirrored when the target lies left of world x 0, whichever side the launch
        // point is on.
        Assert.All(projectile.SceneObject.GetComponentsInChildren<SpriteRenderer>(), s => Assert.Equal(expected.X < 0f, s.FlipX));
        rig.Run(0.5);
        Assert.True(projectile.InFlight);
        Assert.True(projectile.Transform.GetChild(0).LocalPosition.Y > 0f, "rides an arc above its line");
        Assert.Empty(rig.Numbers);

        // The flight must end between 0.5 s and 0.8 s after the hit, and the number may not exist
        // before that.
        rig.Run(0.3);
        Assert.False(projectile.SceneObject.ActiveSelf);
        Assert.Equal(1, rig.Mechanic.PooledProjectiles);
        Assert.Equal("12", Assert.Single(rig.Numbers).Text!.Text);
        var burst = Assert.Single(rig.Explosions);
        Assert.True(burst.SceneObject.ActiveSelf);
        AssertNear(expected, burst.Transform.Position);
        rig.Run(1.2);
        Assert.False(burst.SceneObject.ActiveSelf);
        Assert.Equal(1, rig.Mechanic.PooledExplosions);
    }

    [Fact]
    public void A_miss_shows_its_word_at_once_climbing_from_above_the_touch_with_no_projectile_or_burst()
    {
        using var rig = new AttackRig();

        rig.Hit(0, "0", DamagePrinterTextType.Miss);

        var miss = Assert.Single(rig.Misses);
        Assert.Equal("Miss!", miss.Text!.Text);
        Assert.True(miss.SceneObject.ActiveSelf);
        Assert.InRange(miss.Transform.Position.X, rig.Touch.X - miss.MaxXShift, rig.Touch.X + miss.MaxXShift);
        // With a half height of 14, o is 14/15, so the word starts 2.8 above the touch; the extra
        // 0.2 leaves room for a little climb.
        Assert.InRange(miss.Transform.Position.Y, rig.Touch.Y + 3f * rig.O - 0.01f, rig.Touch.Y + 3f * rig.O + 0.2f);
        rig.Run(1.5);
        Assert.Empty(rig.Projectiles);
        Assert.Empty(rig.Explosions);
        Assert.Empty(rig.Numbers);
        Assert.False(miss.SceneObject.ActiveSelf);
        Assert.Equal(1, rig.Printer.HiddenMisses);
    }

    [Fact]
    public void Projectiles_bursts_and_numbers_are_reused_first_in_first_out_and_none_is_destroyed()
    {
        using var rig = new AttackRig();
        // Hits one frame apart overlap in flight, so none can reuse another's projectile and three
        // of each object are made.
        for (int i = 0; i < 3; i++)
        {
            rig.Hit(0, "1", DamagePrinterTextType.Simple);
            rig.Scene.Host.RunFrame();
        }
        // Long enough for the last hit's flight, burst and number to finish and return to their
        // pools.
        rig.Run(2.5);
        var projectiles = rig.Projectiles;
        var numbers = rig.Numbers;
        int children = rig.Container.ChildCount;
        Assert.Equal((3, 3, 3), (projectiles.Count, rig.Explosions.Count, numbers.Count));
        Assert.Equal((3, 3, 3), (rig.Mechanic.PooledProjectiles, rig.Mechanic.PooledExplosions, rig.Printer.HiddenTexts));

        for (int i = 0; i < 3; i++)
        {
            rig.Hit(0, "2", DamagePrinterTextType.Simple);
            // The oldest back in the pool flies first.
            Assert.Equal(projectiles.Select((p, at) => at <= i), projectiles.Select(p => p.InFlight));
            rig.Scene.Host.RunFrame();
        }
        rig.Run(2.5);

        // An unchanged child count shows that the second round added nothing to the container.
        Assert.Equal(children, rig.Container.ChildCount);
        Assert.Equal(projectiles, rig.Projectiles);
        Assert.Equal(numbers, rig.Numbers);
        Assert.All(numbers, n => Assert.Equal("2", n.Text!.Text));
        Assert.DoesNotContain(rig.Container.SceneObject.GetComponentsInChildren<Component>(includeInactive: true), c => c.IsDestroyed);
    }

    /// <summary>
    /// Compares x and y to three decimals and leaves depth out.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
