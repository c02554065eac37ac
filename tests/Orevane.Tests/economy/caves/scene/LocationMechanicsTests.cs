/*
 * Drives the location, shift, state and wall mechanics of a LocationRig and checks what the scene
 * shows afterwards. Each test builds its own SceneHost and rig, so no scene state passes from one
 * to the next. A first change picks the current location, and the shift, state and wall messages
 * then act on that one. Time moves only when a test runs frames, so checks made straight after a
 * call see its immediate effect. Slides are measured frame by frame in SlidesBy, which the smooth
 * change and the shift share.
 */
using Orevane.Economy.Caves;
using Orevane.Map;

namespace Orevane.Tests.Economy.Caves.Scene;

public sealed class LocationMechanicsTests
{
    /// <summary>
    /// The order of Cities matters, because the label tests use the score as an index into it:
    /// score 4 gives "Hoover". The capital is not in the list, so it can only appear through the
    /// won state.
    /// </summary>
    private static readonly StateInfoData Alabama = new()
    {
        ID = "s1",
        Capital = "Montgomery",
        Biome = 2,
        Cities = ["Birmingham", "Huntsville", "Mobile", "Tuscaloosa", "Hoover", "Dothan", "Auburn", "Decatur", "Madison", "Florence"],
    };

    /// <summary>
    /// The row with 7 pins the fallback: a size that is cast from a bare number still shows the big
    /// location.
    /// </summary>
    [Theory]
    [InlineData(LocationSizeType.Small, "Small")]
    [InlineData(LocationSizeType.Medium, "Medium")]
    [InlineData(LocationSizeType.Big, "Big")]
    [InlineData((LocationSizeType)7, "Big")]
    public void A_change_shows_only_the_location_of_the_size_with_its_new_crowd_and_a_fresh_look(LocationSizeType size, string shown)
    {
        using var scene = new SceneHost();
        var rig = new LocationRig(scene);

        // Goes through the component and the relay instead of calling Changer, so that the passing
        // of all six arguments is covered too. The crowd of 6 by 4 gives the 24 voters expected
        // below.
        new LocationChangeComponent { Receiver = rig.ChangeRelay }.Change(size, 6, 4, 0.3f, isfarther: true, smoothly: false);

        var location = rig.Changer.Location!;
        Assert.Equal(shown, location.Name);
        // Collects the names of all active locations, so a second one left switched on fails the
        // test as well.
        Assert.Equal([shown], new[] { rig.Small, rig.Medium, rig.Big }.Where(l => l.SceneObject.ActiveSelf).Select(l => l.Name));
        Assert.Equal(24, location.Crowd!.Voters.Count);
        // Asks for at least one rival only; 0.3 of 24 is 7.2, and the rounding is not pinned here.
        Assert.Contains(location.Crowd.Voters, v => v.Rivaled);
        Assert.Single(location.RandomActivators);
        Assert.Single(location.RandomActivators[0].Objects, o => o.ActiveSelf);
        Assert.True(location.StateNameText!.SceneObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, location.ShiftElements!.LocalPosition);
        // The index tells the cause: 0 is lit by a shift, 1 by a change going forward, 2 by a
        // change going back.
        Assert.Equal([false, true, false], rig.Flights.Select(f => f.ActiveSelf));
    }

