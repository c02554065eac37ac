using Orevane.Audio;
using Orevane.Mining.Feedback;
using Orevane.Tests.Mining;

namespace Orevane.Tests.Mining.Feedback;

/// <summary>The hit sound on the wall game (frames of 0.05 s, a 100-point wall that one swing hits for 1), swung by taps.</summary>
public sealed class PitchHitSoundTests : IDisposable
{
    private readonly WallGame _game = new(["hit sound"]);

    public PitchHitSoundTests()
    {
        _game.Start();
        _game.Run(1.0);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 0.8f)]
    [InlineData(2, 0.825f)]
    [InlineData(5, 0.9f)]
    [InlineData(21, 1.3f)]
    [InlineData(25, 1.3f)]
    public void Swings_a_tenth_of_a_second_apart_raise_the_pitch_a_step_each_up_to_the_top(int swings, float pitch)
    {
        var pitches = Swing(swings, 0.1);

        Assert.Equal(pitch, pitches[^1], 3);
        Assert.Equal(pitches.Order(), pitches);
    }

    [Fact]
    public void Slower_swings_let_the_pitch_sink_back_and_after_a_pause_it_starts_low_again()
    {
        Swing(21, 0.1);

        var sinking = Swing(11, 0.25);
        Assert.Equal(sinking.OrderDescending(), sinking);
        Assert.Equal(0.8f, sinking[^2], 3);
        Assert.Equal(0.8f, sinking[^1], 3);

        Swing(21, 0.1);
        _game.Run(1.0);
        Assert.InRange(Swing(1, 0.1)[0], 0.8f, 0.875f);
    }

    /// <summary>Taps <paramref name="swings"/> times, each <paramref name="gap"/> seconds after the one before, and returns the hit sounds' pitches.</summary>
    private List<float> Swing(int swings, double gap)
    {
        var played = _game.Platform.AudioRecorder.Played;
        int before = played.Count;
        for (int i = 0; i < swings; i++)
        {
            _game.Run(gap);
            _game.Taps.OnPointerDown();
        }
        return played.Skip(before).Where(p => p.Name == SoundsNames.PickaxeHit).Select(p => p.Pitch).ToList();
    }
}
