/*
 * Checks the wall's strike effects by calling the cave entity's effect components and reading the
 * particles, screens and caps on the current location. Acid and shattering depend on time, so
 * their tests step the game clock to just before and just after each deadline. Shattering also
 * depends on the candidate's colour and on random picks of voters, which are pinned by a colour
 * scope and a counting random source.
 */
using Orevane.Economy.Caves;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Lifecycle.Startup;
using Orevane.Mining;
using Orevane.Mining.Feedback;
using Orevane.Mining.Strikes;

namespace Orevane.Tests.Mining.Feedback;

public sealed class WallEffectTests
{
    [Fact]
    public void An_acid_strike_drips_every_time_but_shows_the_back_screen_only_once_its_cooldown_is_over()
    {
        using var rig = new CaveRig(5, 3);
        var acid = rig.Entity.Get<IWallAcidEffectComponent>();
        var screen = rig.Location.AcidBackScreen!;
        // Later times are measured from this moment, so the waits need not be added up by hand.
        double struckAt = rig.Scene.Host.Time.GameSeconds;

        acid.ShowEffect(2f);
        Assert.True(rig.Location.AcidEffect!.IsEmitting);
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.True(screen.GetBool(WallAcidEffectMechanic.ShowingFlag));
        // At 2.8 s the screen has been told to hide but is still active while it fades; by 3.3 s
        // it is switched off.
        rig.Run(2.8);
        Assert.False(screen.GetBool(WallAcidEffectMechanic.ShowingFlag));
        Assert.True(screen.SceneObject.ActiveSelf);
        rig.Run(0.5);
        Assert.False(screen.SceneObject.ActiveSelf);

        // The screen went 3.2 s after the strike; it may come back 5 s after that, and strikes meanwhile only drip.
        foreach (double at in (double[])[4.0, 7.9])
        {
            // Runs just the time still missing: at 3.3 s after the strike, the step to 4.0 runs
            // 0.7 s.
            rig.Run(at - rig.Scene.Host.Time.GameSeconds + struckAt);
            acid.ShowEffect(2f);
            Assert.True(rig.Location.AcidEffect.IsEmitting);
            Assert.True(rig.Location.AcidEffect.ParticleCount > 0);
            Assert.False(screen.SceneObject.ActiveSelf);
        }
        // The cooldown ends at 3.2 + 5 = 8.2 s, so 7.9 s is still too early and 8.5 s is late
        // enough.
        rig.Run(8.5 - rig.Scene.Host.Time.GameSeconds + struckAt);
        acid.ShowEffect(2f);
        Assert.True(screen.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The tenth is rounded up: 25 voters give 3 caps, 30 give 3 and 31 give 4.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 3)]
    [InlineData(6, 5, 3)]
    [InlineData(31, 1, 4)]
    public void A_shattering_strike_cracks_the_wall_in_the_candidates_colour_and_caps_a_tenth_of_the_crowd_after_its_time(int columns, int rows, int caps)
    {
        using var colour = CandidateScope.Set(MainColorType.Red);
        // Counting picks land on different voters; a source that repeated one value could pick the
        // same voter again and leave fewer caps.
        using var rig = new CaveRig(columns, rows, new CountingRandom());
        var voters = rig.Location.Crowd!.Voters;

        rig.Entity.Get<IWallShatteringEffectComponent>().ShowEffect(2f);

        Assert.True(rig.Location.ShatteringRedEffect!.IsEmitting);
        Assert.False(rig.Location.ShatteringBlueEffect!.IsEmitting);
        // The caps are due 2 s after the strike, so the checks stand at 1.9 s and 2.1 s.
        rig.Run(1.9);
        Assert.DoesNotContain(voters, v => v.Cap!.SceneObject.ActiveSelf);
        rig.Run(0.2);
        Assert.Equal(caps, voters.Count(v => v.Cap!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_new_shattering_strike_restarts_the_wait_for_the_caps()
    {
        using var rig = new CaveRig(5, 5, new CountingRandom());
        var shattering = rig.Entity.Get<IWallShatteringEffectComponent>();

        shattering.ShowEffect(2f);
        rig.Run(1.5);
        shattering.ShowEffect(2f);
        // Now 3 s have passed since the first strike but 1.5 s since the second, so caps here
        // would mean the first wait was still running.
        rig.Run(1.5);
        Assert.DoesNotContain(rig.Location.Crowd!.Voters, v => v.Cap!.SceneObject.ActiveSelf);
        rig.Run(0.6);
        // Three caps, not six: the replaced strike adds none of its own.
        Assert.Equal(3, rig.Location.Crowd.Voters.Count(v => v.Cap!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Each_wall_effect_plays_its_own_particles_on_the_current_location_for_the_seconds_it_is_given()
    {
        using var rig = new CaveRig(5, 3);
        var location = rig.Location;

        rig.Entity.Get<IWallCritEffectComponent>().ShowEffect();
        rig.Entity.Get<IWallFrostStrikeEffectComponent>().ShowEffect(2f);
        rig.Entity.Get<IWallSpikesEffectComponent>().ShowEffect(3f);
        rig.Entity.Get<IWallWinEffectComponent>().ShowEffect();
        rig.Scene.Host.RunFrame();

        Assert.All([location.CritEffect!, location.FrostEffect!, location.WinEffect!], e => Assert.True(e.ParticleCount > 0));
        // The spikes are spread over several particle systems, so their particles are summed
        // across the object and its children.
        Assert.True(location.SpikesEffect!.SceneObject.GetComponentsInChildren<ParticleSystem>().Sum(s => s.ParticleCount) > 0);
        // The critical effect is given no time and keeps a duration of 0, while frost and spikes
        // take the seconds passed in.
        Assert.Equal((0f, 2f, 3f), (location.CritEffect!.Duration, location.FrostEffect!.Duration, location.SpikesEffect.Duration));
        Assert.Empty(rig.Scene.Warnings);
    }

    /// <summary>Whole numbers counting up through their range, so that picks in a row fall on different voters.</summary>
    private sealed class CountingRandom : IRandomSource
    {
        /// <summary>
        /// Shared by all whole-number ranges and never reset, so the first pick of a strike depends
        /// on the draws made before it.
        /// </summary>
        private int _next;

        public float Value => 0.5f;

        /// <summary>
        /// With a range of 0 to 25, counts of 24 and 25 give 24 and then 0. An empty range returns
        /// its minimum without moving the count, which also avoids dividing by zero.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) =>
            maxExclusive <= minInclusive ? minInclusive : minInclusive + _next++ % (maxExclusive - minInclusive);

        public float Range(float min, float max) => (min + max) / 2f;
    }
}