    /// <summary>
    /// The sign of d is the direction and its size depends on the location. With 40 the root goes
    /// from 0 to -40, jumps to 40 and comes home; with -80 it goes up to 80, jumps to -80 and comes
    /// home.
    /// </summary>
    [Theory]
    [InlineData(LocationSizeType.Small, true, 40f)]
    [InlineData(LocationSizeType.Medium, false, -80f)]
    [InlineData(LocationSizeType.Big, true, 190f)]
    public void A_smooth_change_slides_down_and_in_from_above_going_forward_and_the_other_way_going_back(LocationSizeType size, bool isfarther, float d)
    {
        using var scene = new SceneHost();
        var rig = new LocationRig(scene);

        rig.Changer.Change(size, 5, 3, 0f, isfarther, smoothly: true);

        var location = rig.Changer.Location!;
        var root = location.ShiftElements!;
        var crowd = location.Crowd!;
        // The crowd normally hangs beside the shift root, not under it, so it has to be moved
        // there to travel with the slide. It is back under the location at the end.
        Assert.Same(root, crowd.Transform.Parent);
        Assert.False(location.StateNameText!.SceneObject.ActiveSelf);
        Assert.Equal([false, isfarther, !isfarther], rig.Flights.Select(f => f.ActiveSelf));
        SlidesBy(scene, root, d, horizontal: false);
        Assert.Same(location.Transform, crowd.Transform.Parent);
        Assert.True(location.StateNameText.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(LocationSizeType.Small, 25f)]
    [InlineData(LocationSizeType.Medium, 45f)]
    [InlineData(LocationSizeType.Big, 110f)]
    public void A_shift_rebuilds_the_same_crowd_and_slides_the_location_sideways(LocationSizeType size, float d)
    {
        using var scene = new SceneHost();
        var rig = new LocationRig(scene);
        rig.Changer.Change(size, 7, 4, 0.25f, true, smoothly: false);
        var crowd = rig.Changer.Location!.Crowd!;
        crowd.Captivate(0f);
        // Copied into a list before the shift, because a lazy query would be read only at the
        // comparison, when the crowd has already been rebuilt.
        var before = crowd.Voters.Select(v => v.Transform.LocalPosition).ToList();

        rig.ShiftRelay.Call();

        // The shift passes no arguments, so the 7 by 4 crowd and its rival share must come from
        // the earlier change; 7 times 4 is the quantity of 28.
        Assert.Equal((7, 4, 0.25f, 28), (crowd.Columns, crowd.Rows, crowd.RivalPercent, crowd.Quantity));
        Assert.Empty(crowd.VoterHasColor);
        Assert.NotEqual(before, crowd.Voters.Select(v => v.Transform.LocalPosition));
        Assert.Equal([true, false, false], rig.Flights.Select(f => f.ActiveSelf));
        Assert.False(rig.Changer.Location.StateNameText!.SceneObject.ActiveSelf);
        SlidesBy(scene, rig.Changer.Location.ShiftElements!, d, horizontal: true);
        Assert.True(rig.Changer.Location.StateNameText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_change_during_a_slide_ends_it_and_returns_the_crowd_home()
    {
        using var scene = new SceneHost();
        var rig = new LocationRig(scene);
        rig.Changer.Change(LocationSizeType.Small, 5, 3, 0f, true, smoothly: true);
        // Four frames, well inside the 0.7 s slide, so the next change meets it half way.
        scene.RunSeconds(0.2);

        rig.Changer.Change(LocationSizeType.Medium, 5, 3, 0f, true, smoothly: false);

        // The interrupted slide belongs to the small location although the new change goes to the
        // medium one, so the old location must be put in order without a frame being run.
        Assert.Same(rig.Small.Transform, rig.Small.Crowd!.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, rig.Small.ShiftElements!.LocalPosition);
        // Longer than the rest of the slide: a movement that was still alive would push the root
        // away from zero again.
        scene.RunSeconds(1);
        Assert.Equal(System.Numerics.Vector3.Zero, rig.Small.ShiftElements.LocalPosition);
        Assert.True(rig.Medium.StateNameText!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Scores 9 and 10 are the two sides of the border: 9 is the last index of ten cities and reads
    /// 10/10, 10 is past the end and gives the capital, as does any larger score tried here.
    /// </summary>
    [Theory]
    [InlineData(0, "Birmingham 1/10")]
    [InlineData(4, "Hoover 5/10")]
    [InlineData(9, "Florence 10/10")]
    [InlineData(10, "Montgomery")]
    [InlineData(23, "Montgomery")]
    public void The_label_names_the_city_being_fought_for_and_the_capital_once_the_state_is_won(int score, string label)
    {
        using var scene = new SceneHost();
        var rig = new LocationRig(scene);
        rig.Changer.Change(LocationSizeType.Medium, 5, 3, 0f, true, smoothly: false);

        new StateChangeComponent { Receiver = rig.StateRelay }.Change(Alabama, score, refreshBiome: false);

        Assert.Equal(label, rig.Medium.StateNameText!.Text);
        // The state message may write only to the current location, so the small one keeps its
        // empty label.
        Assert.Equal("", rig.Small.StateNameText!.Text);
    }

    /// <summary>
    /// An expected biome of 0 means that the setter is untouched. Biome 6 is still accepted and 7
    /// is not, and a valid 3 is ignored when no refresh is asked for.
    /// </summary>
    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(6, true, 6)]
    [InlineData(7, true, 0)]
    [InlineData(0, true, 0)]
    [InlineData(3, false, 0)]
    public void A_refresh_shows_a_picture_of_the_state_biome_and_other_numbers_leave_it(int biome, bool refresh, int shownBiome)
    {
        using var scene = new SceneHost();
        var rig = new LocationRig(scene);
        rig.Changer.Change(LocationSizeType.Small, 5, 3, 0f, true, smoothly: false);
        var state = new StateInfoData { Capital = "Capital", Biome = biome, Cities = Alabama.Cities };

        rig.States.Change(state, 0, refresh);

        var setter = rig.Small.BiomeSetter!;
        Assert.Equal(shownBiome, setter.Biome);
        // The setter picks the variant itself, so the test reads it back and asks the rig for the
        // same key. Comparing by reference works because the rig's pictures are cached by biome
        // and variant.
        var expected = shownBiome == 0 ? null : rig.Picture(shownBiome, setter.Variant);
        Assert.All(setter.Targets, t => Assert.Same(expected, t.Sprite));
    }

    [Fact]
    public void Before_the_first_change_there_is_no_location_and_the_other_messages_do_nothing()
    {
        using var scene = new SceneHost();
        var rig = new LocationRig(scene);

        // With no current location each of these three calls must return quietly; an exception
        // would fail the test here.
        rig.ShiftRelay.Call();
        rig.States.Change(Alabama, 3, refreshBiome: true);
        rig.Wall.ShowDamageEffect(1, 2);

        Assert.Null(rig.Changer.Location);
        Assert.Equal("", rig.Small.StateNameText!.Text);
        Assert.Empty(rig.Small.Crowd!.Voters);
        Assert.All(rig.Flights, f => Assert.False(f.ActiveSelf));
    }

    [Fact]
    public void The_wall_text_counts_the_damage_of_each_wall_size_as_it_comes_and_goes()
    {
        using var scene = new SceneHost();
        var rig = new LocationRig(scene);
        rig.Changer.Change(LocationSizeType.Small, 5, 3, 0f, true, smoothly: false);
        var text = rig.Small.StateHpText!;

        // (hit points left, full) → the text; a size comes back after another and a wall beyond the kept sizes.
        (int Current, int Full, string Shown)[] steps =
        [
            (3, 4, "1/4"), (0, 4, "4/4"), (9, 10, "1/10"), (3, 4, "1/4"), (4, 4, "0/4"),
            (1, 100_000, "99999/100000"), (2, 4, "2/4"),
        ];
        // The first number is full minus left, so (9, 10) reads 1/10 and an unharmed (4, 4) reads
        // 0/4. No frame runs between the steps, so the text must change within the call.
        foreach (var (current, full, shown) in steps)
        {
            rig.Wall.ShowDamageEffect(current, full);
            Assert.Equal(shown, text.Text);
        }
    }

    /// <summary>Runs a slide and checks it: away by −d, a jump to +d, home at 0 after 0.7 s.</summary>
    private static void SlidesBy(SceneHost scene, Orevane.Engine.Scene.Transform root, float d, bool horizontal)
    {
        float Along() => horizontal ? root.LocalPosition.X : root.LocalPosition.Y;
        float Across() => horizontal ? root.LocalPosition.Y : root.LocalPosition.X;
        // Multiplying by the sign folds both directions into one: the way out is then negative and
        // the side after the jump positive, also for d = -80.
        float sign = MathF.Sign(d);
        float? afterJump = null;
        // Fourteen frames of 0.05 s make up the 0.7 s of the slide.
        for (int frame = 0; frame < 14; frame++)
        {
            scene.Host.RunFrame();
            float at = Along() * sign;
            Assert.Equal(0f, Across());
            // Must come before the range check: on the frame of the jump it sets afterJump, which
            // turns off the check that holds only for the way out.
            if (afterJump is null && at > 0f) afterJump = at;
            if (afterJump is null) Assert.InRange(at, -MathF.Abs(d), 0f);
        }
        // The frame after the jump is within one frame's travel of +d.
        Assert.InRange(afterJump!.Value, 0.7f * MathF.Abs(d), MathF.Abs(d));
        // One more frame lets the slide finish, so that home is exactly 0 and callers can check
        // what happens at its end.
        scene.RunSeconds(0.05);
        Assert.Equal(0f, Along());
    }
}
