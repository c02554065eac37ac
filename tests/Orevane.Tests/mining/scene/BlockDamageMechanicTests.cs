/*
 * Checks how a wall's remaining hit points turn into the bar's text and fill, the cracks in the
 * wall and the crowd's colour. The scene tests build a host and a rig, switch to a location of
 * some size, report current and full hit points, and read the result from that location's parts.
 * The switch has to come before the report, as it sets up the location that shows the damage. The
 * last test checks the crack thresholds directly, without a scene.
 */
using Orevane.Economy.Caves;
using Orevane.Mining;
using Orevane.Mining.Scene;
using Orevane.Tests.Economy.Caves.Scene;

namespace Orevane.Tests.Mining.Scene;

public sealed class BlockDamageMechanicTests
{
    [Theory]
    [InlineData(10, 10, "0/10", 0f, 0)]
    [InlineData(5, 10, "5/10", 0.5f, 2)]
    [InlineData(1, 5, "4/5", 0.8f, 3)]
    [InlineData(1, 8, "7/8", 0.875f, 4)]
    [InlineData(14, 10, "0/10", 0f, 0)] // a wall above full shows no damage
    public void The_bar_text_and_cracks_show_the_damage_done_out_of_the_total(int current, int full, string text, float fill, int stage)
    {
        using var scene = new SceneHost();
        var rig = new LocationRig(scene);
        rig.Changer.Change(LocationSizeType.Small, 5, 4, 0f, true, smoothly: false);

        new BlockDamageComponent { Receiver = rig.WallRelay }.ShowDamageEffect(current, full);

        var location = rig.Small;
        Assert.Equal(text, location.StateHpText!.Text);
        Assert.Equal(fill, location.StateHpView!.Fill, 5);
        // Only the bar is held at zero for an overfull wall: with 14 of 10 the text stays 0/10,
        // while the crowd value expected here is 1 - 1.4 = -0.4.
        Assert.Equal(1f - (float)current / full, location.Crowd!.CaptivateValue, 5);
        var wall = location.SceneObject.GetComponentInChildren<WallSlab>()!;
        Assert.Equal(stage, wall.Stage);
        // Cracks add up rather than replace each other: stage 2 expects the first two crack
        // objects active and the last two inactive.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < stage), wall.CrackStages.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void A_broken_wall_turns_the_whole_crowd_and_pops_the_bar_once()
    {
        using var scene = new SceneHost();
        var rig = new LocationRig(scene);
        rig.Changer.Change(LocationSizeType.Medium, 5, 4, 0.5f, true, smoothly: false);
        var animator = rig.Medium.StateHpAnim!;

        // The same broken state is reported five times before a single frame runs, so repeated
        // reports must still leave the animator in its one Show state.
        for (int i = 0; i < 5; i++) rig.Wall.ShowDamageEffect(0, 7);
        scene.Host.RunFrame();

        Assert.Equal("7/7", rig.Medium.StateHpText!.Text);
        Assert.Equal(20, rig.Medium.Crowd!.VoterHasColor.Count);
        Assert.True(animator.IsInState("Show"));
        // Going back to full hit points must not pop the bar again; after 0.6 s the earlier pop
        // has played out and the animator rests.
        rig.Wall.ShowDamageEffect(7, 7);
        scene.RunSeconds(0.6);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_wall_without_hit_points_shows_nothing()
    {
        using var scene = new SceneHost();
        var rig = new LocationRig(scene);
        rig.Changer.Change(LocationSizeType.Small, 5, 4, 0f, true, smoothly: false);

        // With a full value of 0 the share current / full has no meaning, so the text must stay
        // empty and the crowd value exactly 0 instead of NaN.
        rig.Wall.ShowDamageEffect(0, 0);
        scene.Host.RunFrame();

        Assert.Equal("", rig.Small.StateHpText!.Text);
        Assert.Equal(0f, rig.Small.Crowd!.CaptivateValue);
        Assert.True(rig.Small.StateHpAnim!.IsInState("Idle"));
    }

    /// <summary>
    /// A value on a threshold keeps the milder stage: 0.8 still shows no crack and 0.79 the first,
    /// 0.2 shows three and 0.19 all four.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.8f, 0)]
    [InlineData(0.79f, 1)]
    [InlineData(0.6f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.2f, 3)]
    [InlineData(0.19f, 4)]
    [InlineData(0f, 4)]
    public void Cracks_spread_in_four_stages_as_the_wall_falls(float integrity, int stage) => Assert.Equal(stage, WallSlab.StageOf(integrity));
}
