namespace Orevane.Tests.Lifecycle.Composition;

/// <summary>The game scene built one installation step a frame behind the splash plays exactly as the scene built in one frame.</summary>
public sealed class SteppedBuildTests
{
    private const int Frames = 150;

    [Fact]
    public void The_game_built_a_step_a_frame_draws_and_saves_the_same_as_built_at_once()
    {
        var once = StartToGamePlay.Play(budget: null, Frames);
        var stepped = StartToGamePlay.Play(budget: TimeSpan.Zero, Frames);

        Assert.Equal(0, once.BuildFrames);
        Assert.True(stepped.BuildFrames > 50, $"{stepped.BuildFrames} build frames");
        Assert.NotEmpty(once.Saves);
        Assert.Equal(once.Digest, stepped.Digest);
        Assert.Equal(once.Saves, stepped.Saves);
    }
}
