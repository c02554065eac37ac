/*
 * Runs the built game headless in child processes and compares the digest line it prints, or
 * checks how it refuses an unknown option.
 */
namespace Orevane.Tests.Smoke;

/// <summary>The headless command line runs the game's first scene to the end and draws the same frames for the same seed.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orevane-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Runs_600_frames_and_the_same_seed_draws_the_same_frames()
    {
        Assert.Equal(Digest(seed: 5), Digest(seed: 5));
    }

    [Fact]
    public void Unknown_option_exits_with_2_and_the_usage()
    {
        var (code, output) = GameProcess.Run("--frobnicate");
        Assert.Equal(2, code);
        Assert.Contains("unknown option '--frobnicate'", output);
        Assert.Contains("Usage: Orevane", output);
    }

    /// <summary>
    /// Returns the whole digest line; Single throws unless exactly one line matches. The data
    /// folder is named after the seed, so the second run with a seed starts from whatever the first
    /// one saved there.
    /// </summary>
    private string Digest(int seed)
    {
        var (code, output) = GameProcess.Run("--headless", "--frames", "600", "--seed", seed.ToString(), "--data-dir", Path.Combine(_folder, seed.ToString()));
        Assert.True(code == 0, $"exit {code}: {output}");
        var line = output.Split('\n').Single(l => l.StartsWith("Ran 600 frames; frame digest ", StringComparison.Ordinal));
        return line.Trim();
    }
}
